namespace Project.Screen.Fail;

/// <summary>What the stage end hands the fail screen: the stage that was lost and what to do once the screen is done.</summary>
public sealed class FailScreenContext
{
    public FailScreenContext(int stage, Action callback)
    {
        this.stage = stage;
        this.callback = callback ?? throw new ArgumentNullException(nameof(callback));
    }

    /// <summary>The number of the stage that was lost; the record keeps it.</summary>
    public int stage { get; }

    /// <summary>Runs once the screen has darkened and waited.</summary>
    public Action callback { get; }
}
