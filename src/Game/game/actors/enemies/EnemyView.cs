using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Particles;
using Engine.Physics;
using Engine.Pooling;
using Engine.Timing;
using Engine.Tweening;
using Project.Content.Animation;
using Project.Game.Actors.Player;
using Project.Game.Stage;
using R3;
using Tavix.Core;
using Color = Engine.Mathematics.Color;

namespace Project.Game.Actors.Enemies;

/// <summary>
/// A food monster in a stage: it chases the player's character over the walkable street, keeps a
/// little way in front of it, runs a periodic attack check that each kind fills in, takes hits from
/// bottle shots through its hit zones, plays a short hit reaction and dies by turning
/// <see cref="Alive"/> false. The stage only ever learns of its death through <see cref="Alive"/>.
/// </summary>
public abstract class EnemyView : AbstractView
{
    /// <summary>How long a hit reaction lasts; hits inside it show their splash but do no harm.</summary>
    public const float HitReactionSeconds = 0.15f;

    /// <summary>How fast a sky drop falls: its height divided by this is the fall's duration.</summary>
    public const float FallSpeed = 12f;

    /// <summary>How far an enemy standing too close is pushed back each frame.</summary>
    public const float KeepAwayStep = 0.1f;

    public const string AttackMethod = "Attack";
    private const string EndHitReactionMethod = nameof(EndHitReaction);

    // Splashes one monster can carry at once: each plays about half a second, and a crowd at close
    // range takes several shots in that time.
    private const int SplashRoom = 8;
    public const string LandSound = "Land";

    /// <summary>The pop of a bottle shot bursting on a monster (the sound table's short pop).</summary>
    public const string HitSound = "Pop";

    /// <summary>The thump of a defeated monster going limp (the table's landing thump).</summary>
    public const string DeathSound = "Land";

    /// <summary>True until the enemy dies; the stage subscribes to learn of the death.</summary>
    public readonly ReactiveProperty<bool> Alive = new(true);

    // Template references and tuning values (set when the template is assembled).
    public Animator? animator;
    public SceneObject? body;
    public NavAgent? m_NavigationAgent;
    public SceneObject? m_ParticleSystemObject;
    public float m_AttackRange = 2.5f;
    public EnemyClass m_EnemyClass;
    public List<string> m_AnimationNames = new();
    public SceneObject? MinimapSphere;
    public MinimapEffect? MinimapFallEffect;
    public float m_Health = 3f;

    private Collider[] allCollider = [];
    private RigidBody[] allRigidBody = [];

    /// <summary>Every collider under <see cref="body"/>, collected at creation.</summary>
    public IReadOnlyList<Collider> AllCollider => allCollider;

    /// <summary>Every rigid body under <see cref="body"/>, collected at creation: the ragdoll parts.</summary>
    public IReadOnlyList<RigidBody> AllRigidBody => allRigidBody;

    /// <summary>The stage's player container this enemy chases.</summary>
    public Transform? m_Player { get; private set; }

    /// <summary>The character found under the target, or none.</summary>
    public PlayerView? m_PlayerView { get; private set; }

    /// <summary>The model has gone limp (it died).</summary>
    public bool m_IsRagDoll { get; protected set; }

    /// <summary>The target is within reach; bosses stand still while it holds.</summary>
    public bool m_Attacking { get; protected set; }

    /// <summary>A hit reaction runs: further hits do not lower health.</summary>
    public bool m_IsTakingDamage { get; protected set; }

    /// <summary>Spawned in the air: drops before it moves.</summary>
    public bool isFalling { get; private set; }

    public EnemyContext? context { get; private set; }

    /// <summary>Seconds between two attack checks.</summary>
    protected virtual float AttackPeriod => 2f;

    public void SetContext(EnemyContext enemyContext) => context = enemyContext;

    /// <summary>Chases <paramref name="targetTransform"/> and hurts the first character found on it or below it.</summary>
    public void SetTarget(Transform targetTransform)
    {
        m_Player = targetTransform;
        m_PlayerView = targetTransform?.SceneObject.GetComponentInChildren<PlayerView>();
    }

    /// <summary>Marks a sky drop; call it in the frame the enemy is made, before its first frame.</summary>
    public void SetFalling(bool isTrue) => isFalling = isTrue;

    /// <summary>Starts the chase, unless the enemy is still to drop (it starts itself when it lands).</summary>
    public void Enable()
    {
        if (!isFalling && m_NavigationAgent is not null)
        {
            m_NavigationAgent.Enabled = true;
        }
    }

    /// <summary>Leaves the model animated and idle for the catalogue: no movement, no attacks.</summary>
    public virtual void DisableForShowcase()
    {
        SetAgentEnabled(false);
        CancelInvoke();
    }

    /// <summary>The kinds' death; the base does nothing.</summary>
    public virtual void Die()
    {
    }

    /// <summary>The kinds' periodic attack check; the base does nothing.</summary>
    public virtual void Attack()
    {
    }

    /// <summary>A bottle shot reached a hit zone: splash in the shot's colour, then harm unless a hit reaction is running.</summary>
    public void TakeDamage(Transform HitPosition, float DamageNumber, Color bulletColor)
    {
        SpawnHitEffect(HitPosition.Position, bulletColor);
        SoundManager.PlayLocalSound(HitSound);
        if (m_IsTakingDamage)
        {
            return;
        }

        m_IsTakingDamage = true;
        if (m_Health <= DamageNumber)
        {
            m_Health = 0f;
            Die();
        }
        else
        {
            m_Health -= DamageNumber;
            TakeDamageAnimation();
        }
    }

    /// <summary>Plays one of the hit reactions and ends the reaction window shortly after.</summary>
    public virtual void TakeDamageAnimation()
    {
        if (m_AnimationNames.Count > 0)
        {
            animator?.SetTrigger(m_AnimationNames.RandomPick());
        }

        // A scheduled call rather than a routine: the same call is reused hit after hit, where a
        // routine would make a new iterator and routine on every accepted hit.
        Invoke(EndHitReactionMethod, HitReactionSeconds);
    }

    /// <summary>Switches the model between animated (parts follow the animation) and a ragdoll thrown back from the player.</summary>
    public void DoRagDoll(bool isRagDoll)
    {
        m_IsRagDoll = isRagDoll;
        var random = Env.Random;
        foreach (var rb in allRigidBody)
        {
            rb.IsKinematic = !isRagDoll;
            var x = random.Range(-10, 10);
            var y = random.Range(0, 5);
            var z = random.Range(15, 20);

            // The draws happen for every part so that the random sequence does not depend on the
            // switch; a kinematic body would carry the velocity in the solver and leave its shape
            // behind the model it belongs to, so only limp parts get it.
            if (isRagDoll)
            {
                rb.Velocity = new Vector3(x, y, z);
            }
        }

        if (animator is not null)
        {
            animator.Enabled = !isRagDoll;
        }
    }

    /// <summary>A scripted hop forward and back down a little to one side.</summary>
    public void Jump()
    {
        animator?.SetTrigger(AnimatorNames.Jump);
        var side = Env.Random.Range(-2f, 2f);
        World!.Tweens.Sequence()
            .Append(Transform.MoveTo(new Vector3(0f, 5f, 7f), 0.5f))
            .Append(Transform.MoveTo(new Vector3(side, 1f, 5f), 0.5f))
            .SetTarget(SceneObject);
    }

    protected override void Awake()
    {
        CollectParts();
        DoRagDoll(false);
        InvokeRepeating(AttackMethod, 0f, AttackPeriod);
        // Made now, with the monster, so that its first accepted hit, in the middle of a fight, makes nothing.
        PrepareInvoke(EndHitReactionMethod);
        SplashHolder.ReserveChildren(SplashRoom);
        MinimapFallEffect?.SceneObject.SetActive(false);
        SetAgentEnabled(false);
        SetWalkSpeed(0f);
    }

    protected override void Start()
    {
        if (isFalling)
        {
            StartFall();
        }
    }

    protected override void Update()
    {
        if (m_NavigationAgent is not { Enabled: true } agent || m_Player is null)
        {
            return;
        }

        if (m_IsRagDoll)
        {
            agent.Stop();
        }
        else
        {
            agent.SetDestination(m_Player.LocalPosition + Vector3.UnitZ);
        }

        KeepAway();
        SetWalkSpeed(agent.Velocity.Length());
    }

    /// <summary>Pushes the enemy back when it stands closer than its reach allows; enemies come from larger z.</summary>
    protected void KeepAway()
    {
        if (m_Player is null)
        {
            return;
        }

        var position = Transform.Position;
        if (position.Z < m_Player.Position.Z + m_AttackRange - 0.5f)
        {
            Transform.Position = position + new Vector3(0f, 0f, KeepAwayStep);
        }
    }

    /// <summary>Gathers the ragdoll parts below <see cref="body"/>, inactive ones included.</summary>
    protected void CollectParts()
    {
        if (body is null)
        {
            return;
        }

        allCollider = body.GetComponentsInChildren<Collider>(includeInactive: true).ToArray();
        allRigidBody = body.GetComponentsInChildren<RigidBody>(includeInactive: true).ToArray();
    }

    /// <summary>Lets the model walk while it moves and stand and breathe while it waits.</summary>
    protected void SetWalkSpeed(float speed) => animator?.SetFloat(AnimatorNames.Speed, speed);

    protected void SetAgentEnabled(bool value)
    {
        if (m_NavigationAgent is not null)
        {
            m_NavigationAgent.Enabled = value;
        }
    }

    /// <summary>The guard of every attack check: nothing happens while limp, without a target, or while the world is paused.</summary>
    protected bool CanAttack() => !m_IsRagDoll && m_Player is not null && !Theater.isPause();

    /// <summary>How far the target stands, measured in the stage's frame as the stage places both.</summary>
    protected float DistanceToTarget() => Vector3.Distance(m_Player!.LocalPosition, Transform.LocalPosition);

    /// <summary>The character's world position (the target's when it holds no character).</summary>
    protected Vector3 CharacterPosition() => m_PlayerView is not null ? m_PlayerView.Transform.Position : m_Player!.Position;

    /// <summary>Turns to face the character's chest.</summary>
    protected void LookAtCharacter()
    {
        if (m_PlayerView is not null)
        {
            Transform.LookAt(m_PlayerView.Transform.LocalPosition + Vector3.UnitY);
        }
    }

    /// <summary>
    /// The first steps of a kind's death: false when the enemy was already dead. Otherwise
    /// <see cref="Alive"/> turns false, the death effect plays and removal is due in 2 s.
    /// </summary>
    protected bool BeginDeath(ParticleSystem? deathEffect)
    {
        if (!Alive.Value)
        {
            return false;
        }

        Alive.Value = false;
        deathEffect?.Play();
        SoundManager.PlayLocalSound(DeathSound);
        return true;
    }

    /// <summary>Removes the enemy two seconds from now, once the ragdoll had its moment.</summary>
    protected void DestroyAfterDeath() => StartRoutine(DestroyLater());

    /// <summary>The death of the walking kinds: the parts go limp and are thrown back, the marker goes, the enemy is removed 2 s later.</summary>
    protected void DieThrownBack(ParticleSystem? deathEffect)
    {
        if (!BeginDeath(deathEffect))
        {
            return;
        }

        DoRagDoll(true);
        DestroyAfterDeath();
        HideMinimapSphere();
    }

    protected void HideMinimapSphere() => MinimapSphere?.SetActive(false);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Alive.Dispose();
    }

    private IEnumerator DestroyLater()
    {
        yield return new WaitForSeconds(2f);
        SceneObject.Destroy();
    }

    private void EndHitReaction()
    {
        animator?.SetTrigger(AnimatorNames.DamageDone);
        m_IsTakingDamage = false;
    }

    /// <summary>What a hit's splash hangs on while it plays, so that it follows the animated model.</summary>
    private Transform SplashHolder => animator is not null ? animator.Transform : Transform;

    private void SpawnHitEffect(Vector3 at, Color bulletColor)
    {
        if (m_ParticleSystemObject is null)
        {
            return;
        }

        // Splashes are reused for as long as the stage lasts.
        var effect = ScenePools.Near(Transform).Take(m_ParticleSystemObject, at, Quaternion.Identity, SplashHolder);
        var system = effect.GetComponent<ParticleSystem>();
        if (system is not null)
        {
            system.Look.Tint = bulletColor;
            system.Play();
        }
    }

    private void StartFall()
    {
        var marker = MinimapFallEffect;
        var height = Transform.Position.Y;
        var sequence = World!.Tweens.Sequence().SetTarget(SceneObject);
        sequence.Append(World.Tweens.To(() => Transform.Position.Y, SetHeight, 0f, height / FallSpeed).SetEase(Ease.InExpo).OnComplete(Land));
        if (marker is not null)
        {
            var grown = marker.Transform.LocalScale.Z + 1f;
            sequence.Append(marker.Transform.ScaleTo(grown, 1f));
        }

        sequence.OnComplete(EndFall);
    }

    private void SetHeight(float y)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, p.Z);
    }

    private void Land()
    {
        SoundManager.PlayLocalSound(LandSound);
        animator?.SetTrigger(AnimatorNames.Land);
        var dust = EnemyFactory.CreateDustEffect();
        dust.Transform.Position = Transform.Position;
        MinimapFallEffect?.SceneObject.SetActive(true);
    }

    private void EndFall()
    {
        MinimapFallEffect?.FadeOut();
        if (m_PlayerView is null)
        {
            animator?.SceneObject.SetActive(false);
        }
        else
        {
            SetAgentEnabled(true);
        }
    }
}
