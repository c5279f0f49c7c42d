using Engine;
using R3;

namespace Tavix.Core;

/// <summary>
/// What the screen manager holds for a shown screen: disposing it removes the screen. Models and
/// views both present it.
/// </summary>
public interface IModel : IDisposable, ICommunicable
{
    /// <summary>Subscriptions and sub-objects that end with this model or view.</summary>
    CompositeDisposable Disposables { get; }

    /// <summary>The scene object that stands for the screen.</summary>
    SceneObject? SceneObject { get; }

    /// <summary>Published when the object is disposed.</summary>
    SimpleSubject OnDispose { get; }
}
