using System.Reflection;
using Project.Content.Sprites;

namespace Project.Game.Flow.Boot;

/// <summary>
/// What the game prepares in the background from the moment it starts, so the frames that
/// would first need it do not stop for it: the rest of the painted sprites, the record's
/// serializer and the game's code. A window starts it before it opens: the work runs beside the
/// first frame's own (the window, the font, the emblem), which then compiles less on the game
/// thread, and is well on by the splash's second frame, which otherwise compiled about 40 ms of
/// the same code itself. It has the splash's three seconds to finish in front of a player.
/// </summary>
public static class StartAhead
{
    /// <param name="extra">Assemblies of the program around the game whose code is compiled ahead too.</param>
    /// <returns>Done once everything is prepared; the game need not wait for it.</returns>
    public static Task Begin(SpritePainting sprites, params Assembly[] extra)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        return Task.WhenAll(sprites.PaintRestInBackground(), CodeWarmUp.Start(StartUpWarmUp.Run, extra));
    }
}
