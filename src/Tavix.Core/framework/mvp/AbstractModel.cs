using Engine;
using R3;

namespace Tavix.Core;

/// <summary>
/// A screen's state and operations. Disposing it announces the disposal first, then disposes what
/// it owns in the order it was added: typically the navigator bar, then the presenter, which
/// removes the views.
/// </summary>
public abstract class AbstractModel : IModel
{
    private readonly SimpleSubject onDispose = new();
    private readonly CompositeDisposable disposables = new();

    public virtual CompositeDisposable Disposables => disposables;

    /// <summary>The first view's scene object, set by the presenter.</summary>
    public virtual SceneObject? SceneObject { get; set; }

    public virtual SimpleSubject OnDispose => onDispose;

    /// <summary>Announces the disposal, then disposes everything the model owns. A second call announces again and disposes nothing more.</summary>
    public virtual void Dispose()
    {
        OnDispose.OnNext();
        Disposables.Dispose();
    }

    public virtual void Communicate(ICommunicable communicatable)
    {
    }
}
