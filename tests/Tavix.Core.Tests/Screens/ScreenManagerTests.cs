/*
 * Follows ScreenManager through its screen changes by means of a log that the RecordingFactory
 * instances share, where a build and a disposal each leave a line. Factories with History set to
 * true (title and list) are kept on the history stack; the others (detail and settings) become the
 * current screen without entering it. Back depends on that difference: it either returns to the
 * top of the stack or drops the top first. The constructor brings every test to the same start,
 * with the title on screen and alone in the history.
 */
namespace Tavix.Core.Tests.Screens;

public class ScreenManagerTests
{
    private readonly List<string> log = new();
    private readonly ScreenManager manager = new();
    private readonly RecordingFactory title;
    private readonly RecordingFactory monsterList;
    private readonly RecordingFactory monsterDetail;
    private readonly RecordingFactory settings;

    public ScreenManagerTests()
    {
        title = new RecordingFactory("title", true, log);
        monsterList = new RecordingFactory("list", true, log);
        monsterDetail = new RecordingFactory("detail", false, log);
        settings = new RecordingFactory("settings", false, log);
        manager.Transit(title, false);
        // Drops the "build title" line, so the expected logs hold just what the test itself
        // causes.
        log.Clear();
    }

    [Fact]
    public void Back_from_a_screen_outside_the_history_rebuilds_the_screen_under_it()
    {
        manager.Transit(settings, false);
        // Settings is not on the stack, so the title on top is the screen to return to and is
        // rebuilt without being popped.
        manager.Back();

        Assert.Equal(new[] { "dispose title", "build settings", "dispose settings", "build title" }, log);
        Assert.Equal(new IScreenFactory[] { title }, manager.HistoryStack);
    }

    [Fact]
    public void Back_from_a_detail_returns_to_its_list_and_back_again_to_the_title()
    {
        manager.Transit(monsterList, false);
        manager.Transit(monsterDetail, false);
        log.Clear();

        manager.Back();
        Assert.Equal(new[] { "dispose detail", "build list" }, log);
        Assert.Equal(new IScreenFactory[] { title, monsterList }, manager.HistoryStack);

        // The current screen is now the list, which is itself the top, so this time Back pops it
        // before building the title. The log was not cleared in between, so the expected lines
        // include those of the first Back.
        manager.Back();
        Assert.Equal(new[] { "dispose detail", "build list", "dispose list", "build title" }, log);
        Assert.Equal(new IScreenFactory[] { title }, manager.HistoryStack);
    }

    [Fact]
    public void Back_with_an_empty_history_leaves_the_current_screen()
    {
        var fresh = new ScreenManager();
        // Settings does not enter the history, so the stack is empty and Back has nothing to
        // build; it must then leave the current screen undisposed.
        fresh.Transit(settings, false);
        log.Clear();

        fresh.Back();

        Assert.Empty(log);
        Assert.Same(settings, fresh.CurrentFactory);
    }

    [Fact]
    public void Root_drops_the_history_down_to_the_title_and_rebuilds_it()
    {
        manager.Transit(monsterList, false);
        log.Clear();

        manager.Root();

        Assert.Equal(new[] { "dispose list", "build title" }, log);
        Assert.Equal(new IScreenFactory[] { title }, manager.HistoryStack);
    }

    [Fact]
    public void Dequeue_hands_out_announced_screens_first_then_peeks_at_the_history()
    {
        manager.Enque(settings);

        Assert.Same(settings, manager.Dequeue());
        // The queue is used up by now, so the answer comes from the top of the history, which
        // stays in place.
        Assert.Same(title, manager.Dequeue());
        Assert.Equal(new IScreenFactory[] { title }, manager.HistoryStack);
        Assert.Empty(log);
    }

    [Fact]
    public void Replace_drops_the_top_and_reset_forgets_history_and_queue()
    {
        manager.Transit(monsterList, false);
        // The list is popped, and the detail that takes its place on screen does not enter the
        // history, which leaves the title alone.
        manager.Replace(monsterDetail);
        Assert.Equal(new IScreenFactory[] { title }, manager.HistoryStack);

        manager.Enque(settings);
        manager.Reset(monsterList);
        Assert.Equal(new IScreenFactory[] { monsterList }, manager.HistoryStack);
        Assert.Equal(0, manager.QueueCount);
        // The second line from the end, since Reset disposes the old screen before it builds the
        // list.
        Assert.Equal("dispose detail", log[^2]);
    }

    [Fact]
    public void A_failing_factory_leaves_the_old_screen_disposed_and_the_current_factory_switched()
    {
        var broken = new BrokenFactory();

        // The old model is disposed and the current factory set before Instantiate runs, so an
        // exception there reaches the caller with both changes already made.
        Assert.Throws<InvalidOperationException>(() => manager.Transit(broken, false));

        Assert.Equal(new[] { "dispose title" }, log);
        Assert.Same(broken, manager.CurrentFactory);
    }

    private sealed class BrokenFactory : IScreenFactory
    {
        public bool History => false;

        public IModel Instantiate() => throw new InvalidOperationException("broken");
    }
}
