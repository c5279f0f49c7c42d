using Engine;

namespace Tavix.Core;

/// <summary>
/// The one parent of every world object (stages, actors, projectiles, preview models) and the
/// switch that pauses them all. The root is made on first use, named "Theater", at the origin, so a
/// child's local placement is its world placement. The user interface lives elsewhere.
/// </summary>
public static class Theater
{
    public const string RootName = "Theater";

    private static SceneObject? theater;
    private static Pausable? pausable;

    /// <summary>Instantiates the template at <paramref name="path"/> under the root and returns its component T.</summary>
    public static T Load<T>(string path)
        where T : class
    {
        var root = EnsureRoot();
        var template = FindTemplate(path) ?? throw new InvalidOperationException("Prefab Not Found at: " + path);
        var instance = root.World!.Instantiate(template, root.Transform);

        // The instance stays under the root even when it lacks T: the caller asked for it to exist.
        return instance.GetComponent<T>() ?? throw new InvalidOperationException("Not found");
    }

    /// <summary>Instantiates the template at <paramref name="path"/> at the scene root, then moves it under the theater keeping its world placement.</summary>
    public static SceneObject LoadSceneObject(string path)
    {
        var root = EnsureRoot();
        var template = FindTemplate(path) ?? throw new InvalidOperationException(path + " Not found");
        var instance = root.World!.Instantiate(template);
        instance.Transform.SetParent(root.Transform, worldPositionStays: true);
        return instance;
    }

    /// <summary>Moves an existing object under the root, keeping its world placement.</summary>
    public static void AddToTheater(SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        go.Transform.SetParent(EnsureRoot().Transform, worldPositionStays: true);
    }

    /// <summary>Asks the root to pause (true) or resume (false) the world on its next frame; nothing happens without a root.</summary>
    public static void Pause(bool pausing)
    {
        if (CurrentRoot() is not null)
        {
            pausable!.Pausing = pausing;
        }
    }

    /// <summary>The requested pause state (not whether it has been applied yet); false without a root.</summary>
    public static bool isPause() => CurrentRoot() is not null && pausable!.Pausing;

    /// <summary>Destroys the root with everything under it; the next load makes a fresh, unpaused root.</summary>
    public static void ClearAll()
    {
        var root = CurrentRoot();
        theater = null;
        pausable = null;
        if (root is null)
        {
            return;
        }

        try
        {
            root.Destroy();
        }
        catch (Exception e)
        {
            Env.Log.Error(e.Message);
        }
    }

    /// <summary>Drops resources nothing holds any more and collects garbage (between stages).</summary>
    public static void ClearCache()
    {
        Env.World.Resources.UnloadUnused();
        GC.Collect();
        Env.Log.Info("clear cache");
    }

    /// <summary>The root when it is alive and belongs to the installed world; a new world means a new root.</summary>
    private static SceneObject? CurrentRoot()
    {
        if (theater is null || !theater.Alive() || !Env.HasWorld || theater.World != Env.World)
        {
            return null;
        }

        return theater;
    }

    private static SceneObject EnsureRoot()
    {
        var root = CurrentRoot();
        if (root is not null)
        {
            return root;
        }

        root = Env.World.CreateObject(RootName);
        pausable = root.AddComponent<Pausable>();
        theater = root;
        return root;
    }

    private static SceneObject? FindTemplate(string path) => Env.World.Resources.Load<SceneObject>(path);
}
