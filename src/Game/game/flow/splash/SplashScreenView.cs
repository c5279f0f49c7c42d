using System.Collections;
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering.Ui;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Project.Game.Progression;

namespace Project.Game.Flow;

/// <summary>
/// The first thing the player sees: the screen clears from black while the logo fades in and
/// drops into place with a bounce; after 3.3 seconds the main scene takes over.
/// </summary>
public sealed class SplashScreenView : ScriptBehaviour
{
    public const float VeilSeconds = 0.2f;
    public const float LogoFadeSeconds = 1f;
    public const float LogoDropSeconds = 2f;
    public const float SplashSeconds = 3.3f;

    /// <summary>How long before the main scene takes over the splash collects the garbage left so far.</summary>
    public const float CollectBeforeEndSeconds = 0.25f;

    /// <summary>Where the logo starts, above its resting place.</summary>
    public static readonly Vector2 LogoStart = new(0f, 200f);

    public RectTransform? logoTransfrom;
    public Image? logo;
    public Image? veil;

    /// <summary>Replaces the splash by the main scene; the scene builder sets it.</summary>
    public Action? loadMainScene;

    /// <summary>When the splash starts taking the bottles' pictures: after the window's first-use drawing behind it is done.</summary>
    public const float PicturesAfterSeconds = 1.2f;

    protected override void Awake()
    {
        StartRoutine(Play());
        StartRoutine(TakeBottlePicturesAhead());
    }

    private IEnumerator Play()
    {
        var tweens = World!.Tweens;
        if (veil is not null)
        {
            var v = veil;
            v.Color = new Color(0f, 0f, 0f, 1f);
            tweens.To(() => v.Color, c => v.Color = c, new Color(0f, 0f, 0f, 0f), VeilSeconds).SetTarget(SceneObject);
        }

        if (logo is not null)
        {
            var l = logo;
            l.Color = new Color(1f, 1f, 1f, 0f);
            tweens.To(() => l.Color, c => l.Color = c, new Color(1f, 1f, 1f, 1f), LogoFadeSeconds).SetTarget(SceneObject);
        }

        if (logoTransfrom is not null)
        {
            var r = logoTransfrom;
            r.AnchoredPosition = LogoStart;
            tweens.To(() => r.AnchoredPosition, p => r.AnchoredPosition = p, Vector2.Zero, LogoDropSeconds).SetEase(Ease.OutBounce).SetTarget(SceneObject);
        }

        // What the splash and the work behind it left is collected near its end, in a frame with
        // little else to do, rather than by the first title's frame, which builds a stage and
        // tipped a collection of 6-11 ms into itself.
        var time = World.Time;
        var end = time.TimeSinceStart + SplashSeconds;
        yield return new WaitForSeconds(SplashSeconds - CollectBeforeEndSeconds);
        GC.Collect();
        yield return new WaitForSeconds((float)(end - time.TimeSinceStart));
        loadMainScene?.Invoke();
    }

    /// <summary>
    /// Takes the bottles' pictures one a frame while the splash has time to spare: in a window
    /// each is a model drawn off stage and read back, about 9 ms apiece, and the shop's first
    /// frame took all three at once. Loaded here, they are the ones the shop loads.
    /// </summary>
    private IEnumerator TakeBottlePicturesAhead()
    {
        yield return new WaitForSeconds(PicturesAfterSeconds);
        foreach (var bottle in BottleMaster.list)
        {
            _ = World!.Resources.Load<Sprite>(BottleMaster.GetThumbnailPath(bottle.bottleID));
            yield return null;
        }
    }
}
