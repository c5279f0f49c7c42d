using Engine;
using Tavix.Core;

namespace Project.Services.Ads.Simulated;

/// <summary>
/// The desktop's stand-in for a mediation SDK. A rewarded video is a short sponsored break with a
/// countdown and a close button; an interstitial is a panel that can be skipped. It reports the
/// same events a device SDK does: a finished break sends its reward and its close (in either
/// order), a break closed early only its close, and a show it cannot make a show failure. Until it
/// is started with an app key nothing loads and every show fails, as with a real SDK.
/// Countdowns run on real (unscaled) time and stop while the application is paused.
/// </summary>
public sealed class SimulatedAdSdk : IAdSdk, IFrameSystem
{
    private readonly SimulatedAdOptions options;
    private readonly IAdPresenter presenter;
    private readonly SimulatedAdPanel panel;

    private bool started;
    private bool paused;
    private bool interstitialLoading;
    private bool interstitialReady;
    private float interstitialLoadLeft;
    private bool rewardFirstNext = true;

    public SimulatedAdSdk(IAdPresenter? presenter = null, SimulatedAdOptions? options = null)
    {
        this.presenter = presenter ?? NoAdPresenter.Instance;
        this.options = options ?? new SimulatedAdOptions();
        panel = new SimulatedAdPanel(OnCloseRequested);
    }

    public event Action<string>? RewardedVideoAdRewarded;

    public event Action? RewardedVideoAdClosed;

    public event Action<AdError>? RewardedVideoAdShowFailed;

    public event Action<AdError>? InterstitialAdLoadFailed;

    public event Action? InterstitialAdShowSucceeded;

    public event Action? InterstitialAdClosed;

    public event Action<AdError>? InterstitialAdShowFailed;

    /// <summary>The panel over the game; read <see cref="SimulatedAdPanel.IsOpen"/> to know whether one shows.</summary>
    public SimulatedAdPanel Panel => panel;

    public bool IsStarted => started;

    public bool IsInterstitialReady => started && interstitialReady;

    public bool IsRewardedVideoAvailable => started && !panel.IsOpen;

    /// <summary>Makes the SDK and lets <paramref name="world"/>'s frames run its countdowns.</summary>
    public static SimulatedAdSdk Install(World world, IAdPresenter? presenter = null, SimulatedAdOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sdk = new SimulatedAdSdk(presenter, options);
        world.AddFrameSystem(sdk);
        return sdk;
    }

    public void Init(string appKey, IReadOnlyList<AdUnit> adUnits)
    {
        started = true;
        Env.Log.Info("Simulated ads started with " + adUnits.Count + " ad units.");
    }

    public void ValidateIntegration() => Env.Log.Debug("Simulated ads: integration check passed (nothing to integrate on the desktop).");

    public void LoadInterstitial()
    {
        if (!started)
        {
            InterstitialAdLoadFailed?.Invoke(new AdError(1, "the simulated SDK is not started"));
            return;
        }

        if (interstitialReady || interstitialLoading)
        {
            return;
        }

        interstitialLoading = true;
        interstitialLoadLeft = options.InterstitialLoadSeconds;
        FinishLoadingIfDue();
    }

    public void ShowInterstitial()
    {
        if (!started || !interstitialReady || panel.IsOpen)
        {
            InterstitialAdShowFailed?.Invoke(new AdError(2, panel.IsOpen ? "another ad is on screen" : "no interstitial is loaded"));
            return;
        }

        interstitialReady = false;
        Open(AdPanelKind.Interstitial, options.InterstitialSeconds);
        InterstitialAdShowSucceeded?.Invoke();
    }

    public void ShowRewardedVideo()
    {
        if (!started || panel.IsOpen)
        {
            RewardedVideoAdShowFailed?.Invoke(new AdError(3, started ? "another ad is on screen" : "the simulated SDK is not started"));
            return;
        }

        Open(AdPanelKind.SponsoredBreak, options.RewardedSeconds);
    }

    public void OnApplicationPause(bool isPaused) => paused = isPaused;

    public void RunFrame(World world)
    {
        if (paused)
        {
            return;
        }

        var seconds = world.Time.UnscaledDeltaTime;
        if (interstitialLoading)
        {
            interstitialLoadLeft -= seconds;
            FinishLoadingIfDue();
        }

        if (panel.IsOpen && panel.Advance(seconds))
        {
            Finish();
        }
    }

    private void Open(AdPanelKind kind, float seconds)
    {
        panel.Open(kind, seconds);
        presenter.Open(panel);
    }

    private void FinishLoadingIfDue()
    {
        if (interstitialLoadLeft <= SimulatedAdPanel.FinishTolerance)
        {
            interstitialLoading = false;
            interstitialReady = true;
        }
    }

    private void OnCloseRequested(SimulatedAdPanel closing)
    {
        var kind = closing.Kind;
        Hide();
        if (kind == AdPanelKind.SponsoredBreak)
        {
            presenter.ClosedEarly(closing);
            RewardedVideoAdClosed?.Invoke();
        }
        else
        {
            InterstitialAdClosed?.Invoke();
        }
    }

    private void Finish()
    {
        var kind = panel.Kind;
        Hide();
        if (kind == AdPanelKind.Interstitial)
        {
            InterstitialAdClosed?.Invoke();
            return;
        }

        if (RewardComesFirst())
        {
            RewardedVideoAdRewarded?.Invoke(options.Placement);
            RewardedVideoAdClosed?.Invoke();
        }
        else
        {
            RewardedVideoAdClosed?.Invoke();
            RewardedVideoAdRewarded?.Invoke(options.Placement);
        }
    }

    private bool RewardComesFirst()
    {
        switch (options.RewardOrder)
        {
            case RewardEventOrder.RewardThenClose:
                return true;
            case RewardEventOrder.CloseThenReward:
                return false;
            default:
                var first = rewardFirstNext;
                rewardFirstNext = !rewardFirstNext;
                return first;
        }
    }

    // The panel is closed before the events go out, so a completion action may show the next ad at once.
    private void Hide()
    {
        panel.MarkClosed();
        presenter.Close(panel);
    }
}
