using Engine;
using Project.Game.Flow;
using Raylib_cs;

namespace App.Running;

/// <summary>
/// Tells the game's start-up component when the window goes to the background (loses focus or is
/// minimised) and when it comes back, as a phone tells an app that it was paused and resumed.
/// </summary>
internal sealed class FocusWatcher
{
    private bool active = true;

    public void Report(World world)
    {
        var nowActive = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (nowActive == active)
        {
            return;
        }

        active = nowActive;
        world.Hierarchy.FindComponent<Main>()?.OnApplicationPause(!nowActive);
    }
}
