using Engine;
using R3;

namespace Tavix.Core;

/// <summary>
/// A screen's look: a component on the screen's scene objects. Disposing it destroys its scene
/// object (at the end of the frame) and then announces the disposal. Its own disposal list is not
/// disposed here: what must end with the view is tied to its scene object's life instead.
/// </summary>
public abstract class AbstractView : ScriptBehaviour, IModel
{
    private readonly CompositeDisposable disposables = new();
    private readonly SimpleSubject onDispose = new();
    private ICommunicable communicable = new EmptyCommunicable();

    public virtual CompositeDisposable Disposables => disposables;

    SceneObject? IModel.SceneObject => SceneObject;

    public virtual SimpleSubject OnDispose => onDispose;

    public virtual void Dispose()
    {
        if (SceneObject.Alive())
        {
            SceneObject.Destroy();
        }

        OnDispose.OnNext();
    }

    public virtual void Communicate(ICommunicable communicatable)
    {
    }

    public void SetCommunicable(ICommunicable x) => communicable = x;

    public ICommunicable GetCommunicable() => communicable;

    /// <summary>Tells this view's model about the receiver view's model.</summary>
    protected void MakeCommunication(AbstractView receiver) => communicable.Communicate(receiver.communicable);
}
