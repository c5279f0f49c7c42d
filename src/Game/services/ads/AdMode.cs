namespace Project.Services.Ads;

/// <summary>How ads behave on the desktop (<c>--ads instant|simulated</c>).</summary>
public enum AdMode
{
    /// <summary>A sponsored break or a skippable panel over the game, with the events a device SDK sends.</summary>
    Simulated,

    /// <summary>Every show completes at once, as in the development editor.</summary>
    Instant,
}
