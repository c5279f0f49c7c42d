using System.Collections;
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Physics;
using Engine.Pooling;
using Engine.Reactive;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;
using Project.Content.Animation;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Projectiles;
using Project.Game.Flow;
using R3;
using Tavix.Core;
using Color = Engine.Mathematics.Color;

namespace Project.Game.Actors.Bosses;

/// <summary>
/// A giant enemy: it walks up to the character, stops within range and throws at it from its
/// hands, one throw every <see cref="attackLength"/> seconds. It has its own health bar on the
/// canvas, a look chosen by the stage number, flashes on every hit it takes, and dies like any
/// enemy by turning <see cref="EnemyView.Alive"/> false. This class throws donuts; the lollipop
/// overrides the throw.
/// </summary>
public class BossView : EnemyView
{
    /// <summary>The canvas slot of the in-stage displays, where the bar takes the stage display's place.</summary>
    public const int HealthBarSlot = 3;

    public const float WalkSpeed = 1f;

    /// <summary>
    /// The scale the boss stage gives a boss. The models are made at their size in the street (the
    /// throws leave from their hands), so a boss template shrinks its model by as much.
    /// </summary>
    public const float GiantScale = 2.5f;

    /// <summary>Height and forward reach of a throw's start above the boss's feet.</summary>
    public const float ThrowHeight = 2.1f;
    public const float ThrowForward = -1.7f;

    /// <summary>How far to the side a one-handed donut throw starts.</summary>
    public const float DonutHandOffset = 1.8f;
    public const float DonutImpulse = 5f;

    /// <summary>How long the white flash of a hit takes to fade.</summary>
    public const float FlashSeconds = 0.08f;

    public const string DefaultName = "Boss";

    /// <summary>The glow added at the start of a hit's flash.</summary>
    public static readonly Color FlashColor = new(0.5f, 0.5f, 0.5f, 1f);

    public ParticleSystem? m_ParticleSystemDeath;

    /// <summary>The projectile (template): a donut or a candy.</summary>
    public SceneObject? BulletTemplate;

    /// <summary>The boss health bar (template).</summary>
    public SceneObject? healthSliderTemplate;

    public float attackLength = 2f;
    public float damagePerDonut = 0.5f;
    public float initialHealth;

    /// <summary>The bar on the canvas; none when there is no canvas to put it on.</summary>
    public Slider? healthSlider;

    private readonly List<Material> flashMaterials = new();
    private readonly List<Color> restingEmission = new();
    private Routine? attackLoop;
    private BossHealthBarView? bar;
    private WaitForSeconds? throwWait;
    private float throwWaitLength = float.NaN;
    private float flashLeft;
    private bool glowing;
    private int throws;

    /// <summary>Throws made so far.</summary>
    public int Throws => throws;

    /// <summary>How far to the side (world x) the last throw started: 0 from the middle.</summary>
    public float LastThrowSide { get; private set; }

    /// <summary>The attack loop is running.</summary>
    public bool IsThrowing => attackLoop is { IsDone: false };

    /// <summary>The look number applied last (a hat or a colour), or −1 before any.</summary>
    public int Variant { get; protected set; } = -1;

    /// <summary>The name the bar shows: the catalogue's name of the current look (of the first look before one is chosen).</summary>
    public string DisplayName => BossName(TemplateName, Math.Max(0, Variant)) ?? DefaultName;

    /// <summary>The template's name under the monster folder, as the catalogue's rows give it.</summary>
    protected virtual string TemplateName => DefaultName;

    /// <summary>Where to aim to hit the boss: the middle of its body's hit zone, in the world.</summary>
    public Vector3 AimPoint
    {
        get
        {
            if (AllCollider.Count == 0)
            {
                return Transform.Position;
            }

            var zone = AllCollider[0];
            return zone.Transform.TransformPoint(zone.Center);
        }
    }

    /// <summary>The hit flash is showing.</summary>
    public bool IsFlashing => glowing;

    /// <summary>The catalogue's name of boss look <paramref name="variant"/> of the template <paramref name="monsterID"/>, or none.</summary>
    public static string? BossName(string monsterID, int variant)
    {
        foreach (var row in MonsterMaster.list)
        {
            if (row.type == MonsterMasterType.Boss && row.monsterID == monsterID && row.variant == variant)
            {
                return row.displayName;
            }
        }

        return null;
    }

    public void SetHealth(float health)
    {
        initialHealth = health;
        m_Health = health;
        ShowHealth();
    }

    /// <summary>
    /// Grows the boss to <paramref name="scale"/>. Colliders take their object's scale when they
    /// join the physics world, so the hit zones are fitted again to the grown body.
    /// </summary>
    public void SetScale(float scale)
    {
        Transform.LocalScale = new Vector3(scale);
        foreach (var zone in AllCollider)
        {
            zone.Center = zone.Center;
        }
    }

    public void SetAttackLength(float length) => attackLength = length;

    public void SetDamage(float damage) => damagePerDonut = damage;

    /// <summary>Chooses and applies the look for a stage number; the base has none.</summary>
    public virtual void SetVariant(int seed)
    {
    }

    /// <summary>Applies look number <paramref name="variant"/> (the catalogue's choice); the base has none.</summary>
    public virtual void SetVariantDirectly(int variant)
    {
    }

    /// <summary>Starts the attack loop; its first pass waits a frame, by when the stage has set the target.</summary>
    public override void Attack()
    {
        StopRoutine(attackLoop);
        attackLoop = StartRoutine(ThrowBullet());
    }

    /// <summary>For the catalogue: the bar goes, the boss stands where it is and never throws.</summary>
    public override void DisableForShowcase()
    {
        HideHealthBar();
        SetAgentEnabled(false);
        CancelInvoke();
        StopAllRoutines();
        attackLoop = null;
    }

    public override void Die()
    {
        if (!Alive.Value)
        {
            return;
        }

        RemoveHealthBar();
        BeginDeath(m_ParticleSystemDeath);
        DoRagDoll(true);
        HideMinimapSphere();
        DestroyAfterDeath();
    }

    /// <summary>Every accepted hit flashes the boss white and nudges its bar, on top of the hit reaction.</summary>
    public override void TakeDamageAnimation()
    {
        base.TakeDamageAnimation();
        flashLeft = FlashSeconds;
        glowing = true;
        bar?.Flash();
    }

    /// <summary>The attack loop: in range and not paused, a throw every <see cref="attackLength"/> seconds; out of range, walk on.</summary>
    public virtual IEnumerator ThrowBullet()
    {
        while (Alive.Value)
        {
            if (m_IsRagDoll || m_Player is null || Theater.isPause())
            {
                yield return null;
            }

            if (m_Player is null || !Alive.Value)
            {
                // No target yet (or gone): look again next pass rather than measure to nothing.
                yield return null;
                continue;
            }

            if (DistanceToTarget() > m_AttackRange)
            {
                m_Attacking = false;
                yield return null;
                continue;
            }

            while (Theater.isPause())
            {
                yield return null;
            }

            // A continue kills the enemies one frame after the world resumes: a boss that died meanwhile throws nothing.
            if (!Alive.Value)
            {
                yield break;
            }

            ThrowOnce();
            yield return ThrowWait();
        }
    }

    /// <summary>One throw: the hands as drawn, the projectile, its push towards the character, and a turn to face it.</summary>
    protected virtual void ThrowOnce()
    {
        var random = Env.Random;
        var singleHand = random.Value < 0.5f;
        var mirror = random.Value < 0.5f;
        var dx = singleHand ? (mirror ? DonutHandOffset : -DonutHandOffset) : 0f;
        StartThrow(singleHand, mirror);
        var bullet = SpawnBullet(dx);
        Push(bullet, DonutImpulse);
        FaceCharacter();
    }

    /// <summary>The animator's hands and trigger for a throw; the boss now stands while it throws.</summary>
    protected void StartThrow(bool singleHand, bool mirror)
    {
        if (animator is not null)
        {
            animator.SetBool(AnimatorNames.IsSingleHand, singleHand);
            animator.SetBool(AnimatorNames.IsMirror, mirror);
            animator.SetTrigger(AnimatorNames.Attack);
        }

        m_Attacking = true;
        throws++;
    }

    /// <summary>Creates the projectile <paramref name="dx"/> to the side of the throwing height, under the world container, with the boss's damage.</summary>
    protected SceneObject? SpawnBullet(float dx)
    {
        LastThrowSide = dx;
        if (BulletTemplate is null)
        {
            return null;
        }

        var at = Transform.Position + new Vector3(dx, ThrowHeight, ThrowForward);
        // Thrown things are reused from the stage's pools for as long as it lasts.
        var bullet = ThrownBulletView.Take(ScenePools.Near(Transform), BulletTemplate, at);
        if (bullet.GetComponent<ThrownBulletView>() is { } thrown)
        {
            thrown.impact = damagePerDonut;
        }

        return bullet;
    }

    /// <summary>Sends the projectile straight at the character with <paramref name="strength"/>.</summary>
    protected void Push(SceneObject? bullet, float strength)
    {
        if (bullet?.GetComponent<RigidBody>() is not { } body)
        {
            return;
        }

        var from = bullet.Transform.Position;
        var toward = CharacterPosition() - from;
        var direction = toward.LengthSquared() > 0f ? Vector3.Normalize(toward) : Vector3.Zero;
        body.AddImpulse(strength * direction);
    }

    protected override void Awake()
    {
        CreateHealthBar();
        CollectParts();
        DoRagDoll(false);
        CollectFlashMaterials();
        Attack();
        initialHealth = m_Health;
        ShowHealth();
        SetAgentEnabled(false);
        SetWalkSpeed(0f);
        MinimapFallEffect?.SceneObject.SetActive(false);
        GameEvent.Fail.Subscribe(HideHealthBar).AddTo(this);
        GameEvent.Continue.Subscribe(ShowHealthBar).AddTo(this);
    }

    protected override void Update()
    {
        ShowHealth();
        FadeFlash();
        if (m_NavigationAgent is not { Enabled: true } agent || m_Player is null)
        {
            return;
        }

        if (!m_IsRagDoll && !m_Attacking)
        {
            agent.SetDestination(m_Player.LocalPosition + Vector3.UnitZ);
            agent.Speed = WalkSpeed;
        }
        else
        {
            agent.Speed = 0f;
        }

        KeepAway();
        SetWalkSpeed(agent.Velocity.Length());
    }

    protected override void OnDestroy()
    {
        RemoveHealthBar();
        base.OnDestroy();
    }

    /// <summary>
    /// Turns to the character across the street, upright: the character's place inside its
    /// container says nothing about where it stands in the street, so its world position is used.
    /// </summary>
    protected void FaceCharacter()
    {
        if (m_Player is null)
        {
            return;
        }

        var target = CharacterPosition();
        var position = Transform.Position;
        var look = new Vector3(target.X, position.Y, target.Z) - position;
        if (look.LengthSquared() > 1e-6f)
        {
            Transform.LookAt(position + look);
        }
    }

    private WaitForSeconds ThrowWait()
    {
        if (throwWait is null || throwWaitLength != attackLength)
        {
            throwWait = new WaitForSeconds(attackLength);
            throwWaitLength = attackLength;
        }

        return throwWait;
    }

    private void CreateHealthBar()
    {
        var canvas = ScreenLoader.LimitedCanvas;
        if (healthSliderTemplate is null || canvas is null)
        {
            return;
        }

        var instance = World!.Instantiate(healthSliderTemplate);
        canvas.Insert(instance, HealthBarSlot);
        healthSlider = instance.GetComponentInChildren<Slider>(includeInactive: true);
        bar = instance.GetComponent<BossHealthBarView>();
        bar?.SetName(DisplayName);
    }

    private void HideHealthBar() => BarRoot()?.SetActive(false);

    private void ShowHealthBar() => BarRoot()?.SetActive(true);

    private SceneObject? BarRoot() => bar is not null && bar.IsAlive ? bar.SceneObject : healthSlider is not null && healthSlider.IsAlive ? healthSlider.SceneObject : null;

    private void RemoveHealthBar()
    {
        BarRoot()?.Destroy();

        healthSlider = null;
        bar = null;
    }

    private void ShowHealth()
    {
        if (healthSlider is not null && initialHealth > 0f)
        {
            healthSlider.Value = m_Health / initialHealth;
        }
    }

    /// <summary>Shows the current look's name on the bar once a look is chosen.</summary>
    protected void NameChanged() => bar?.SetName(DisplayName);

    /// <summary>Each part of the model gets a material of its own, so one boss can flash without the others.</summary>
    private void CollectFlashMaterials()
    {
        flashMaterials.Clear();
        restingEmission.Clear();
        if (body is null)
        {
            return;
        }

        foreach (var renderer in body.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            TrackFlash(renderer.Material);
        }
    }

    /// <summary>Adds a material to the ones that flash (a look may give a part a new one).</summary>
    protected void TrackFlash(Material material)
    {
        if (!flashMaterials.Contains(material))
        {
            flashMaterials.Add(material);
            restingEmission.Add(material.EmissionColor);
        }
    }

    /// <summary>Stops flashing a material that left the model (an old hat, an old colour).</summary>
    protected void ForgetFlash(Material material)
    {
        var i = flashMaterials.IndexOf(material);
        if (i >= 0)
        {
            flashMaterials.RemoveAt(i);
            restingEmission.RemoveAt(i);
        }
    }

    private void FadeFlash()
    {
        if (!glowing)
        {
            return;
        }

        flashLeft = MathF.Max(0f, flashLeft - World!.Time.DeltaTime);
        var k = flashLeft / FlashSeconds;
        for (var i = 0; i < flashMaterials.Count; i++)
        {
            var rest = restingEmission[i];
            flashMaterials[i].EmissionColor = new Color(
                rest.R + ((FlashColor.R - rest.R) * k),
                rest.G + ((FlashColor.G - rest.G) * k),
                rest.B + ((FlashColor.B - rest.B) * k),
                1f);
        }

        glowing = flashLeft > 0f;
    }
}
