using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Project.Content.Monsters;

/// <summary>
/// The lollipop boss: a big swirled candy disc on a striped stick, the face on the disc, arms
/// from the stick whose hands sit 0.7 to either side at throwing height. The swirl's colour comes
/// from its material (one of <see cref="Variants"/>), so the body renderer can be recoloured whole;
/// the stripes are in the materials' texture.
/// </summary>
public sealed class LollipopBossModel
{
    private readonly ModelKit kit;
    private readonly CartoonParts parts;
    private readonly Texture swirl;

    public LollipopBossModel(ModelKit kit, CartoonParts parts)
    {
        this.kit = kit;
        this.parts = parts;
        swirl = SwirlTexture(rainbow: false);
        Variants = new[]
        {
            Candy("LolipopBlue", Color.FromHex("#52B6FF")),
            Candy("LolipopGreen", Color.FromHex("#6BE86B")),
            Candy("LolipopPink", Color.FromHex("#FF7AC8")),
            new Material("LolipopRainbow") { MainTexture = SwirlTexture(rainbow: true) },
            Candy("LolipopYellow", Color.FromHex("#FFD83A")),
        };
    }

    /// <summary>The candy colours by look variant: blue, green, pink, rainbow, yellow.</summary>
    public IReadOnlyList<Material> Variants { get; }

    public SceneObject Build(string name)
    {
        var root = ModelKit.Root(name);
        var body = kit.Part(root, PartNames.Body, SwirlMesh, new Vector3(0f, 2.75f, 0f), material: Variants[0]);
        kit.Part(root, "Stick", StickMesh, new Vector3(0f, 1.3f, 0f));
        parts.AddFace(body, 0.25f, 0.75f, 0.32f, 0.3f, MouthKind.Grin, -0.35f, 0.34f, 0.36f);
        parts.AddArms(body, 0.2f, -0.75f, 0.15f, 0.75f, Palette.White, 35f);
        parts.AddLegs(root, 0.28f, 0.9f, Palette.White, Palette.Sleeve);
        return root;
    }

    private Material Candy(string name, Color color) => new(name) { Color = color, MainTexture = swirl };

    /// <summary>The disc, facing +z, radius 1.25: a lathe with rings in its faces, so the swirl texture wraps round it.</summary>
    private Mesh SwirlMesh => kit.Mesh("LolipopSwirl", b =>
    {
        var disc = new LatheProfile().Point(0f, -0.25f).Point(0.4f, -0.25f).Point(0.8f, -0.25f).Corner(1.25f, -0.25f)
            .Arc(1.25f, 0f, 0.25f, -90f, 90f, 4).Corner(1.25f, 0.25f).Point(0.8f, 0.25f).Point(0.4f, 0.25f).Point(0f, 0.25f);
        b.AddLathe(disc, 28, Color.White, ModelKit.Pose(Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 1f)));
    });

    private Mesh StickMesh => kit.Mesh("LolipopStick", b =>
    {
        var mark = b.Mark();
        b.AddCylinder(0.16f, 1.6f, Palette.White, 8, true);
        b.Paint(mark, (p, c) => ((int)MathF.Floor(p.Y * 3f) & 1) == 0 ? Palette.Cup : c);
    });

    /// <summary>
    /// Diagonal light and shaded stripes in texture space; wrapped round the disc (u round, v out)
    /// they become the candy's spiral. With <paramref name="rainbow"/> the light stripes run through the hues.
    /// </summary>
    private static Texture SwirlTexture(bool rainbow)
    {
        const int size = 128;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = x / (float)size;
                var v = y / (float)size;
                var light = (v * 6f + u * 2f) % 1f < 0.5f;
                var (r, g, bl) = rainbow ? Hue(u) : (1f, 1f, 1f);
                var k = light ? 1f : 0.6f;
                var i = (y * size + x) * 4;
                pixels[i] = (byte)(r * k * 255f);
                pixels[i + 1] = (byte)(g * k * 255f);
                pixels[i + 2] = (byte)(bl * k * 255f);
                pixels[i + 3] = 255;
            }
        }

        return new Texture(rainbow ? "RainbowSwirl" : "Swirl", size, size, pixels);
    }

    private static (float, float, float) Hue(float h)
    {
        float Channel(float n)
        {
            var k = (n + h * 6f) % 6f;
            return 1f - 0.75f * MathF.Max(0f, MathF.Min(k, MathF.Min(4f - k, 1f)));
        }

        return (Channel(5f), Channel(3f), Channel(1f));
    }
}
