using System.Collections;
using System.Numerics;
using Engine;
using Engine.Reactive;
using Engine.Rendering;
using Engine.Timing;
using Engine.Tweening;
using Project.Game.Actors.Bosses;
using Project.Game.Actors.Enemies;
using Project.Game.Flow;
using R3;
using Tavix.Core;
using Color = Engine.Mathematics.Color;

namespace Project.Game.Stage.Flow;

/// <summary>
/// A boss stage (every tenth): an ordinary first wave, then a giant donut or lollipop that walks
/// up, stops in range and throws at the character while small monsters drop from the sky every
/// three seconds. When it comes the sky darkens, the boss music starts and its health bar takes
/// the stage display's place; killing it kills every monster left and wins the stage, and the sky
/// brightens back behind the win screen. Everything else is the normal stage's.
/// </summary>
public sealed class BossStageView : NormalStageView
{
    public const string BossMusic = "BossStage";
    public const string SpawnMinionMethod = nameof(SpawnMinion);
    public const float MinionSeconds = 3f;
    public const float SkySeconds = 2f;

    /// <summary>How far ahead of the wave's place the boss comes in.</summary>
    public const float BossDistance = 15f;
    public const float BossScale = BossView.GiantScale;

    /// <summary>The boss drops in from this high (in its own units) and lands with a thump.</summary>
    public const float EntranceHeight = 6f;
    public const float EntranceSeconds = 0.6f;

    public static readonly Color AmbientBright = Color.White;
    public static readonly Color AmbientDark = new(0.5f, 0.5f, 0.5f, 1f);

    // Tuning values of the template.
    public Color skyNormalStageColor = Color.White;
    public Color skyBossStageColor = Color.FromHex("#6A4C93");

    /// <summary>
    /// The boss stage's own count of monsters still to drop in the current wave. The normal
    /// stage's count of the same name stays 0 here, so a wave ends as soon as none of it is alive.
    /// </summary>
    public new int enemyLeft;

    private static readonly WaitForSeconds FirstBatchWait = new(2f);

    private Routine? skyTransition;
    private Routine? bossWave;
    private bool bossDue;

    /// <summary>The boss of the current fight, alive or not; none before the boss wave.</summary>
    public BossView? Boss { get; private set; }

    /// <summary>Minions are dropping every three seconds.</summary>
    public bool IsCallingMinions { get; private set; }

    /// <summary>The boss of a stage: odd tens a donut, even tens a lollipop.</summary>
    public static EnemyClass BossClassFor(int stage) => (stage / 10) % 2 == 1 ? EnemyClass.Donut : EnemyClass.Lolipop;

    /// <summary>90 at stage 10, 150 at stage 20, 60 more every ten stages.</summary>
    public static float BossHealthFor(int stage) => ((stage / 10) * 60) + 30;

    /// <summary>Seconds between throws: 1.75 at stage 10, 0.015 less a stage, never under 0.5.</summary>
    public static float BossAttackLengthFor(int stage) => Math.Clamp((stage / 10f * -1.5f / 10f) + 1.9f, 0.5f, 2f);

    /// <summary>Damage of each throw: 0.5 up to stage 30, a quarter more every ten stages, at most 3.</summary>
    public static float BossDamageFor(int stage) => Math.Clamp(((stage / 10) - 1) * 0.5f * 0.5f, 0.5f, 3f);

    public override void NextWave()
    {
        // A monster left over from the first wave dying before the boss has come does not end the boss wave.
        if (bossDue && wave == Data.numberOfWaves)
        {
            return;
        }

        wave++;
        enemyLeft = Data.numberOfEnemies / 3;
        if (wave > Data.numberOfWaves)
        {
            StartSky(skyBossStageColor, skyNormalStageColor, isDarken: false);
            OnWin();
            return;
        }

        var position = EnterWave();
        if (wave == Data.numberOfWaves)
        {
            // One boss wave at a time: a continue before the boss came restarts it rather than adding a second.
            StopRoutine(bossWave);
            bossDue = true;
            bossWave = StartRoutine(BossWaveRoutine(position));
        }
        else
        {
            StartRoutine(BossWaveRoutine(position));
        }
    }

    /// <summary>The boss arrives: dark sky, boss music, and the giant of this stage with its minions on a timer.</summary>
    public void SpawnBoss(Vector3 playerPosition)
    {
        bossDue = false;
        StartSky(skyNormalStageColor, skyBossStageColor, isDarken: true);
        GameEvent.EnterBossStage.OnNext();
        SoundManager.StopAllMusic();
        SoundManager.PlayLocalMusic(BossMusic, false);

        var boss = new EnemyFactory(new EnemyContext(BossClassFor(Stage))).Instantiate() as BossView
            ?? throw new InvalidOperationException("The boss templates must carry a boss view.");
        Boss = boss;
        boss.SetHealth(BossHealthFor(Stage));
        boss.SetAttackLength(BossAttackLengthFor(Stage));
        boss.SetDamage(BossDamageFor(Stage));
        boss.SetVariant(Stage);

        var x = Env.Random.Range(-1, 1);
        boss.Transform.Position = playerPosition + new Vector3(x, 0f, BossDistance);
        boss.SetScale(BossScale);
        FaceCharacter(boss.Transform);

        boss.SetTarget(playerContainer!.Transform);
        boss.Transform.SetParent(Transform, worldPositionStays: true);
        playerView?.Died.Subscribe(StopMinions).AddTo(boss);
        boss.Alive.Where(static alive => !alive).Take(1).Subscribe(this, static (_, stage) => stage.OnBossDie()).AddTo(boss);

        InvokeRepeating(SpawnMinionMethod, MinionSeconds, MinionSeconds);
        IsCallingMinions = true;
        boss.Enable();
        enemyCount++;
        PlayEntrance(boss);
    }

    /// <summary>
    /// One small monster drops from the sky next to the fight. Scheduled calls run on while the
    /// world is paused (the quit question is open), so a paused fight skips its drops rather than
    /// piling up monsters behind the question.
    /// </summary>
    public void SpawnMinion()
    {
        if (Theater.isPause())
        {
            return;
        }

        SpawnEnemies(1, WavePosition(wave), true);
    }

    /// <summary>The sky's tint, the fog and the ambient light blend over two seconds on a fresh copy of the sky.</summary>
    public IEnumerator SkyColorTransition(Color fromColor, Color toColor, bool isDarken)
    {
        var christmas = Stage % 3 == 0;
        var source = christmas ? christmasSkyMaterial : skyMaterial;
        var sky = source is not null ? new Material(source) : null;
        var world = World!;
        var settings = world.RenderSettings();
        var t = 0f;
        while (t <= SkySeconds)
        {
            var f = t / SkySeconds;
            t += world.Time.DeltaTime;
            ApplySky(settings, sky, fromColor, toColor, isDarken, christmas, f);
            yield return null;
        }

        // Frame steps seldom land on the two seconds exactly: end on the colours themselves.
        ApplySky(settings, sky, fromColor, toColor, isDarken, christmas, 1f);
    }

    private static void ApplySky(RenderSettings settings, Material? sky, Color from, Color to, bool isDarken, bool christmas, float f)
    {
        var c = Color.Lerp(from, to, f);
        settings.AmbientColor = isDarken ? Color.Lerp(AmbientBright, AmbientDark, f) : Color.Lerp(AmbientDark, AmbientBright, f);
        if (!christmas)
        {
            settings.FogColor = c;
        }

        if (sky is not null)
        {
            sky.SetColor(Material.TintName, c);
            settings.Skybox = sky;
        }
    }

    private void StartSky(Color from, Color to, bool isDarken)
    {
        StopRoutine(skyTransition);
        skyTransition = StartRoutine(SkyColorTransition(from, to, isDarken));
    }

    private IEnumerator BossWaveRoutine(Vector3 position)
    {
        var n = Data.numberOfEnemies;
        WaveChanged.OnNext((wave, Data.numberOfWaves));
        yield return FirstBatchWait;
        if (wave == Data.numberOfWaves)
        {
            SpawnBoss(position);
            EnemeyCountChanged.OnNext(enemyCount);
            cameraView?.ResetLocalPosition();
            yield break;
        }

        SpawnEnemies(2 * n / 3, position, false);

        // The wave's own count of drops: the next wave may start (and set the stage's count anew)
        // while this one still drops its last, so the stage's count only follows it in its own wave.
        var ownWave = wave;
        var left = enemyLeft;
        var dropWait = new WaitForSeconds(n / 10);
        while (left > 0)
        {
            SpawnEnemies(1, position, true);
            EnemeyCountChanged.OnNext(enemyCount);
            left--;
            if (wave == ownWave)
            {
                enemyLeft = left;
            }

            yield return dropWait;
        }

        EnemeyCountChanged.OnNext(enemyCount);
        cameraView?.ResetLocalPosition();
    }

    /// <summary>The boss fell: it counts as a death of the wave, the minions stop and every monster left dies with it.</summary>
    private void OnBossDie()
    {
        OnEnemyDie();
        StopMinions();
        foreach (var enemy in World!.Hierarchy.FindAllWithTag(EnemyTag))
        {
            enemy.GetComponent<EnemyView>()?.Die();
        }
    }

    private void StopMinions()
    {
        CancelInvoke(SpawnMinionMethod);
        IsCallingMinions = false;
    }

    /// <summary>The boss drops in from above and lands with a thump that shakes the camera and kicks up dust.</summary>
    private void PlayEntrance(BossView boss)
    {
        if (boss.body is not { } model)
        {
            return;
        }

        model.Transform.LocalPosition = new Vector3(0f, EntranceHeight, 0f);
        model.Transform.LocalMoveTo(Vector3.Zero, EntranceSeconds).SetEase(Ease.InExpo).OnComplete(() => Land(boss));
    }

    private void Land(BossView boss)
    {
        if (!boss.IsAlive)
        {
            return;
        }

        SoundManager.PlayLocalSound(EnemyView.LandSound);
        var dust = EnemyFactory.CreateDustEffect();
        dust.Transform.Position = boss.Transform.Position;
        dust.Transform.LocalScale = new Vector3(BossScale);
        cameraView?.Wobble();
    }
}
