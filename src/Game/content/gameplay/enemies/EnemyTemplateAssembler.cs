using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Particles;
using Engine.Rendering;
using Project.Content.Animation;
using Project.Content.Effects;
using Project.Game.Actors.Bosses;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Projectiles;

namespace Project.Content.Gameplay.Enemies;

/// <summary>
/// Puts a playable monster together around one of the art kit's models: a root tagged "Enemy"
/// with the kind and its walking agent, the model (animated, with its ragdoll parts and hit
/// zones) as the child "Model", the death burst, the minimap marks, and for the throwers their
/// projectile and where it leaves from. The parts the assembler shares (the animator controller,
/// the hit splash, the projectiles) are built once for every template.
/// </summary>
internal sealed class EnemyTemplateAssembler
{
    public const string EnemyTag = "Enemy";
    public const string ModelName = "Model";
    public const string StrawTipName = "StrawTip";

    /// <summary>Agents keep this far apart; a little under a monster's half width, so a crowd stands shoulder to shoulder.</summary>
    public const float AgentRadius = 0.45f;

    /// <summary>A boss stands 2.5 times a monster's size, and keeps the small ones that much further off.</summary>
    public const float BossAgentRadius = 1.1f;

    public const float ShadowRadius = 0.7f;

    /// <summary>Where a boss's death burst goes off, in the middle of the giant (in the root's units, 2.5 to the metre in a stage).</summary>
    public const float BossBurstHeight = 1f;

    private readonly AnimatorController controller = MonsterAnimations.CreateController();
    private readonly Lazy<AnimatorController> bossController = new(BossAnimations.CreateController);
    private readonly SceneObject hitSplash = HitSplashEffect.Create();
    private readonly MinimapMarkers markers = new();
    private readonly EnemyProjectiles projectiles = new();
    private readonly Resources resources;
    private readonly Lazy<BossProjectiles> bossProjectiles;

    public EnemyTemplateAssembler(Resources resources)
    {
        this.resources = resources;
        bossProjectiles = new Lazy<BossProjectiles>(() => new BossProjectiles(CandyLooks()));
    }

    public SceneObject Assemble(SceneObject art, EnemyTemplateEntry entry)
    {
        var root = new SceneObject(art.Name) { Tag = EnemyTag };
        var view = entry.CreateView();
        root.AddComponent(view);
        var agent = AddAgent(root, entry.Tuning, view is BossView ? BossAgentRadius : AgentRadius);

        art.Name = ModelName;
        art.Transform.SetParent(root.Transform, worldPositionStays: false);
        if (view is BossView)
        {
            art.Transform.LocalScale = new Vector3(1f / BossView.GiantScale);
        }

        var animator = art.GetComponent<Animator>() ?? art.AddComponent<Animator>();
        animator.Controller = view is BossView ? bossController.Value : controller;
        CastShadow(art);
        foreach (var zone in RagdollParts.Add(art))
        {
            zone.AddComponent<BodyPart>().m_EnemyView = view;
        }

        view.animator = animator;
        view.body = art;
        view.m_NavigationAgent = agent;
        view.m_ParticleSystemObject = hitSplash;
        view.m_AttackRange = entry.Tuning.AttackRange;
        view.m_EnemyClass = entry.Class;
        view.m_AnimationNames = AnimatorNames.HitReactions.ToList();
        view.MinimapSphere = markers.AddSphere(root);
        view.MinimapFallEffect = markers.AddFallEffect(root);
        WireKind(view, art, view is BossView ? AddBossDeathBurst(root, entry.Tuning) : AddDeathBurst(root, entry.Tuning));
        return root;
    }

    /// <summary>A soft round shadow under the body grounds the monster on the street.</summary>
    private static void CastShadow(SceneObject model)
    {
        if (model.Transform.Find(PartNames.Body)?.SceneObject.GetComponent<MeshRenderer>() is { } body)
        {
            body.CastsBlobShadow = true;
            body.BlobShadowRadius = ShadowRadius;
        }
    }

    private static NavAgent AddAgent(SceneObject root, EnemyTuning tuning, float radius)
    {
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = tuning.Speed;
        agent.Acceleration = 4f;
        agent.AngularSpeed = 240f;
        agent.StoppingDistance = tuning.StoppingDistance;
        agent.Radius = radius;
        return agent;
    }

    private static ParticleSystem AddDeathBurst(SceneObject root, EnemyTuning tuning)
    {
        var burst = DeathBurstEffect.Create(tuning.DeathMain, tuning.DeathAccent);
        burst.Transform.SetParent(root.Transform, worldPositionStays: false);
        burst.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        return burst.GetComponent<ParticleSystem>()!;
    }

    private static ParticleSystem AddBossDeathBurst(SceneObject root, EnemyTuning tuning)
    {
        var burst = BossDeathBurstEffect.Create(tuning.DeathMain, tuning.DeathAccent);
        burst.Transform.SetParent(root.Transform, worldPositionStays: false);
        burst.Transform.LocalPosition = new Vector3(0f, BossBurstHeight, 0f);
        return burst.GetComponent<ParticleSystem>()!;
    }

    private void WireKind(EnemyView view, SceneObject model, ParticleSystem death)
    {
        if (view is BossView boss)
        {
            WireBoss(boss, model, death);
            return;
        }

        switch (view)
        {
            case EnemyHotDogView hotDog:
                hotDog.m_ParticleSystemDeath = death;
                hotDog.Hat = model.Transform.Find(PartNames.Body + "/" + PartNames.Hat)?.SceneObject;
                break;
            case MeleeEnemyView melee:
                melee.m_ParticleSystemDeath = death;
                break;
            case EnemyMilkShakeView shake:
                shake.m_ParticleSystemDeath = death;
                shake.BulletTemplate = projectiles.ShakeBlob;
                shake.strawTransform = StrawTip(model);
                break;
            case EnemyFriesView fries:
                fries.m_ParticleSystemDeath = death;
                fries.BulletTemplate = projectiles.Fry;
                fries.handTransform = model.Transform.Find(PartNames.Body + "/" + PartNames.ArmR + "/" + PartNames.HandR) ?? model.Transform;

                // The fries never drops from the sky and never touches its landing ring, so the template keeps it hidden.
                fries.MinimapFallEffect?.SceneObject.SetActive(false);
                break;
        }
    }

    /// <summary>A boss's death, projectile, health bar and looks: the donut's hats on its hat anchor, the lollipop's colours on its candy disc.</summary>
    private void WireBoss(BossView boss, SceneObject model, ParticleSystem death)
    {
        boss.m_ParticleSystemDeath = death;
        boss.healthSliderTemplate = resources.Load<SceneObject>(BossHealthBarTemplate.Path);
        switch (boss)
        {
            case BossDonutView donut:
                donut.BulletTemplate = bossProjectiles.Value.Donut;
                donut.HatRoot = model.Transform.Find(PartNames.Body + "/" + PartNames.HatRoot);
                donut.HatTemplates = ContentPaths.DonutHats
                    .Select(path => resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " doesn't exist"))
                    .ToArray();
                break;
            case BossLolipopView lollipop:
                lollipop.BulletTemplate = bossProjectiles.Value.Candy;
                lollipop.variants = CandyLooks().ToArray();
                lollipop.mesh = model.Transform.Find(PartNames.Body)?.SceneObject.GetComponent<MeshRenderer>();
                break;
        }
    }

    private IReadOnlyList<Material> CandyLooks() => ContentPaths.LolipopMaterials
        .Select(path => resources.Load<Material>(path) ?? throw new InvalidOperationException(path + " doesn't exist"))
        .ToArray();

    /// <summary>The end of the straw's bent top, where the milkshake's blobs come out.</summary>
    private static Transform StrawTip(SceneObject model)
    {
        var straw = model.Transform.Find(PartNames.Body + "/" + PartNames.Straw);
        if (straw is null)
        {
            return model.Transform;
        }

        var tip = new SceneObject(StrawTipName);
        tip.Transform.SetParent(straw, worldPositionStays: false);
        tip.Transform.LocalPosition = new Vector3(0.27f, 0.7f, 0f);
        return tip.Transform;
    }
}
