using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Project.Content.Monsters;

/// <summary>The Santa hat: a red cone bent over at the tip, a fluffy white brim and a bobble. Brim at y 0, radius 1.</summary>
public sealed class ChristmasHatModel
{
    private readonly ModelKit kit;

    public ChristmasHatModel(ModelKit kit) => this.kit = kit;

    public Mesh Mesh => kit.Mesh("ChristmasHat", b => b
        .AddFrustum(0.95f, 0.55f, 0.8f, Palette.SantaRed, 10, true, ModelKit.Pose(new Vector3(0f, 0.45f, 0f)))
        .AddCone(0.56f, 0.9f, Palette.SantaRed, 10, false, ModelKit.Pose(new Vector3(0.2f, 1.1f, 0f), new Vector3(0f, 0f, -35f)))
        .AddTorus(0.92f, 0.2f, Palette.Snow, 10, 4, ModelKit.Pose(new Vector3(0f, 0.08f, 0f)))
        .AddIcoSphere(0.25f, Palette.Snow, 1, ModelKit.Pose(new Vector3(0.5f, 1.4f, 0f)), Shading.Smooth));

    public SceneObject Build()
    {
        var root = ModelKit.Root("ChristmasHat");
        kit.AddRenderer(root, Mesh);
        return root;
    }
}
