using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Reactive;
using Engine.Timing;
using Project.Game.Flow;
using Project.Game.Stage.Bonus;
using R3;
using Tavix.Core;

namespace Project.Game.Stage.Flow;

/// <summary>
/// A coin stage: no monsters, an open street and fifteen seconds to shoot open a cloud of gifts
/// floating under balloons, while one special gift drifts across and pays on every hit. The stage
/// ends when the time is up or every gift is used up, and its reward is exactly the coins shot.
/// The countdown and the gifts hold still while the world is paused.
/// </summary>
public sealed class BonusStageView : AbstractStageView, IBonusStage
{
    public const int StartSeconds = 15;
    public const string BonusMusic = "BonusStage";
    public const string ChristmasMusic = "ChirstMas";
    public const int ChristmasTracks = 4;
    public const string GiftBoxCoinPath = "Prefabs/Game/Player/GiftBoxCoin";
    public const string GiftBoxCoinSpecialPath = "Prefabs/Game/Player/GiftBoxCoinSpecial";

    /// <summary>Seconds left, published at each step of the countdown.</summary>
    public readonly Subject<int> RemainingTimeCountChanged = new();

    /// <summary>Coins collected so far.</summary>
    public readonly Subject<int> CoinCountChanged = new();

    // Tuning value of the template.
    public int sectionPerWave = 2;

    public List<int> path = new();
    public int wave;
    public int giftBoxCount;
    public int remainingTime = StartSeconds;
    public Routine? timeCounting;

    /// <summary>The music the gifts were released to.</summary>
    public string? MusicName { get; private set; }

    public SceneObject GiftBoxCoinPref => LoadTemplate(GiftBoxCoinPath);

    public SceneObject GiftBoxCoinSpecialPref => LoadTemplate(GiftBoxCoinSpecialPath);

    Observable<int> IBonusStage.RemainingTimeCountChanged => RemainingTimeCountChanged;

    Observable<int> IBonusStage.CoinCountChanged => CoinCountChanged;

    private StageData Data => context?.stageData ?? throw new InvalidOperationException("The stage has no context yet.");

    public override void SetContext(StageContext stageContext)
    {
        context = stageContext ?? throw new ArgumentNullException(nameof(stageContext));
        Setup();
        BuildPath();
        StartRoutine(LayGround());
    }

    /// <summary>The display's bonus title has ended: the music, the countdown and the gifts start.</summary>
    public void SpawnGifts()
    {
        MusicName = MusicFor(Stage, Env.Random);
        SoundManager.PlayLocalMusic(MusicName, false);
        timeCounting = StartRoutine(CountDown());
        NextWave();
    }

    /// <summary>The music of a coin stage: one of four Christmas tracks on multiples of 3, else the bonus tune.</summary>
    public static string MusicFor(int stage, Engine.Mathematics.RandomSource random) =>
        stage % 3 == 0 ? ChristmasMusic + random.Range(1, ChristmasTracks + 1).ToString(CultureInfo.InvariantCulture) : BonusMusic;

    public override void NextWave()
    {
        wave++;
        SetCarried(true);
        if (wave > 1)
        {
            OnWin();
            return;
        }

        var position = new Vector3(path[1] * StageGeometry.LaneSpacing, 0f, 0f);
        SpawnGiftBoxes(GiftLayout.GiftCount(Data), position);
        EnemeyCountChanged.OnNext(giftBoxCount);
        SetCarried(false);
        WaveChanged.OnNext((1, 1));
    }

    public void SpawnGiftBoxes(int number, Vector3 playerPosition)
    {
        var random = Env.Random;
        Place(GiftBoxCoinSpecialPref, GiftLayout.SpecialPlace(playerPosition, random));
        var coinGift = GiftBoxCoinPref;
        for (var i = 0; i < number; i++)
        {
            Place(coinGift, GiftLayout.CoinPlace(i, number, playerPosition, random));
        }
    }

    public override void EarnBonus((int, int) coinData)
    {
        bonusCoin += coinData.Item1;
        CoinCountChanged.OnNext(bonusCoin);
        giftBoxCount -= coinData.Item2;
        if (giftBoxCount == 0)
        {
            NextWave();
        }

        EnemeyCountChanged.OnNext(giftBoxCount);
    }

    public override bool CheckTimeUp() => remainingTime <= 0;

    public override int CalculateEarnedCoin() => bonusCoin;

    /// <summary>
    /// Ends the stage with the coins shot. Unlike the other stages it neither cancels the
    /// character's calls nor pauses the world: the gifts left float on behind the win screen.
    /// </summary>
    public override void OnWin()
    {
        StopRoutine(timeCounting);
        timeCounting = null;
        if (isEnded)
        {
            return;
        }

        isEnded = true;
        SoundManager.StopAll();
        GameEvent.Win.OnNext();
        End(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemainingTimeCountChanged.Dispose();
        CoinCountChanged.Dispose();
    }

    private void Place(SceneObject template, Vector3 position)
    {
        var gift = World!.Instantiate(template, position, Quaternion.Identity);
        Theater.AddToTheater(gift);
        gift.Transform.SetParent(Transform, worldPositionStays: true);
        giftBoxCount++;
    }

    /// <summary>
    /// Shows the seconds left once a second and ends the stage when 0 has been shown. Only time
    /// in play counts: while the world is paused the count holds where it is.
    /// </summary>
    private IEnumerator CountDown()
    {
        while (true)
        {
            RemainingTimeCountChanged.OnNext(remainingTime);
            if (remainingTime <= 0)
            {
                SetCarried(true);
                OnWin();
                yield break;
            }

            while (Theater.isPause())
            {
                yield return null;
            }

            remainingTime--;
            var played = 0f;
            while (played < 1f - 1e-4f)
            {
                yield return null;
                if (!Theater.isPause())
                {
                    played += World!.Time.DeltaTime;
                }
            }
        }
    }

    private void BuildPath()
    {
        path = new List<int>(Data.numberOfWaves + 1) { 0, 0 };
        for (var i = 2; i <= Data.numberOfWaves; i++)
        {
            path.Add(Env.Random.Range(-1, 2));
        }
    }

    /// <summary>The street without buildings: five tiles across for each section, then the walkable bake.</summary>
    private IEnumerator LayGround()
    {
        if (groundTileTemplate is not null && navMeshContainer is not null)
        {
            for (var i = 0; i <= path.Count; i++)
            {
                for (var k = 0; k < sectionPerWave; k++)
                {
                    foreach (var x in StageGeometry.GroundTileX)
                    {
                        var tile = World!.Instantiate(groundTileTemplate, navMeshContainer.Transform);
                        tile.Transform.LocalPosition = new Vector3(x, 0f, ((i * sectionPerWave) + k) * StageGeometry.SectionLength);
                    }
                }
            }
        }

        yield return null;
        navMeshSurface?.BuildNavMesh();

        // The ground never moves: merged, it costs a few draws instead of one per tile.
        if (navMeshContainer is not null)
        {
            StaticBatcher.Batch(navMeshContainer);
        }
    }

    private SceneObject LoadTemplate(string path) =>
        World!.Resources.Load<SceneObject>(path) ?? throw new InvalidOperationException("Prefab Not Found at: " + path);

    private void SetCarried(bool carried)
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
}
