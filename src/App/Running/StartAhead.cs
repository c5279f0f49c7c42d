using Project.Content.Sprites;

namespace App.Running;

/// <summary>
/// What the game prepares in the background once its first frame is shown, so the frames that
/// would first need it do not stop for it: the rest of the painted sprites, the record's serializer and the game's code.
/// It waits for the first frame so as not to slow the splash's own start.
/// </summary>
public static class StartAhead
{
    public static void AfterFirstFrame(SpritePainting sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        _ = sprites.PaintRestInBackground();
        CodeWarmUp.Start(Project.Game.Flow.Boot.StartUpWarmUp.Run);
    }
}
