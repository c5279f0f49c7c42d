namespace Engine.Reactive;

/// <summary>Ends subscriptions together with the scene object they serve.</summary>
public static class LifetimeExtensions
{
    /// <summary>Disposes <paramref name="disposable"/> when <paramref name="obj"/> is destroyed (at once if it already is).</summary>
    public static T AddTo<T>(this T disposable, SceneObject obj)
        where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(disposable);
        ArgumentNullException.ThrowIfNull(obj);
        obj.AddLifetimeDisposable(disposable);
        return disposable;
    }

    /// <summary>Disposes <paramref name="disposable"/> when the component's scene object is destroyed.</summary>
    public static T AddTo<T>(this T disposable, Component component)
        where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(component);
        return disposable.AddTo(component.SceneObject);
    }
}
