using System.Runtime.CompilerServices;
using Engine;
using Engine.Input;
using Engine.UI;
using Project.Screen.Common.Navigator;
using Project.Screen.Common.Popup;

namespace Project.Screen.Common;

/// <summary>
/// The keyboard's way back: Escape answers the question in front the way a person means it. It
/// presses the close button of the popup drawn in front, or, for a question without one (the quit
/// question), the answer marked for Escape ("NO"); while any popup is open the key goes no
/// further, because the popup covers the screen the way it covers it for the pointer. With no
/// popup open, Escape presses the back button of the navigator bar drawn in front. Screens with
/// neither (the continue offer) ignore it, so a stray key never throws away a revive. The press
/// that opened a popup is not also taken as its answer. The router joins a world's frame systems
/// when its first popup or bar is made.
/// </summary>
public sealed class BackKeyRouter : IFrameSystem
{
    private static readonly ConditionalWeakTable<World, BackKeyRouter> Routers = new();

    private readonly List<PopupView> popups = new();
    private readonly List<NavigatorView> navigators = new();

    private BackKeyRouter()
    {
    }

    public static BackKeyRouter Of(World world) =>
        Routers.GetValue(world, static w =>
        {
            var router = new BackKeyRouter();
            w.AddFrameSystem(router);
            return router;
        });

    public void Add(PopupView popup) => popups.Add(popup);

    public void Remove(PopupView popup) => popups.Remove(popup);

    public void Add(NavigatorView navigator) => navigators.Add(navigator);

    public void Remove(NavigatorView navigator) => navigators.Remove(navigator);

    public void RunFrame(World world)
    {
        if (!world.Input.GetKeyDown(Key.Escape))
        {
            return;
        }

        // Popups made this frame have not been laid out yet; their drawing order decides who is in front.
        UiSystem.Of(world).Refresh();

        // A sponsored break covers everything: the key closes it rather than acting behind it.
        if (Project.Services.Ads.Simulated.Panel.AdPanelView.OpenIn(world) is { } ad)
        {
            ad.PressClose();
            return;
        }

        if (Front(popups) is { } popup)
        {
            if (popup.OpenedFrame != world.Time.FrameCount)
            {
                popup.EscapeButton?.Press();
            }

            return;
        }

        if (Front(navigators) is { HasBackButton: true } navigator)
        {
            navigator.button!.Press();
        }
    }

    private static T? Front<T>(List<T> views)
        where T : Component
    {
        T? front = null;
        var order = int.MinValue;
        foreach (var view in views)
        {
            if (view.IsAlive && !view.SceneObject.IsBeingDestroyed && view.SceneObject.ActiveInHierarchy
                && view.Transform is RectTransform rect && rect.DrawOrder > order)
            {
                front = view;
                order = rect.DrawOrder;
            }
        }

        return front;
    }
}
