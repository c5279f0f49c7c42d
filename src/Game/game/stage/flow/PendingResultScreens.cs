using Tavix.Core;

namespace Project.Game.Stage.Flow;

/// <summary>
/// Result screens for a build that has none installed: each opening is logged as a warning, a
/// failure goes straight on to its callback so the game returns to the title, and the continue
/// offer never answers.
/// </summary>
public sealed class PendingResultScreens : IStageResultScreens
{
    public void OpenWin(int coin, int stage, bool isTimeUp) =>
        Env.Log.Warning("No win screen is installed (stage " + stage + ", " + coin + " coins).");

    public void OpenFail(int stage, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Env.Log.Warning("No fail screen is installed (stage " + stage + ").");
        callback();
    }

    public IContinueOffer OpenContinue()
    {
        Env.Log.Warning("No continue screen is installed.");
        return new SilentOffer();
    }

    private sealed class SilentOffer : IContinueOffer
    {
        public ISimpleObservable ContinueButtonClick { get; } = new SimpleSubject();

        public ISimpleObservable BackButtonClick { get; } = new SimpleSubject();

        public void Close()
        {
        }
    }
}
