using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Meshes;
using Project.Content.Monsters;

namespace Project.Content.Street;

/// <summary>
/// Pieces of shop fronts, added straight into a building's one mesh so that a building is one
/// draw call. Buildings stand on y 0 centred on x 0, their front facing -z at z = -<see cref="HalfDepth"/>.
/// </summary>
public static class FrontKit
{
    public const float Width = 7f;
    public const float Depth = 4.2f;
    public const float HalfDepth = Depth / 2f;
    private const float FrontZ = -HalfDepth;

    /// <summary>The main block with a darker base and a cornice on top.</summary>
    public static void Block(MeshBuilder b, float height, Color wall, Color trim, float width = Width)
    {
        b.AddBox(new Vector3(0f, height / 2f, 0f), new Vector3(width, height, Depth), wall);
        b.AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(width + 0.1f, 0.4f, Depth + 0.1f), Palette.Shade(wall, 0.75f));
        b.AddBox(new Vector3(0f, height + 0.12f, 0f), new Vector3(width + 0.3f, 0.25f, Depth + 0.3f), trim);
    }

    /// <summary>A framed window with a shine stripe, centred at (x, y) on the front.</summary>
    public static void Window(MeshBuilder b, float x, float y, float width, float height, Color frame)
    {
        b.AddBox(new Vector3(x, y, FrontZ - 0.05f), new Vector3(width + 0.24f, height + 0.24f, 0.1f), frame);
        b.AddBox(new Vector3(x, y, FrontZ - 0.08f), new Vector3(width, height, 0.1f), Palette.Glass);
        b.AddBox(new Vector3(width * 0.12f, height * 0.8f, 0.02f), Palette.GlassShine, ModelKit.Pose(new Vector3(x - width * 0.15f, y + height * 0.05f, FrontZ - 0.14f), new Vector3(0f, 0f, -20f)));
        b.AddBox(new Vector3(x, y - height / 2f - 0.15f, FrontZ - 0.2f), new Vector3(width + 0.4f, 0.12f, 0.35f), frame);
    }

    /// <summary>A door with a round window and a gold knob, standing on the ground at x.</summary>
    public static void Door(MeshBuilder b, float x, float width, float height, Color color)
    {
        b.AddBox(new Vector3(x, height / 2f, FrontZ - 0.04f), new Vector3(width + 0.25f, height + 0.15f, 0.08f), Palette.White);
        b.AddBox(new Vector3(x, height / 2f, FrontZ - 0.08f), new Vector3(width, height, 0.1f), color);
        b.AddCylinder(width * 0.25f, 0.06f, Palette.Glass, 10, true, ModelKit.Pose(new Vector3(x, height * 0.7f, FrontZ - 0.13f), new Vector3(90f, 0f, 0f)));
        b.AddSphere(0.08f, Palette.Gold, 6, 3, ModelKit.Pose(new Vector3(x + width * 0.35f, height * 0.45f, FrontZ - 0.16f)));
    }

    /// <summary>A striped awning sloping out from the wall over the shop window, with a scalloped edge.</summary>
    public static void Awning(MeshBuilder b, float x, float y, float width, float reach, Color stripe, Color gap, int stripes = 7)
    {
        var slope = MathF.Atan2(0.6f, reach) * 180f / MathF.PI;
        var stripeWidth = width / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var cx = x - width / 2f + stripeWidth * (i + 0.5f);
            var color = i % 2 == 0 ? stripe : gap;
            b.AddBox(new Vector3(stripeWidth, 0.08f, reach + 0.1f), color, ModelKit.Pose(new Vector3(cx, y - 0.3f, FrontZ - reach / 2f), new Vector3(-slope, 0f, 0f)));
            b.AddCylinder(stripeWidth / 2f, 0.08f, color, 8, true, ModelKit.Pose(new Vector3(cx, y - 0.62f, FrontZ - reach - 0.02f), new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 1f)));
        }
    }

    /// <summary>A bevelled sign board standing proud of the front, with a border.</summary>
    public static void Board(MeshBuilder b, float x, float y, float width, float height, Color face, Color border)
    {
        b.AddExtrusion(Outlines.RoundedRect(width + 0.3f, height + 0.3f, 0.3f, 2), 0.16f, border, bevel: 0.05f, transform: Matrix4x4.CreateTranslation(x, y, FrontZ - 0.1f));
        b.AddExtrusion(Outlines.RoundedRect(width, height, 0.2f, 2), 0.16f, face, bevel: 0.04f, transform: Matrix4x4.CreateTranslation(x, y, FrontZ - 0.18f));
    }

    /// <summary>A flower box under a window.</summary>
    public static void FlowerBox(MeshBuilder b, float x, float y, float width)
    {
        b.AddBox(new Vector3(x, y, FrontZ - 0.3f), new Vector3(width, 0.3f, 0.4f), Palette.Wood);
        for (var i = 0; i < 4; i++)
        {
            var fx = x - width / 2f + width * (i + 0.5f) / 4f;
            b.AddIcoSphere(0.16f, Palette.LettuceDark, 0, ModelKit.Pose(new Vector3(fx, y + 0.2f, FrontZ - 0.3f)));
            b.AddIcoSphere(0.09f, Palette.Party[i % Palette.Party.Length], 0, ModelKit.Pose(new Vector3(fx + 0.05f, y + 0.32f, FrontZ - 0.42f)));
        }
    }

    /// <summary>A snow slab lying on a flat roof at <paramref name="height"/>, softly rounded.</summary>
    public static void SnowCap(MeshBuilder b, float height, float width = Width)
    {
        b.AddRoundedBox(new Vector3(width + 0.5f, 0.5f, Depth + 0.5f), 0.22f, Palette.Snow, 1, ModelKit.Pose(new Vector3(0f, height + 0.35f, 0f)));
    }

    /// <summary>Icicles hanging from the front edge at <paramref name="height"/>.</summary>
    public static void Icicles(MeshBuilder b, float height, int count = 9, float width = Width)
    {
        for (var i = 0; i < count; i++)
        {
            var x = -width / 2f + width * (i + 0.5f) / count;
            var length = 0.3f + (i * 7 % 3) * 0.15f;
            b.AddCone(0.08f, length, Palette.GlassShine, 5, false, ModelKit.Pose(new Vector3(x, height - length / 2f, FrontZ - 0.12f), new Vector3(180f, 0f, 0f)));
        }
    }

    /// <summary>A string of coloured bulbs along the front at <paramref name="height"/>, sagging between hooks.</summary>
    public static void Lights(MeshBuilder b, float height, int count = 12, float width = Width)
    {
        for (var i = 0; i < count; i++)
        {
            var t = (i + 0.5f) / count;
            var sag = MathF.Sin(t * MathF.PI * 3f) * 0.15f;
            b.AddSphere(0.11f, Palette.Party[i % Palette.Party.Length], 6, 3, ModelKit.Pose(new Vector3(-width / 2f + width * t, height - MathF.Abs(sag), FrontZ - 0.18f)));
        }
    }

    /// <summary>A wreath with a red bow, hung at (x, y) on the front.</summary>
    public static void Wreath(MeshBuilder b, float x, float y)
    {
        b.AddTorus(0.4f, 0.14f, Palette.LettuceDark, 12, 5, ModelKit.Pose(new Vector3(x, y, FrontZ - 0.25f), new Vector3(90f, 0f, 0f)), Shading.Flat);
        b.AddSphere(0.12f, Palette.SantaRed, 6, 3, ModelKit.Pose(new Vector3(x, y - 0.4f, FrontZ - 0.4f), scale: new Vector3(1.8f, 1f, 0.7f)));
    }

    /// <summary>A pitched roof running along x above <paramref name="height"/>, its gable ends at the sides.</summary>
    public static void GableRoof(MeshBuilder b, float height, float rise, Color color, bool snow, float width = Width)
    {
        var half = Depth / 2f + 0.5f;
        var prism = new[] { new Vector2(-half, 0f), new Vector2(half, 0f), new Vector2(0f, rise) };
        b.AddExtrusion(prism, width + 0.6f, color, bevel: 0.05f, transform: ModelKit.Pose(new Vector3(0f, height, 0f), new Vector3(0f, 90f, 0f)));
        if (snow)
        {
            var slope = MathF.Atan2(rise, half) * 180f / MathF.PI;
            var length = MathF.Sqrt(rise * rise + half * half);
            foreach (var side in new[] { -1f, 1f })
            {
                b.AddRoundedBox(new Vector3(width + 0.7f, 0.25f, length * 0.9f), 0.1f, Palette.Snow, 1,
                    ModelKit.Pose(new Vector3(0f, height + rise / 2f + 0.16f, side * half / 2f), new Vector3(side * slope, 0f, 0f)));
            }
        }
    }
}
