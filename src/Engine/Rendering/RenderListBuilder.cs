using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Walks the world's active objects at the end of each frame and fills <see cref="List"/>.
/// Install it with <c>world.RenderListBuilder = new RenderListBuilder()</c>; the backend then
/// draws <see cref="List"/> after every tick. The first enabled light in hierarchy order lights
/// the scene; renderers without a material draw with a plain white one.
/// </summary>
public sealed class RenderListBuilder : IRenderListBuilder
{
    private readonly Material fallbackMaterial = new("Default");

    public RenderList List { get; } = new();

    public void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        List.Begin(world.RenderSettings(), world.Time.FrameCount);
        var roots = world.Hierarchy.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i]);
        }
    }

    private void Visit(SceneObject obj)
    {
        if (!obj.ActiveSelf || !obj.IsAlive)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Collect(obj, components[i]);
        }

        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).SceneObject);
        }
    }

    private void Collect(SceneObject obj, Component component)
    {
        switch (component)
        {
            case MeshRenderer renderer when renderer.Enabled && renderer.IsAlive:
                CollectRenderer(obj, renderer);
                break;
            case Camera camera when camera.Enabled && camera.IsAlive:
                List.AddCamera(camera);
                break;
            case Light light when light.Enabled && light.IsAlive && !List.HasLight:
                List.SetLight(light.Transform.Forward, light.Color * light.Intensity);
                break;
            case IBillboardSource source when component is Behaviour { Enabled: true, IsAlive: true }:
                source.CollectBillboards(List);
                break;
        }
    }

    private void CollectRenderer(SceneObject obj, MeshRenderer renderer)
    {
        if (renderer.Mesh is not { } mesh)
        {
            return;
        }

        var transform = obj.Transform;
        var material = renderer.SharedMaterial ?? fallbackMaterial;
        List.AddDraw(new DrawItem(mesh, material, transform.LocalToWorld, obj.Layer));
        if (renderer.CastsBlobShadow)
        {
            var scale = transform.LossyScale;
            var radius = renderer.BlobShadowRadius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            List.AddBlobShadow(new BlobShadowItem(transform.Position, radius, obj.Layer));
        }
    }
}
