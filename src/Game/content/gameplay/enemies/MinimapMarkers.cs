using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Project.Content.Gameplay.Stage;
using Project.Game.Stage;

namespace Project.Content.Gameplay.Enemies;

/// <summary>
/// The two marks a monster leaves on the minimap: a dot over its head while it lives, and the
/// ring that shows where a sky drop comes down. Both sit on <see cref="Layer"/>, which only the
/// minimap camera draws, so the street view never shows them.
/// </summary>
internal sealed class MinimapMarkers
{
    /// <summary>The object layer the minimap camera sees and the stage camera leaves out.</summary>
    public const int Layer = GameplayLayers.Minimap;
    public const string SphereName = "MinimapSphere";
    public const string FallEffectName = "MinimapFallEffect";

    /// <summary>
    /// How high the dot floats over a monster: over every monster and building of the street (the
    /// roof-top food reaches 9.7 m), which the map camera looks straight down on from 40 m, so none
    /// of them hides it. At 4 m the crowd pressing in on the character covered dots with its
    /// models. A boss, 2.5 times the size, still carries its dot under the camera.
    /// </summary>
    public const float DotHeight = 11f;

    public const float DotRadius = 0.7f;

    private static readonly Color MarkerColor = Color.FromHex("#FF3B4E");

    private readonly Material material = new("MinimapMarker", MaterialShading.Unlit);
    private readonly Mesh sphere = new MeshBuilder().AddSphere(DotRadius, MarkerColor, 10, 6).Build("MinimapSphere");
    private readonly Mesh ring = new MeshBuilder().AddCylinder(1f, 0.05f, MarkerColor, 20).Build("MinimapFallRing");

    /// <summary>The dot, high over the monster so that nothing of the street hides it from above.</summary>
    public SceneObject AddSphere(SceneObject root) => AddMarker(root, SphereName, sphere, new Vector3(0f, DotHeight, 0f));

    /// <summary>The landing ring, flat on the ground under the monster, with the fade the monster asks for once it has landed.</summary>
    public MinimapEffect AddFallEffect(SceneObject root)
    {
        var marker = AddMarker(root, FallEffectName, ring, new Vector3(0f, 0.05f, 0f));
        var effect = marker.AddComponent<MinimapEffect>();
        effect.meshRens.Add(marker.GetComponent<MeshRenderer>()!);
        return effect;
    }

    private SceneObject AddMarker(SceneObject root, string name, Mesh mesh, Vector3 position)
    {
        var marker = new SceneObject(name) { Layer = Layer };
        marker.Transform.SetParent(root.Transform, worldPositionStays: false);
        marker.Transform.LocalPosition = position;
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return marker;
    }
}
