using Engine;
using Engine.UI;

namespace Project.Game.Actors.Behaviours;

/// <summary>
/// The average frame rate since start-up (frames over seconds, truncated), shown as "N FPS": the
/// whole run's average, not the current rate. The text is only rewritten when the figure changes.
/// </summary>
public sealed class FPSDisplay : ScriptBehaviour
{
    public const string Suffix = " FPS";

    public int avgFrameRate;
    public Text? display_Text;

    private int shown = -1;

    protected override void Update()
    {
        var time = World!.Time;
        avgFrameRate = time.UnscaledTime > 0 ? (int)(time.FrameCount / time.UnscaledTime) : 0;
        if (display_Text is not null && avgFrameRate != shown)
        {
            shown = avgFrameRate;
            display_Text.Value = avgFrameRate + Suffix;
        }
    }
}
