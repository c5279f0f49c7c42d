using Engine;

namespace Project.Services.Ads.Simulated.Panel;

/// <summary>
/// The short notice left over the screen behind a sponsored break closed early. It counts real
/// time, since the game behind may be paused, and takes no taps, so the screen stays usable.
/// </summary>
public sealed class AdNoticeView : Behaviour
{
    public const float ShowSeconds = 2.5f;

    private float shown;

    protected override void Update()
    {
        shown += World!.Time.UnscaledDeltaTime;
        if (shown >= ShowSeconds)
        {
            SceneObject.Destroy();
        }
    }
}
