/*
 * Checks the cross-promotion card from its parts up to the title screen: reading a store id from a
 * link, painting and caching clip frames, playing the chosen entry, and the delay before the card
 * appears. The clip tests use VideoClip alone with a painter that records or blocks. The card
 * tests need a ticking world, either with a promo made by Build or with the whole title flow in a
 * StageWorld.
 */
using Engine;
using Engine.Timing;
using Engine.UI;
using Game.Tests.Flow;
using Game.Tests.Support;
using Project.Content.Screens;
using Project.Services.CrossPromo;

namespace Game.Tests.Services;

public sealed class CrossPromoTests
{
    /// <summary>
    /// Digits are taken up to the first non-digit, so the third link gives 42 from its path and
    /// ignores the later id. A link without digits and a null link both give an empty id, which is
    /// still logged.
    /// </summary>
    [Theory]
    [InlineData("https://apps.apple.com/app/pickle-panic/id123456789", "123456789")]
    [InlineData("https://store.example/games/pickle-panic", "")]
    [InlineData("https://store.example/42/id000000007?ref=9", "42")]
    [InlineData(null, "")]
    public void The_app_store_id_is_the_first_run_of_digits(string? url, string id)
    {
        using var env = new GameTestEnvironment();

        Assert.Equal(id, LocalCrossPromo.GetAppStoreID(url));
        Assert.Contains(env.LogLines.Entries, e => e.Message == LocalCrossPromo.IdLogPrefix + id);
    }

    [Fact]
    public void A_clip_paints_each_frame_once_when_it_first_comes_up_not_the_whole_loop_at_once()
    {
        var painted = new List<int>();
        var clip = new VideoClip("Test", 4, 10f, i =>
        {
            painted.Add(i);
            return new Engine.Rendering.Texture($"frame {i}", 2, 2);
        });

        // With four frames, index 4 wraps to 0 and -1 wraps to 3. Only those two are painted, in
        // the order they were first asked for.
        var first = clip.Frame(0);
        Assert.Equal([0], painted);
        Assert.Same(first, clip.Frame(4));
        Assert.Same(clip.Frame(3), clip.Frame(-1));
        Assert.Equal([0, 3], painted);
    }

    [Fact]
    public async Task A_frame_painted_ahead_on_another_thread_while_the_title_shows_it_is_one_picture_for_both()
    {
        using var bothPainting = new Barrier(2);
        var clip = new VideoClip("Test", 4, 10f, i =>
        {
            // Both callers are inside the painter at once, the case a plain cache loses.
            bothPainting.SignalAndWait(TimeSpan.FromSeconds(5));
            return new Engine.Rendering.Texture($"frame {i}", 2, 2);
        });

        // Frame 0 is requested from a pool thread and from this one, and the barrier holds each
        // painter until the other arrives. Two textures may be painted, but both callers must
        // receive the same one, and later calls must keep returning it.
        var ahead = Task.Run(() => clip.Frame(0));
        var shown = clip.Frame(0);

        Assert.Same(shown, await ahead);
        Assert.Same(shown, clip.Frame(0));
    }

    [Fact]
    public void With_one_entry_that_entry_always_plays_and_a_tap_opens_its_link()
    {
        var only = new CrossPromoLocalData("Pickle Panic", CrossPromoClips.PicklePanic(), "https://store.example/id123456789");
        // The seed feeds the world's random choices, so several seeds show that a single entry is
        // picked whatever the draw.
        for (var seed = 0; seed < 5; seed++)
        {
            var world = new World(new ManualClock(0.02), seed) { RethrowHookExceptions = true };
            using var env = new GameTestEnvironment();
            Tavix.Core.Env.Install(world, new Engine.Persistence.MemoryPreferences());
            var opened = new List<string?>();
            var promo = Build(world, [only], opened);
            world.Tick(3);

            Assert.Same(only, promo.currentData);
            Assert.Equal("Pickle Panic", promo.gameTitle!.Value);
            Assert.True(promo.player!.isPlaying);
            // Comparing by reference works because the clip hands back the same texture each time
            // a frame is requested.
            Assert.Same(only.video.Frame(promo.player.Frame), promo.player.screen!.Texture);
            promo.OpenURL();
            Assert.Equal([only.url], opened);
            Assert.True(promo.clicked);
        }
    }

    [Fact]
    public void The_card_pops_up_two_seconds_after_each_title_screen_is_made()
    {
        using var game = new StageWorld();
        var title = game.ShowTitle();
        for (var visit = 0; visit < 2; visit++)
        {
            var panel = title.crossPromoPref!.panel!;
            // The two waits bracket the two-second delay: the card is still hidden at 1.9 s and
            // visible at 2.1 s.
            game.RunFor(1.9);
            Assert.False(panel.ActiveInHierarchy);
            game.RunFor(0.2);
            Assert.True(panel.ActiveInHierarchy);

            game.Driver.Click(title.settingsButton!);
            game.World.Tick();
            game.Driver.Click("Back");
            game.World.Tick();
            // Coming back from settings makes a new title screen, so the second pass must take the
            // new card and see its delay start afresh.
            title = game.CurrentTitle();
        }
    }

    private static LocalCrossPromo Build(World world, List<CrossPromoLocalData> datas, List<string?> opened)
    {
        // The template is fully wired before it is instantiated, and only the copy belongs to the
        // world. The link opener is replaced on that copy, so a tap is recorded in the list
        // instead of leaving the test.
        var template = new SceneObject("Promo", new RectTransform());
        var promo = template.AddComponent<LocalCrossPromo>();
        promo.datas = datas;
        var video = new SceneObject("Video", new RectTransform());
        video.Transform.SetParent(template.Transform, false);
        var player = video.AddComponent<VideoPlayer>();
        player.screen = video.AddComponent<RawImage>();
        promo.player = player;
        promo.videoDisplayer = video;
        promo.gameTitle = template.AddComponent<Text>();
        var copy = world.Instantiate(template).GetComponent<LocalCrossPromo>()!;
        copy.openLink = url =>
        {
            opened.Add(url);
            return true;
        };
        return copy;
    }
}
