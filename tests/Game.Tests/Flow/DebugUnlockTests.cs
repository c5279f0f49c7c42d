/*
 * Drives the hidden tap sequence on the title screen that toggles the debug button. Each test
 * builds its own StageWorld, shows a title and ticks once before looking at the button or the
 * unlocker. TapPasses then clicks the triggers in array order, one full round per pass, and the
 * tests compare the button, the unlocker's counters and the stored preference.
 */
using Engine.UI;
using Tavix.Core;

namespace Game.Tests.Flow;

public sealed class DebugUnlockTests
{
    [Fact]
    public void With_no_stored_entry_the_debug_button_is_hidden()
    {
        using var game = new StageWorld();

        var title = game.ShowTitle();
        game.World.Tick();

        Assert.False(title.debugMenuButton!.SceneObject.ActiveInHierarchy);
        Assert.False(DebugMenuUnlocker.unlocked);
    }

    [Fact]
    public void The_tap_sequence_shows_the_button_and_stores_the_marker_and_again_hides_it()
    {
        using var game = new StageWorld();
        var title = game.ShowTitle();
        game.World.Tick();
        var unlocker = title.debugMenuUnlocker!;
        Assert.Equal(3, unlocker.triggers.Length);

        // One pass short of the required number must change nothing, which shows that the next
        // pass is the one that unlocks.
        TapPasses(game, unlocker, DebugMenuUnlocker.RequiredPasses - 1);
        Assert.False(title.debugMenuButton!.SceneObject.ActiveSelf);
        TapPasses(game, unlocker, 1);

        Assert.True(title.debugMenuButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal(DebugMenuUnlocker.UnlockMarker, game.Preferences.GetString(DebugMenuUnlocker.debuggerModeKey));

        // The state outlives the screen: a new title shows the button straight away.
        var next = game.ShowTitle();
        game.World.Tick();
        Assert.True(next.debugMenuButton!.SceneObject.ActiveInHierarchy);

        TapPasses(game, next.debugMenuUnlocker!, DebugMenuUnlocker.RequiredPasses);

        Assert.False(next.debugMenuButton!.SceneObject.ActiveSelf);
        Assert.True(game.Preferences.HasKey(DebugMenuUnlocker.debuggerModeKey));
        // Locking again keeps the key but empties its value. The fallback "absent" tells a stored
        // empty string from a missing key.
        Assert.Equal(string.Empty, game.Preferences.GetString(DebugMenuUnlocker.debuggerModeKey, "absent"));
    }

    [Fact]
    public void A_wrong_tap_resets_the_passes_and_keeps_the_expected_trigger()
    {
        using var game = new StageWorld();
        var title = game.ShowTitle();
        game.World.Tick();
        var unlocker = title.debugMenuUnlocker!;
        TapPasses(game, unlocker, 1);
        game.Driver.Click(unlocker.triggers[0]);
        // Two values are compared: one full pass is done, and the tap on trigger 0 has moved the
        // expected index on to 1.
        Assert.Equal((1, 1), (unlocker.Count, unlocker.TriggerIndex));

        // Trigger 1 is expected, so this tap is wrong. Count falls from 1 to 0 while the index
        // stays at 1, and tapping 1 and then 2 completes a pass without starting again from
        // trigger 0.
        game.Driver.Click(unlocker.triggers[2]);

        Assert.Equal((0, 1), (unlocker.Count, unlocker.TriggerIndex));
        game.Driver.Click(unlocker.triggers[1]);
        game.Driver.Click(unlocker.triggers[2]);
        Assert.Equal((1, 0), (unlocker.Count, unlocker.TriggerIndex));
        Assert.False(DebugMenuUnlocker.unlocked);
    }

    private static void TapPasses(StageWorld game, DebugMenuUnlocker unlocker, int passes)
    {
        for (var pass = 0; pass < passes; pass++)
        {
            foreach (var trigger in unlocker.triggers)
            {
                game.Driver.Click(trigger);
            }
        }
    }
}
