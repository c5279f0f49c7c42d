using Engine;
using R3;

namespace Tavix.Core;

/// <summary>
/// The wiring between a model and its views. Subclass constructors subscribe the model's
/// operations to the views' events and the views' updates to the model's state, adding each
/// subscription to <see cref="disposables"/>. Disposing ends the wiring first, then removes the views.
/// </summary>
public abstract class AbstractPresenter : IDisposable
{
    protected readonly AbstractModel _model;
    protected readonly List<Component> _views;
    protected readonly CompositeDisposable disposables;

    protected AbstractPresenter(AbstractModel model, Component view, Component? view2 = null, Component? view3 = null, Component? view4 = null, Component? view5 = null)
        : this(model, Collect(view, view2, view3, view4, view5))
    {
    }

    protected AbstractPresenter(AbstractModel model, List<Component> views)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(views);
        disposables = new CompositeDisposable();
        _model = model;
        _views = views;
        foreach (var view in views)
        {
            view.SceneObject.GetComponent<AbstractView>()?.SetCommunicable(model);
        }

        // A presenter needs at least one view; without one this fails as an index error.
        model.SceneObject = views[0].SceneObject;
    }

    public virtual void Dispose()
    {
        disposables.Dispose();
        foreach (var view in _views)
        {
            if (!view.Alive())
            {
                continue;
            }

            if (view.SceneObject.GetComponent<AbstractView>() is { } abstractView)
            {
                abstractView.Dispose();
            }
            else
            {
                view.SceneObject.Destroy();
            }
        }
    }

    private static List<Component> Collect(Component view, Component? view2, Component? view3, Component? view4, Component? view5)
    {
        ArgumentNullException.ThrowIfNull(view);
        var views = new List<Component> { view };
        foreach (var extra in new[] { view2, view3, view4, view5 })
        {
            if (extra is not null)
            {
                views.Add(extra);
            }
        }

        return views;
    }
}
