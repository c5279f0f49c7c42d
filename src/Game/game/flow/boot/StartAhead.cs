using System.Reflection;
using Project.Content.Sprites;

namespace Project.Game.Flow.Boot;

/// <summary>
/// What the game prepares in the background once its first frame is shown, so the frames that
/// would first need it do not stop for it: the rest of the painted sprites, the record's serializer and the game's code.
/// It waits for the first frame so as not to slow the splash's own start, and has the splash's
/// three seconds to finish in front of a player.
/// </summary>
public static class StartAhead
{
    /// <param name="extra">Assemblies of the program around the game whose code is compiled ahead too.</param>
    /// <returns>Done once everything is prepared; the game need not wait for it.</returns>
    public static Task AfterFirstFrame(SpritePainting sprites, params Assembly[] extra)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        return Task.WhenAll(sprites.PaintRestInBackground(), CodeWarmUp.Start(StartUpWarmUp.Run, extra));
    }
}
