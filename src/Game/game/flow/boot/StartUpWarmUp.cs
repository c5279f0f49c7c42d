using System.Globalization;
using Project.Content.Screens;
using Project.Content.Sprites;
using Project.Game.Progression;
using Project.Game.Stage.Bonus;

namespace Project.Game.Flow.Boot;

/// <summary>
/// First-time costs of the title that do not touch the world, paid on a background thread while
/// the splash is up instead of inside the title's first frame: the JSON serializer works out the
/// record's shape by reflection the first time it writes one (about 70 ms), and the first stamp
/// read loads the calendar's culture data, and the coin gifts' "+10" label, painted when the first
/// coin stage builds its gifts, held up that stage's opening by more than a tenth of a second; the
/// cross-promotion clip's first frame, painted as the title starts, took 38 ms of the first
/// title's frame. The caches they fill are safe to fill from another thread.
/// </summary>
public static class StartUpWarmUp
{
    /// <summary>Writes and reads a fresh record and a stamp and paints the gifts' label; only the caches are kept.</summary>
    public static void Run()
    {
        var text = PlayerTransactionJson.Write(new PlayerTransaction());
        _ = PlayerTransactionJson.Read(text);
        _ = SessionStamp.TryParse(SessionStamp.Format(DateTime.UtcNow), out _);
        _ = 12345.ToString(CultureInfo.CurrentCulture);
        _ = NumberLabelSprites.For(FloatingGift.LabelFor(FloatingGift.DefaultCoin));
        CrossPromoClips.PaintFirstFrames();
    }
}
