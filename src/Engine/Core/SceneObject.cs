namespace Engine;

/// <summary>
/// A node of the scene: a name, a tag, a layer, an active flag, a transform and its components.
/// An object made with <c>new</c> is a template (it belongs to no world and runs no hooks);
/// <see cref="World.CreateObject"/> and <see cref="World.Instantiate"/> make live ones.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private List<IDisposable>? lifetimeDisposables;
    private bool activeSelf = true;

    /// <summary>Makes a template object (not in any world).</summary>
    public SceneObject(string name = "SceneObject", Transform? transform = null)
    {
        Name = name;
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        components.Add(Transform);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer index 0 to 31; see <see cref="Layers"/> for names.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The world this object lives in; none for a template.</summary>
    public World? World { get; internal set; }

    public bool IsTemplate => World is null;

    /// <summary>False once the object's destruction has been carried out at the end of a frame (or it was parked in its pool).</summary>
    public bool IsAlive => !Destroyed && !IsParked;

    /// <summary>Destruction was asked for and will be carried out at the end of this frame.</summary>
    public bool IsBeingDestroyed { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active, and every parent is active too.</summary>
    public bool ActiveInHierarchy => activeSelf && !Destroyed && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);

    public IReadOnlyList<Component> Components => components;

    internal bool Destroyed { get; set; }

    /// <summary>The pool this object is a copy of: destroying it parks it there instead.</summary>
    internal Pooling.SceneObjectPool? Pool { get; set; }

    /// <summary>Switched off and waiting in its pool.</summary>
    internal bool IsParked { get; set; }

    /// <summary>Whether its components have seen the object active (their creation hooks ran).</summary>
    internal bool WasActivated { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches the object on or off; the enable and disable hooks below it run at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (World is not null && wasActive != ActiveInHierarchy)
        {
            World.Lifecycle.OnActivationChanged(this, !wasActive);
        }
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component built by the caller (it must not be attached elsewhere).</summary>
    public Component AddComponent(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("A scene object has exactly one transform.");
        }

        component.Attach(this);
        components.Add(component);
        World?.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].Destroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].Destroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type T on this object or below it, in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && World is not null)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // Indexed: a foreach over the read-only list would box its enumerator on every call.
        var below = Transform.Children;
        for (var childIndex = 0; childIndex < below.Count; childIndex++)
        {
            var child = below[childIndex];
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends every component of type T on this object and below it, in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && World is not null)
        {
            return;
        }

        GetComponents(results);
        // Indexed: a foreach over the read-only list would box its enumerator on every call.
        var below = Transform.Children;
        for (var childIndex = 0; childIndex < below.Count; childIndex++)
        {
            var child = below[childIndex];
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Asks for this object to be destroyed at the end of the frame (templates go at once).</summary>
    public void Destroy()
    {
        if (World is null)
        {
            Destroyed = true;
            return;
        }

        World.Destroy(this);
    }

    /// <summary>Ties <paramref name="disposable"/> to this object's life: it is disposed when the object is destroyed.</summary>
    public void AddLifetimeDisposable(IDisposable disposable)
    {
        if (Destroyed)
        {
            disposable.Dispose();
            return;
        }

        (lifetimeDisposables ??= new List<IDisposable>()).Add(disposable);
    }

    internal void DisposeLifetimeDisposables()
    {
        if (lifetimeDisposables is null)
        {
            return;
        }

        var list = lifetimeDisposables;
        lifetimeDisposables = null;
        foreach (var d in list)
        {
            d.Dispose();
        }
    }

    internal void RemoveComponentUnchecked(Component component) => components.Remove(component);

    internal void SetActiveSelfUnchecked(bool value) => activeSelf = value;

    /// <summary>Runs the enable or disable hooks that moving under another parent calls for.</summary>
    internal void OnParentChanged(bool wasActive)
    {
        if (World is not null && wasActive != ActiveInHierarchy)
        {
            World.Lifecycle.OnActivationChanged(this, !wasActive);
        }
    }

    public override string ToString() => Name;
}
