using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Project.Content.Gameplay.Player;

/// <summary>
/// Moves a shot model's sauce colour out of its vertices into a material of that colour, so a
/// monster's hit zone can read the sauce off the shot's renderer and splash in it. The model
/// looks the same: what is left in the vertices is the shading relative to the sauce. Parts
/// brighter than the sauce (the glossy highlight) cannot be drawn as a fraction of it, so they
/// move to a child renderer that keeps their own colours.
/// </summary>
public sealed class SauceCoat
{
    public const string HighlightName = "Highlight";

    /// <summary>How far a vertex may lie over the sauce and still count as sauce (colour rounding).</summary>
    private const float Tolerance = 0.002f;

    private readonly Material baseMaterial;
    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);

    /// <param name="baseMaterial">The lit material the art kit's models use; the sauce materials copy it.</param>
    public SauceCoat(Material baseMaterial) => this.baseMaterial = baseMaterial ?? throw new ArgumentNullException(nameof(baseMaterial));

    /// <summary>The sauce a bottle squirts.</summary>
    public static Color SauceOf(string bottleId) => bottleId switch
    {
        "mustardBottle" => Palette.Mustard,
        "mayonnaiseBottle" => Palette.Mayo,
        _ => Palette.Ketchup,
    };

    /// <summary>The one material of a bottle's sauce, shared by all its shots.</summary>
    public Material MaterialOf(string bottleId)
    {
        if (!materials.TryGetValue(bottleId, out var material))
        {
            material = new Material(baseMaterial) { Name = "Sauce" + bottleId, Color = SauceOf(bottleId) };
            materials[bottleId] = material;
        }

        return material;
    }

    /// <summary>Coats the renderer on <paramref name="model"/>'s root in the bottle's sauce.</summary>
    public void Apply(SceneObject model, string bottleId)
    {
        ArgumentNullException.ThrowIfNull(model);
        var renderer = model.GetComponent<MeshRenderer>() ?? throw new InvalidOperationException(model.Name + " has no renderer to coat");
        var mesh = renderer.Mesh ?? throw new InvalidOperationException(model.Name + " has no mesh to coat");
        var sauce = SauceOf(bottleId);
        var (coated, highlight) = Split(mesh, sauce);
        renderer.Mesh = coated;
        renderer.SharedMaterial = MaterialOf(bottleId);
        if (highlight is not null)
        {
            var child = new SceneObject(HighlightName);
            child.Transform.SetParent(model.Transform, worldPositionStays: false);
            var gloss = child.AddComponent<MeshRenderer>();
            gloss.Mesh = highlight;
            gloss.SharedMaterial = baseMaterial;
        }
    }

    /// <summary>
    /// The triangles drawable as a fraction of <paramref name="sauce"/>, their colours divided by
    /// it, and the rest with their own colours (none when every triangle is sauce).
    /// </summary>
    public static (Mesh Coated, Mesh? Highlight) Split(Mesh mesh, Color sauce)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var colors = mesh.Colors;
        var coated = new MeshPart();
        var rest = new MeshPart();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var isSauce = true;
            for (var k = 0; k < 3; k++)
            {
                isSauce &= colors is null || Fits(colors[mesh.Indices[t + k]], sauce);
            }

            for (var k = 0; k < 3; k++)
            {
                var index = mesh.Indices[t + k];
                var color = colors?[index] ?? Color.White;
                if (isSauce)
                {
                    coated.Add(mesh, index, Divide(color, sauce));
                }
                else
                {
                    rest.Add(mesh, index, color);
                }
            }
        }

        return (coated.Build(mesh.Name + "Sauce"), rest.IsEmpty ? null : rest.Build(mesh.Name + HighlightName));
    }

    private static bool Fits(Color color, Color sauce) =>
        color.R <= sauce.R + Tolerance && color.G <= sauce.G + Tolerance && color.B <= sauce.B + Tolerance;

    private static Color Divide(Color color, Color sauce) =>
        new(Ratio(color.R, sauce.R), Ratio(color.G, sauce.G), Ratio(color.B, sauce.B), color.A);

    private static float Ratio(float part, float whole) => whole <= Tolerance ? 1f : Math.Clamp(part / whole, 0f, 1f);
}
