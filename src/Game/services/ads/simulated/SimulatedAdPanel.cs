namespace Project.Services.Ads.Simulated;

/// <summary>
/// The one panel the simulated SDK puts over the game, reused for every show. A presenter reads it
/// to draw the panel and calls <see cref="Close"/> from its button.
/// </summary>
public sealed class SimulatedAdPanel
{
    public const string SponsoredBreakTitle = "Sponsored break";
    public const string InterstitialTitle = "Advertisement";
    public const string SponsoredBreakNote = "Stay to the end for your reward";
    public const string InterstitialNote = "Thanks for playing!";
    /// <summary>A sponsored break ends by itself when its countdown runs out, so its button is only ever the early way out, and says what that costs.</summary>
    public const string CloseLabel = "Close – no reward";
    public const string SkipLabel = "Skip";

    /// <summary>Shown over the screen behind after a sponsored break was closed early.</summary>
    public const string NoRewardNotice = "Closed early: no reward earned";

    /// <summary>Seconds left that count as none.</summary>
    internal const float FinishTolerance = 1e-4f;

    private static readonly string[] CountdownTexts = Enumerable.Range(0, 100).Select(static n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private readonly Action<SimulatedAdPanel> closeRequested;

    internal SimulatedAdPanel(Action<SimulatedAdPanel> closeRequested)
    {
        this.closeRequested = closeRequested;
    }

    public AdPanelKind Kind { get; private set; }

    public bool IsOpen { get; private set; }

    public float Duration { get; private set; }

    public float SecondsLeft { get; private set; }

    /// <summary>The countdown as shown: whole seconds, rounded up, so "3" shows for the first second.</summary>
    public int WholeSecondsLeft => (int)MathF.Ceiling(Math.Max(0f, SecondsLeft - FinishTolerance));

    /// <summary>The countdown's text, without making a string each frame.</summary>
    public string CountdownText => CountdownTexts[Math.Clamp(WholeSecondsLeft, 0, CountdownTexts.Length - 1)];

    /// <summary>How far the countdown has run, 0 to 1, for a progress bar.</summary>
    public float Progress => Duration <= 0f ? 1f : Math.Clamp(1f - (SecondsLeft / Duration), 0f, 1f);

    public string Title => Kind == AdPanelKind.SponsoredBreak ? SponsoredBreakTitle : InterstitialTitle;

    public string Note => Kind == AdPanelKind.SponsoredBreak ? SponsoredBreakNote : InterstitialNote;

    public string ButtonLabel => Kind == AdPanelKind.SponsoredBreak ? CloseLabel : SkipLabel;

    /// <summary>The close or skip button. A sponsored break closed before its end earns nothing.</summary>
    public void Close()
    {
        if (IsOpen)
        {
            closeRequested(this);
        }
    }

    internal void Open(AdPanelKind kind, float seconds)
    {
        Kind = kind;
        Duration = seconds;
        SecondsLeft = seconds;
        IsOpen = true;
    }

    /// <summary>Runs the countdown; true once it has run out.</summary>
    internal bool Advance(float seconds)
    {
        // Frame times are floats: 150 frames of 0.02 s leave a few millionths of the 3 s over.
        SecondsLeft = Math.Max(0f, SecondsLeft - seconds);
        if (SecondsLeft <= FinishTolerance)
        {
            SecondsLeft = 0f;
        }

        return SecondsLeft <= 0f;
    }

    internal void MarkClosed() => IsOpen = false;
}
