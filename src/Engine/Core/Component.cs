namespace Engine;

/// <summary>
/// Something attached to a scene object. Plain components have creation and destroy hooks only;
/// components that can be switched on and off derive from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The world the component lives in; none while it belongs to a template.</summary>
    public World? World => owner?.World;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !Destroyed && owner is { IsAlive: true };

    internal bool Awakened { get; set; }

    internal bool Destroyed { get; set; }

    internal void Attach(SceneObject target) => owner = target;

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Called once, when the component first exists on an active object.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called once, when the component or its object is destroyed (only if it was awake).</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Copies template state beyond plain fields; the default copies nothing more.</summary>
    protected internal virtual void CopyStateFrom(Component source)
    {
    }
}
