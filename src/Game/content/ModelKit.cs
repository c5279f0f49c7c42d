using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Project.Content;

/// <summary>
/// What model builders share: the materials, and a cache so that each mesh is built once and
/// shared by every template (and every copy) that shows it.
/// </summary>
public sealed class ModelKit
{
    private readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);

    public ContentMaterials Materials { get; } = new();

    public int MeshCount => meshes.Count;

    /// <summary>The mesh named <paramref name="key"/>, built by <paramref name="build"/> the first time it is asked for.</summary>
    public Mesh Mesh(string key, Action<MeshBuilder> build)
    {
        if (!meshes.TryGetValue(key, out var mesh))
        {
            var builder = new MeshBuilder();
            build(builder);
            mesh = builder.Build(key);
            meshes[key] = mesh;
        }

        return mesh;
    }

    /// <summary>A template root: no mesh of its own.</summary>
    public static SceneObject Root(string name) => new(name);

    /// <summary>An empty child: a pivot or an anchor.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = position;
        if (eulerDegrees is { } e)
        {
            child.Transform.LocalEulerAngles = e;
        }

        if (scale is { } s)
        {
            child.Transform.LocalScale = s;
        }

        return child;
    }

    /// <summary>A visible child drawing <paramref name="mesh"/> with <paramref name="material"/> (the toy material by default).</summary>
    public SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null, Material? material = null)
    {
        var child = Node(parent, name, position, eulerDegrees, scale);
        AddRenderer(child, mesh, material);
        return child;
    }

    public MeshRenderer AddRenderer(SceneObject target, Mesh mesh, Material? material = null)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material ?? Materials.Toy;
        return renderer;
    }

    /// <summary>A rotation in degrees about z, x, then y, as the engine's Euler angles.</summary>
    public static Matrix4x4 Pose(Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null)
    {
        var m = Matrix4x4.CreateScale(scale ?? Vector3.One);
        if (eulerDegrees is { } e)
        {
            m *= Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(e));
        }

        return m * Matrix4x4.CreateTranslation(position);
    }
}
