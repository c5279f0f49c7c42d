using Engine;
using Project.Game.Flow.Title;
using Project.Game.Stage.Flow;
using Tavix.Core;

namespace Project.Game.Flow.Autoplay;

/// <summary>
/// What a self-played frame was doing, for the slow-frame report: the screen in front, the stage
/// number, and whether the frame opened that screen or built a stage behind the title. Watching
/// costs two reference compares a frame; the words are put together only for a frame that asks.
/// </summary>
public sealed class FrameActivity
{
    private readonly World world;
    private readonly AutoPlayer player;
    private object? lastScreen;
    private AbstractStageView? lastStage;
    private bool screenOpened;
    private bool stageBuilt;

    public FrameActivity(World world, AutoPlayer player)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.player = player ?? throw new ArgumentNullException(nameof(player));
        Describe = Words;
    }

    /// <summary>The words for the frame last watched, as a reused delegate.</summary>
    public Func<string> Describe { get; }

    /// <summary>Call once after every frame.</summary>
    public void Watch()
    {
        var screen = ScreenManager.Instance.CurrentModel;
        screenOpened = !ReferenceEquals(screen, lastScreen);
        lastScreen = screen;
        var stage = (screen as TitleScreenView)?.StageView;
        stageBuilt = stage is not null && !ReferenceEquals(stage, lastStage);
        lastStage = stage;
    }

    private string Words()
    {
        var screen = ScreenManager.Instance.CurrentModel;
        var stage = (screen as TitleScreenView)?.StageView?.Context?.stage ?? player.StageNumber;
        var words = $"{screen?.GetType().Name ?? "no screen"}, stage {stage}, world frame {world.Time.FrameCount}";
        if (screenOpened)
        {
            words += ", screen opened";
        }

        if (stageBuilt)
        {
            words += ", stage built";
        }

        return words;
    }
}
