namespace Engine;

/// <summary>The world's top-level objects in order, and the searches over the whole scene.</summary>
public sealed class Hierarchy
{
    private readonly List<SceneObject> roots = new();

    internal Hierarchy()
    {
    }

    /// <summary>The objects with no parent, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void OnParentChanging(SceneObject obj, bool becomesRoot)
    {
        if (obj.Transform.Parent is null)
        {
            roots.Remove(obj);
        }

        if (becomesRoot)
        {
            roots.Add(obj);
        }
    }

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    /// <summary>The first active object with this tag, in hierarchy order.</summary>
    public SceneObject? FindWithTag(string tag) => FindFirst(o => o.Tag == tag);

    /// <summary>Every active object with this tag, in hierarchy order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        Visit(o =>
        {
            if (o.Tag == tag)
            {
                found.Add(o);
            }
        });
        return found;
    }

    /// <summary>The first active object with this name, in hierarchy order.</summary>
    public SceneObject? Find(string name) => FindFirst(o => o.Name == name);

    /// <summary>The first component of type T on an active object, in hierarchy order.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        T? result = null;
        FindFirst(o => (result = o.GetComponent<T>()) is not null);
        return result;
    }

    /// <summary>Every active object that is alive, in hierarchy order.</summary>
    public void Visit(Action<SceneObject> visitor)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            VisitActive(roots[i], visitor);
        }
    }

    private SceneObject? FindFirst(Func<SceneObject, bool> match)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindActive(roots[i], match);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindActive(SceneObject obj, Func<SceneObject, bool> match)
    {
        if (!obj.ActiveSelf || obj.Destroyed)
        {
            return null;
        }

        if (match(obj))
        {
            return obj;
        }

        // Indexed: a foreach over the read-only list would box its enumerator on every call.
        var below = obj.Transform.Children;
        for (var childIndex = 0; childIndex < below.Count; childIndex++)
        {
            var child = below[childIndex];
            var found = FindActive(child.SceneObject, match);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void VisitActive(SceneObject obj, Action<SceneObject> visitor)
    {
        if (!obj.ActiveSelf || obj.Destroyed)
        {
            return;
        }

        visitor(obj);
        // Indexed: a foreach over the read-only list would box its enumerator on every call.
        var below = obj.Transform.Children;
        for (var childIndex = 0; childIndex < below.Count; childIndex++)
        {
            var child = below[childIndex];
            VisitActive(child.SceneObject, visitor);
        }
    }
}
