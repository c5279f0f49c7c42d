using System.Collections;
using System.Numerics;
using Engine;
using Engine.Haptics;
using Engine.Particles;
using Engine.Physics;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Timing;
using Project.Game.Actors.Projectiles;
using Project.Game.Progression;
using Project.Game.Stage;
using R3;
using Tavix.Core;
using Color = Engine.Mathematics.Color;
using EulerMath = Engine.Mathematics.EulerAngles;

namespace Project.Game.Actors.Player;

/// <summary>
/// The player's character in a stage: it holds the primary bottle (and for a while an extra one),
/// fires bottle shots at a steady interval while the finger is down, aims where the camera looks,
/// and keeps the life that enemies lower and gift boxes raise. The stage and the player's display
/// learn everything through its events.
/// </summary>
public sealed class PlayerView : AbstractView
{
    public const string PlayerTag = "Player";
    public const string CameraTag = "Camera";
    public const string PrimaryLaunchMethod = nameof(PrimaryLaunch);
    public const string SecondaryLaunchMethod = nameof(SecondaryLaunch);
    public const string BulletSound = "Bullet";
    public const string BoostSound = "Boost";
    public const string DamageSound = "Damage";

    /// <summary>The part of a bottle model its squirt comes out of.</summary>
    public const string MuzzleName = "Nozzle";

    /// <summary>How long one bottle gift keeps the extra gun, counted from the latest pick-up.</summary>
    public const float ExtraGunSeconds = 10f;

    /// <summary>The launch impulse of a shot, along the aim lifted slightly so shots arc a little.</summary>
    public const float LaunchImpulse = 45f;

    public const float LaunchLift = 0.05f;

    /// <summary>The life every character has at least, whatever its life grade.</summary>
    public const int MinimumLife = 3;

    /// <summary>How long the gun mount takes to follow a new aim.</summary>
    public const float AimSeconds = 0.2f;

    public readonly SimpleSubject TookDamage = new();
    public readonly SimpleSubject Died = new();
    public readonly SimpleSubject Healed = new();
    public readonly Subject<float> ChangeMaxLife = new();
    public readonly ReactiveProperty<float> Life = new(1f);
    public readonly ReactiveProperty<string> SecondaryBottleName = new(string.Empty);

    /// <summary>Shots are fired only while set; the stages clear it while the character is carried.</summary>
    public bool active = true;

    // Template references.
    public SceneObject? pivot;
    public Transform? m_MiniCamera;
    public ParticleSystem? snowParticle;

    /// <summary>The burst played at the muzzle with each shot (a template; optional).</summary>
    public SceneObject? muzzleEffect;

    private readonly WaitForSeconds extraGunWait = new(ExtraGunSeconds);
    private SceneObject? primaryGun;
    private SceneObject? primaryBulletTemplate;
    private SceneObject? secondaryBulletTemplate;
    private SceneObject? secondaryGun;
    private Color primarySauce = Color.White;
    private Color secondarySauce = Color.White;
    private float lifeMaximum;
    private float life;
    private bool flash;
    private bool isDualWielding;
    private bool isDead;
    private PlayerDataManager? playerDataManager;
    private BottleMaster? secondaryBottleMaster;
    private BottleMaster? primaryBottleMaster;
    private CameraView? cameraView;
    private AttributeManager? attributeManager;
    private PlayerContext? context;
    private Routine? extraGunTimer;
    private RotationGlide pivotGlide;
    private RotationGlide miniCameraGlide;

    /// <summary>The maximum life, as the stages and the display read it.</summary>
    public float maxLife => lifeMaximum;

    public float MaxLife => lifeMaximum;

    /// <summary>The current life, between 0 and <see cref="MaxLife"/>.</summary>
    public float CurrentLife => life;

    public bool IsDualWielding => isDualWielding;

    public bool IsDead => isDead;

    /// <summary>Set on every accepted hit.</summary>
    public bool Flashed => flash;

    public SceneObject? PrimaryGun => primaryGun;

    public SceneObject? SecondaryGun => secondaryGun;

    public BottleMaster? PrimaryBottle => primaryBottleMaster;

    public BottleMaster? SecondaryBottle => secondaryBottleMaster;

    public PlayerContext? Context => context;

    public PlayerDataManager? PlayerDataManager => playerDataManager;

    /// <summary>Takes the save manager, makes the primary gun and fills life from the life grade.</summary>
    public void SetContext(PlayerContext playerContext)
    {
        context = playerContext;
        playerDataManager = PlayerDataManagerReference.GetInstance();
        attributeManager = new AttributeManager();

        primaryBottleMaster = BottleMaster.GetDefaultBottle();
        primaryGun = CreateGun(primaryBottleMaster);
        primaryBulletTemplate = LoadTemplate(BottleMaster.GetBulletPath(primaryBottleMaster.bottleID));
        primarySauce = SauceOf(primaryBulletTemplate);

        var full = LifeFromGrade();
        Life.Value = full;
        lifeMaximum = full;
        life = full;
    }

    /// <summary>Re-reads the life grade, fills life and tells the display the new maximum.</summary>
    public void UpdateAttribute()
    {
        var full = LifeFromGrade();
        Life.Value = full;
        lifeMaximum = full;
        life = full;
        ChangeMaxLife.OnNext(full);
    }

    /// <summary>Starts firing at once: the extra gun too while it is held.</summary>
    public void StartPlaying()
    {
        // A schedule already running (the extra gun fires from its pick-up on) is replaced, not
        // doubled: two schedules of one gun would fire it at twice its rate.
        if (isDualWielding && secondaryBottleMaster is not null)
        {
            CancelInvoke(SecondaryLaunchMethod);
            InvokeRepeating(SecondaryLaunchMethod, 0f, FireInterval(secondaryBottleMaster));
        }

        if (primaryBottleMaster is not null)
        {
            CancelInvoke(PrimaryLaunchMethod);
            InvokeRepeating(PrimaryLaunchMethod, 0f, FireInterval(primaryBottleMaster));
        }
    }

    /// <summary>Stops both guns.</summary>
    public void StopPlaying() => CancelInvoke();

    public void PrimaryLaunch()
    {
        if (!active || primaryGun is null || primaryBulletTemplate is null || primaryBottleMaster is null)
        {
            return;
        }

        Launch(primaryGun, primaryBulletTemplate, primaryBottleMaster, primarySauce);
    }

    public void SecondaryLaunch()
    {
        if (!active || !isDualWielding || secondaryGun is null || secondaryBulletTemplate is null || secondaryBottleMaster is null)
        {
            return;
        }

        Launch(secondaryGun, secondaryBulletTemplate, secondaryBottleMaster, secondarySauce);
    }

    /// <summary>Seconds between two shots of a bottle under the current fire-rate grade.</summary>
    public float FireInterval(BottleMaster bottle)
    {
        var grade = Grade(AttributeKind.Rate);
        return grade > 0 ? bottle.rateOfFire * MathF.Pow(0.9f, grade) : bottle.rateOfFire;
    }

    /// <summary>The damage one shot of a bottle carries under the current damage grade.</summary>
    public float ShotDamage(BottleMaster bottle) => bottle.impact + Grade(AttributeKind.Impact);

    /// <summary>Aims the gun mount and the minimap camera at the camera's new angles.</summary>
    public void Rotate(Vector3 eulerAngles)
    {
        if (pivot is not null)
        {
            pivotGlide.Begin(pivot.Transform.Rotation, EulerMath.ToQuaternion(eulerAngles), AimSeconds);
        }

        if (m_MiniCamera is not null)
        {
            miniCameraGlide.Begin(m_MiniCamera.Rotation, EulerMath.ToQuaternion(new Vector3(0f, eulerAngles.Y, eulerAngles.Z)), AimSeconds);
        }
    }

    /// <summary>Gives (or renews) the extra gun: it fires at once and for 10 s after this pick-up.</summary>
    public void AddExtraGun(BottleMaster bottleMaster)
    {
        ArgumentNullException.ThrowIfNull(bottleMaster);
        DestroySecondaryGun();

        secondaryBottleMaster = bottleMaster;
        secondaryGun = CreateGun(bottleMaster);

        // The second bottle is held in the other hand, so the two never overlap in view.
        var held = secondaryGun.Transform.LocalPosition;
        secondaryGun.Transform.LocalPosition = held with { X = -held.X };
        secondaryBulletTemplate = LoadTemplate(BottleMaster.GetBulletPath(bottleMaster.bottleID));
        secondarySauce = SauceOf(secondaryBulletTemplate);

        isDualWielding = true;
        SecondaryBottleName.Value = bottleMaster.displayName;

        CancelInvoke(SecondaryLaunchMethod);
        InvokeRepeating(SecondaryLaunchMethod, 0f, FireInterval(bottleMaster));

        StopRoutine(extraGunTimer);
        extraGunTimer = StartRoutine(ExtraGunTimer());

        SoundManager.PlayLocalSound(BoostSound);
    }

    /// <summary>An enemy's or a projectile's hit. Ignored entirely while the world is paused.</summary>
    public void TakeDamage(float impact)
    {
        if (Theater.isPause())
        {
            return;
        }

        SoundManager.PlayLocalSound(DamageSound);
        flash = true;
        life = Math.Clamp(life - impact, 0f, lifeMaximum);
        Life.Value = life;
        if (life <= 0f && !isDead)
        {
            Died.OnNext();
            isDead = true;
        }

        FindCameraView()?.Wobble();
        TookDamage.OnNext();
    }

    /// <summary>Restores life (a gift box or a continue) and clears the dead mark.</summary>
    public void Heal(float value)
    {
        life = Math.Clamp(life + value, 0f, lifeMaximum);
        Life.Value = life;
        Healed.OnNext();
        isDead = false;
    }

    public void PlayTransientHaptics() => WorldHaptics.For(World!).PlayTransient(0.8f, 0.2f);

    protected override void Update()
    {
        var dt = World!.Time.DeltaTime;
        if (pivot is not null && pivotGlide.IsRunning)
        {
            pivot.Transform.Rotation = pivotGlide.Step(dt);
        }

        if (m_MiniCamera is not null && miniCameraGlide.IsRunning)
        {
            m_MiniCamera.Rotation = miniCameraGlide.Step(dt);
        }
    }

    protected override void OnDestroy()
    {
        Life.Dispose();
        SecondaryBottleName.Dispose();
        ChangeMaxLife.Dispose();
    }

    private void Launch(SceneObject gun, SceneObject bulletTemplate, BottleMaster bottle, Color sauce)
    {
        var world = World!;
        var muzzle = gun.Transform;
        // Shots and squirts are reused for as long as the stage lasts, so firing in steady play makes no new objects.
        var pools = ScenePools.Near(Transform);
        var shot = pools.Take(bulletTemplate, muzzle.Position, muzzle.Rotation);
        var forward = pivot is not null ? pivot.Transform.Forward : Transform.Forward;
        shot.GetComponent<RigidBody>()?.AddImpulse((forward + new Vector3(0f, LaunchLift, 0f)) * LaunchImpulse);
        shot.GetComponent<BulletView>()?.SetDamage(ShotDamage(bottle));

        if (muzzleEffect is not null)
        {
            var nozzle = FindPart(muzzle, MuzzleName) ?? muzzle;
            if (pools.Take(muzzleEffect, nozzle.Position, Quaternion.Identity).GetComponent<ParticleSystem>() is { } squirt)
            {
                squirt.Look.Tint = sauce;
                squirt.Play();
            }
        }

        PlayTransientHaptics();
        SoundManager.PlayLocalSound(BulletSound);
    }

    /// <summary>The colour of a shot, as what it hits reads it: its renderer's material colour.</summary>
    private static Color SauceOf(SceneObject bulletTemplate) =>
        bulletTemplate.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.SharedMaterial?.Color ?? Color.White;

    private static Transform? FindPart(Transform root, string name)
    {
        if (root.Name == name)
        {
            return root;
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            if (FindPart(root.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private IEnumerator ExtraGunTimer()
    {
        yield return extraGunWait;
        isDualWielding = false;
        DestroySecondaryGun();
        CancelInvoke(SecondaryLaunchMethod);
        extraGunTimer = null;
    }

    private void DestroySecondaryGun()
    {
        if (secondaryGun is not null)
        {
            secondaryGun.Destroy();
            secondaryGun = null;
        }
    }

    private SceneObject CreateGun(BottleMaster bottle)
    {
        var template = LoadTemplate(BottleMaster.GetModelPath(bottle.bottleID));
        var mount = (pivot ?? SceneObject).Transform;
        return World!.Instantiate(template, mount);
    }

    private SceneObject LoadTemplate(string path) =>
        World!.Resources.Load<SceneObject>(path) ?? throw new InvalidOperationException("Prefab Not Found at: " + path);

    private CameraView? FindCameraView()
    {
        if (cameraView is null || !cameraView.IsAlive)
        {
            cameraView = World!.Hierarchy.FindWithTag(CameraTag)?.GetComponent<CameraView>();
        }

        return cameraView;
    }

    private float LifeFromGrade() => Math.Max(MinimumLife, Grade(AttributeKind.Life));

    private int Grade(AttributeKind kind) => (attributeManager ??= new AttributeManager()).GetGrade(kind);
}
