namespace Engine;

/// <summary>
/// Templates and other resources by path ("Prefabs/Game/Player/Player"). A resource is either
/// registered as it is or by a factory that builds it on first load (and again after
/// <see cref="UnloadUnused"/>), so content costs nothing until a stage asks for it.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    private readonly HashSet<string> fixedPaths = new(StringComparer.Ordinal);

    /// <summary>Registers a ready-made resource; it stays loaded.</summary>
    public void Register(string path, object resource)
    {
        loaded[path] = resource;
        fixedPaths.Add(path);
    }

    /// <summary>Registers a resource that is built when first loaded.</summary>
    public void RegisterFactory(string path, Func<object> factory)
    {
        factories[path] = factory;
        loaded.Remove(path);
        fixedPaths.Remove(path);
    }

    public bool Contains(string path) => loaded.ContainsKey(path) || factories.ContainsKey(path);

    /// <summary>The resource at <paramref name="path"/> as T, or none when it is missing or of another type.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (!loaded.TryGetValue(path, out var resource))
        {
            if (!factories.TryGetValue(path, out var factory))
            {
                return null;
            }

            resource = factory();
            loaded[path] = resource;
        }

        return resource as T;
    }

    /// <summary>Every registered path, for tools such as the model gallery.</summary>
    public IEnumerable<string> Paths => loaded.Keys.Union(factories.Keys);

    /// <summary>Drops the built copies of factory resources; they are rebuilt when next loaded.</summary>
    public int UnloadUnused()
    {
        var dropped = loaded.Keys.Where(p => !fixedPaths.Contains(p)).ToList();
        foreach (var p in dropped)
        {
            loaded.Remove(p);
        }

        return dropped.Count;
    }
}
