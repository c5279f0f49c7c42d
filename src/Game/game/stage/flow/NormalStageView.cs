/*
 * Drives a stage from wave to wave; BossStageView builds on the same loop. SetContext must run
 * first, because the rest reads the stage data and the lane list it prepares. StartCreateWave then
 * calls NextWave, which brings the character forward and starts a routine that spawns the
 * monsters. Each death returns through OnEnemyDie, which calls NextWave again once enemyCount
 * (alive) and enemyLeft (drops still to come) are both 0, until the waves run out and OnWin is
 * called. OnFail pauses the world and opens an offer that ends either in OnContinue, which replays
 * the wave, or in OnBack, which ends the stage as lost.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Reactive;
using Engine.Timing;
using Engine.UI;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Projectiles;
using Project.Game.Flow;
using Project.Game.Progression;
using Project.Screen.Continue;
using Project.Services.Ads;
using R3;
using Tavix.Core;

namespace Project.Game.Stage.Flow;

/// <summary>
/// A normal stage: a short street walked in waves. Each wave a batch of monsters comes up ahead and
/// more drop from the sky; gift boxes float about; when the wave's last monster dies the character
/// is carried to the next wave, and after the last wave the stage is won. A death offers a continue.
/// </summary>
public class NormalStageView : AbstractStageView
{
    public const string EnemyTag = "Enemy";
    /// <summary>
    /// Midway between the 3.55 and 3.75 that GiftBoxPickup bobs between.
    /// </summary>
    public const float GiftBoxHeight = 3.65f;
    public const float GiftBoxScale = 1.5f;
    public const float MoveSeconds = 2f;
    public const float ContinueHeal = 999f;
    public const float BobHeight = 0.15f;
    /// <summary>
    /// Radians per second: at 15 one bob takes about 0.42 seconds.
    /// </summary>
    public const float BobRate = 15f;

    // Tuning values of the template.
    public SceneObject? buildingTemplate;
    public Text? m_WaveText;
    public SceneObject? GiftBoxBottle;
    public SceneObject? GiftBoxHealth;
    public int sectionPerWave = 2;

    public ContinueScreenView? continueScreenView;
    /// <summary>
    /// The lane of each wave, indexed by wave number. Waves count from 1, so entry 0 belongs to no
    /// wave.
    /// </summary>
    public List<int> path = new();
    public int wave;
    /// <summary>
    /// Monsters spawned and not yet dead, counted up in SpawnEnemies and down in OnEnemyDie.
    /// </summary>
    public int enemyCount;
    /// <summary>
    /// Sky drops the current wave still owes. While it is above 0 the wave goes on even if nobody
    /// is alive.
    /// </summary>
    public int enemyLeft;

    private static readonly WaitForSeconds FirstBatchWait = new(2f);

    /// <summary>
    /// Kept for the whole stage and not renewed on a continue, so a replayed wave draws from the
    /// chances that are left.
    /// </summary>
    private GiftBoxPlan giftBoxes = new();

    /// <summary>
    /// Chances left in the plan, not boxes afloat.
    /// </summary>
    public int giftBoxCount => giftBoxes.giftBoxCount;

    public bool isSpawnBottle => giftBoxes.isSpawnBottle;

    protected StageData Data => context?.stageData ?? throw new InvalidOperationException("The stage has no context yet.");

    public override void SetContext(StageContext stageContext)
    {
        // Set before BuildPath, which reads Data and would throw without a context. The path in
        // turn must exist before the street is drawn along it.
        context = stageContext ?? throw new ArgumentNullException(nameof(stageContext));
        Setup();
        BuildPath();
        StartRoutine(BuildStreet());
    }

    public override void StartCreateWave()
    {
        playerView?.UpdateAttribute();
        GameReady.OnNext();
        NextWave();
    }

    public override void NextWave()
    {
        wave++;
        // Set here rather than in the routine, so the two seconds before the first batch already
        // count as an unfinished wave. With 10 monsters, 3 are left to drop.
        enemyLeft = Data.numberOfEnemies / 3;
        // After the last wave nothing releases this hold; otherwise EnterWave or the end of the
        // walk does.
        SetCarried(true);
        // Must come before EnterWave: path has no entry beyond numberOfWaves, so looking up the
        // place of a further wave would throw.
        if (wave > Data.numberOfWaves)
        {
            OnWin();
            return;
        }

        var position = EnterWave();
        StartRoutine(WaveRoutine(position));
    }

    /// <summary>
    /// Announces the current wave, lays out its gift boxes, publishes its monster count and brings
    /// the character there (walking when the wave is far enough ahead); returns where the wave stands.
    /// </summary>
    protected Vector3 EnterWave()
    {
        if (m_WaveText is not null)
        {
            m_WaveText.Value = WavePlan.Label(wave);
        }

        var position = WavePosition(wave);
        SpawnWaveGiftBoxes(position);
        // Shows the wave's full size before anything has spawned; the wave routine publishes the
        // living count once its first batch is out.
        EnemeyCountChanged.OnNext(Data.numberOfEnemies);
        // A wave replayed after a continue usually stands where the character already is, so it
        // skips the walk and only releases the hold.
        if (wave > 1 && MathF.Abs(playerContainer!.Transform.Position.Z - position.Z) >= 20f)
        {
            StartRoutine(MovePlayerNextWave(position, MoveSeconds));
        }
        else
        {
            SetCarried(false);
        }

        return position;
    }

    public override void OnFail()
    {
        GameEvent.Fail.OnNext();
        Theater.Pause(true);
        playerView?.StopPlaying();
        var offer = ContinueScreenFactory.CreateContinueScreenView();
        continueScreenView = offer;
        offer.ContinueButtonClick.Subscribe(WatchReward).AddTo(this);
        offer.BackButtonClick.Subscribe(OnBack).AddTo(this);
    }

    /// <summary>The wave's place: its lane across, and 20 units a wave ahead with the default two sections.</summary>
    public Vector3 WavePosition(int waveNumber) => StageGeometry.WavePosition(path[waveNumber], waveNumber, sectionPerWave);

    /// <summary>
    /// Adds a batch around the wave's place. The friesPlaced flag lasts for one call, so a batch
    /// gets at most one fries, while the next call may bring another.
    /// </summary>
    public void SpawnEnemies(int number, Vector3 playerPosition, bool isFaillingFromSky)
    {
        var depth = 10;
        var friesPlaced = false;
        var random = Env.Random;
        for (var i = 0; i < number; i++)
        {
            var enemyClass = NormalEnemyTable.Pick(random.Value, i, Stage, friesPlaced, isFaillingFromSky);
            if (enemyClass == EnemyClass.Fries)
            {
                friesPlaced = true;
            }

            var enemy = new EnemyFactory(new EnemyContext(enemyClass)).Instantiate();
            PlaceEnemy(enemy, enemyClass, i, depth, playerPosition, isFaillingFromSky);
            enemy.SetTarget(playerContainer!.Transform);
            enemy.Transform.SetParent(Transform, worldPositionStays: true);
            // Take(1) counts a monster's death once, however often its state is published. A
            // second count would push enemyCount below the living and end the wave early.
            enemy.Alive.Where(static alive => !alive).Take(1).Subscribe(this, static (_, stage) => stage.OnEnemyDie()).AddTo(enemy);
            enemy.Enable();
            enemyCount++;
            depth += 3;
        }
    }

    public void SpawnGiftBox(int number, Vector3 playerPosition)
    {
        var depth = 10;
        var random = Env.Random;
        for (var i = 0; i < number; i++)
        {
            // Each box starts 3 units further out: the first lands 10 to 12 ahead, the second 13
            // to 15.
            var z = Math.Min(25f, depth + random.Range(0, 3));
            // The sideways spread grows with the index: up to 1 unit for the first box, 2 for the
            // second, never over 3.5.
            var r = Math.Min(3.5f, i + 1f);
            var x = random.Range(-r, r);
            var bottle = giftBoxes.TakeNextIsBottle();
            var template = (bottle ? GiftBoxBottle : GiftBoxHealth)
                ?? throw new InvalidOperationException("The stage template has no gift box template.");
            var box = World!.Instantiate(template);
            Theater.AddToTheater(box);
            box.Transform.SetParentObject(
                Transform,
                new Vector3(playerPosition.X + x, GiftBoxHeight, playerPosition.Z + z),
                Vector3.Zero,
                new Vector3(GiftBoxScale));
            AddPickup(box, bottle);
            depth += 3;
        }
    }

    /// <summary>The wave's draw of gift boxes: none, one or two, at most three over the stage.</summary>
    protected void SpawnWaveGiftBoxes(Vector3 position) => SpawnGiftBox(giftBoxes.DrawWaveBoxes(Env.Random), position);

    public void OnEnemyDie()
    {
        enemyCount--;
        // In BossStageView this enemyLeft stays 0, because that class counts its drops in a field
        // of its own, so there an empty street alone ends the wave.
        if (enemyCount == 0 && enemyLeft == 0)
        {
            // Clears the shots of both sides first, so none flies on into the next wave.
            DestroyShotsInFlight();
            NextWave();
        }

        EnemeyCountChanged.OnNext(enemyCount);
    }

    public IEnumerator MovePlayerNextWave(Vector3 dest, float time)
    {
        // The walk has two legs of equal time: 20 units straight ahead, then the rest and the
        // change of lane. From z 0 to a wave at z 20, the first second covers the whole distance
        // and the next only the sideways step.
        yield return MovePlayer(playerContainer!.Transform.Position + new Vector3(0f, 0f, 20f), time * 0.5f);
        yield return MovePlayer(dest, time * 0.5f);
        SetCarried(false);
    }

    /// <summary>Carries the player container with the physics clock, bobbing as it goes; it ends within one step of the goal.</summary>
    public IEnumerator MovePlayer(Vector3 dest, float time)
    {
        var container = playerContainer!.Transform;
        var start = container.Position;
        var t = 0f;
        // A time of 0 skips the loop, so the division below never sees it.
        while (t < time)
        {
            var k = t / time;
            container.Position = new Vector3(
                start.X + ((dest.X - start.X) * k),
                BobHeight * MathF.Sin(BobRate * t),
                start.Z + ((dest.Z - start.Z) * k));
            t += Engine.Time.FixedDeltaTime;
            yield return WaitForFixedStep.Instance;
        }
    }

    public IEnumerator InitDrawBuildings()
    {
        // Runs one step past the path, so the street continues beyond the last wave. That extra
        // row gets int.MinValue, which matches none of the lanes -1, 0 and 1.
        for (var i = 0; i <= path.Count; i++)
        {
            var slit = i < path.Count ? path[i] : int.MinValue;
            DrawBuildings(slit, i * sectionPerWave);
        }

        yield return null;
    }

    public void DrawBuildings(int slitIndex, int section)
    {
        // Ground comes before the building check, so a stage without a building template still
        // gets its street.
        for (var k = 0; k < sectionPerWave; k++)
        {
            DrawGround(section + k);
        }

        if (buildingTemplate is null || navMeshContainer is null)
        {
            return;
        }

        var row = World!.Instantiate(buildingTemplate, navMeshContainer.Transform);
        row.GetComponent<BuildingGroup>()?.Draw(slitIndex, Stage);
        row.Transform.LocalPosition = new Vector3(0f, 0f, StageGeometry.BuildingRowZ(section));
    }

    public void DrawGround(int section)
    {
        if (groundTileTemplate is null || navMeshContainer is null)
        {
            return;
        }

        foreach (var x in StageGeometry.GroundTileX)
        {
            var tile = World!.Instantiate(groundTileTemplate, navMeshContainer.Transform);
            tile.Transform.LocalPosition = new Vector3(x, 0f, section * StageGeometry.SectionLength);
        }
    }

    public void WatchReward()
    {
        SoundManager.PauseAll();
        // The first callback continues the game; the second only brings the sound back, leaving
        // the offer open and the world paused.
        AdService.Instance.ShowRewardedVideo(OnContinue, SoundManager.ResumeAll);
    }

    public void OnContinue()
    {
        SoundManager.ResumeAll();
        GameEvent.Continue.OnNext();
        playerView?.Heal(ContinueHeal);
        CloseContinueOffer();
        StartRoutine(RestartWave());
        cameraView?.Reset();
        // Unpaused last, when the character is healed, the offer is gone and the restart is under
        // way.
        Theater.Pause(false);
    }

    public void OnBack()
    {
        Theater.Pause(false);
        CloseContinueOffer();
        End(false);
    }

    protected override void Update()
    {
        base.Update();
        if (World!.Input.GetKeyDown(Key.A) && DebugMenuUnlocker.unlocked)
        {
            OnWin();
        }
    }

    private void BuildPath()
    {
        path = new List<int>(Data.numberOfWaves + 1) { 0, 0 };
        for (var i = 2; i <= Data.numberOfWaves; i++)
        {
            // The upper bound is exclusive, so the lane is -1, 0 or 1.
            path.Add(Env.Random.Range(-1, 2));
        }
    }

    private IEnumerator BuildStreet()
    {
        // Waits for the whole street to be laid, since the walkable bake must find the tiles in
        // place.
        yield return InitDrawBuildings();
        navMeshSurface?.BuildNavMesh();

        // The street never moves: merged, it costs a few draws instead of one per tile and shop.
        if (navMeshContainer is not null)
        {
            StaticBatcher.Batch(navMeshContainer);
        }
    }

    private IEnumerator WaveRoutine(Vector3 position)
    {
        var plan = WavePlan.For(Data.numberOfEnemies);
        WaveChanged.OnNext((wave, Data.numberOfWaves));
        yield return FirstBatchWait;
        // The world may be paused when the wait ends; nothing spawns until play resumes.
        yield return WaitWhilePaused();

        SpawnEnemies(plan.FirstBatch, position, false);
        EnemeyCountChanged.OnNext(enemyCount);
        cameraView?.ResetLocalPosition();

        var dropWait = new WaitForSeconds(plan.DropIntervalSeconds);
        while (enemyLeft > 0)
        {
            yield return WaitWhilePaused();
            SpawnEnemies(1, position, true);
            EnemeyCountChanged.OnNext(enemyCount);
            // Lowered only after the drop is in enemyCount, so the two are never both 0 while a
            // monster is on its way.
            enemyLeft--;
            yield return dropWait;
        }
    }

    private static IEnumerator WaitWhilePaused()
    {
        while (Theater.isPause())
        {
            yield return null;
        }
    }

    private IEnumerator RestartWave()
    {
        // Stepping back lets NextWave's increment land on the same wave: a death in wave 3 gives
        // 2, then 3 again. NextWave is reached through the deaths below, once no drops are left
        // either.
        wave--;
        yield return null;
        foreach (var enemy in World!.Hierarchy.FindAllWithTag(EnemyTag))
        {
            enemy.GetComponent<EnemyView>()?.Die();
        }
    }

    private void PlaceEnemy(EnemyView enemy, EnemyClass enemyClass, int index, int depth, Vector3 wavePosition, bool falling)
    {
        var random = Env.Random;
        // An ordinary monster at index 2 has depth 16 and stands 16 to 18 ahead; from index 5 on
        // the cap holds it at 25.
        var z = enemyClass switch
        {
            EnemyClass.MilkShake => 20f,
            EnemyClass.Fries => 19f,
            _ when falling => 6.5f,
            _ => Math.Min(25f, depth + random.Range(0, 3)),
        };
        var r = Math.Min(3.5f, index + 1f);
        var side = random.Range(0, 2) == 0 ? 1f : -1f;
        Vector3 offset;
        if (falling)
        {
            // Falls from 25 to 35 units up, landing 1.5 to 2.5 units to either side of the wave's
            // lane.
            offset = new Vector3(side * (2f + random.Range(-0.5f, 0.5f)), random.Range(25f, 35f), 6.5f);
            enemy.SetFalling(true);
        }
        else if (enemyClass == EnemyClass.Fries)
        {
            offset = new Vector3(6f * side, 0f, 19f);
        }
        else
        {
            offset = new Vector3(random.Range(-r, r), 0f, z);
        }

        enemy.Transform.Position = wavePosition + offset;
        if (enemyClass == EnemyClass.Fries)
        {
            // A scale of -1 across mirrors the fries when it stands on the left.
            enemy.Transform.LocalScale = new Vector3(side, 1f, 1f);
        }

        FaceCharacter(enemy.Transform);
    }

    /// <summary>Turns an enemy to face the character across the street, upright.</summary>
    protected void FaceCharacter(Transform enemy)
    {
        var target = playerView?.Transform.Position ?? playerContainer!.Transform.Position;
        // Takes the enemy's own height for the target, so a monster high in the sky does not tilt
        // down towards the character.
        var look = new Vector3(target.X, enemy.Position.Y, target.Z) - enemy.Position;
        // Closer than 0.001 units there is no direction to turn to, so the rotation stays as it
        // is.
        if (look.LengthSquared() > 1e-6f)
        {
            enemy.LookAt(enemy.Position + look);
        }
    }

    private void AddPickup(SceneObject box, bool bottle)
    {
        if (bottle)
        {
            // The second entry of the list, which therefore needs at least two. Without a bottle
            // here the opened box would give nothing.
            box.AddComponent<BonusBottle>().bottleMaster = BottleMaster.list[1];
        }
        else
        {
            box.AddComponent<BonusHealth>();
        }

        // Kinematic, so physics leaves the box to its own bobbing, while the collider lets shots
        // hit it.
        box.AddComponent<RigidBody>().IsKinematic = true;
        box.AddComponent<BoxCollider>();
    }

    private void DestroyShotsInFlight()
    {
        foreach (var shot in World!.Hierarchy.FindAllWithTag(ProjectileTags.Bullet))
        {
            shot.Destroy();
        }

        foreach (var shot in World!.Hierarchy.FindAllWithTag(ProjectileTags.EnemyBullet))
        {
            shot.Destroy();
        }
    }

    /// <summary>While carried to the next wave, the camera and the character hold still.</summary>
    protected void SetCarried(bool carried)
    {
        if (cameraView is not null)
        {
            cameraView.active = !carried;
        }

        if (playerView is not null)
        {
            playerView.active = !carried;
        }
    }

    private void CloseContinueOffer()
    {
        if (continueScreenView.Alive())
        {
            continueScreenView!.Dispose();
        }

        continueScreenView = null;
    }
}
