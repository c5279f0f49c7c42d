using Engine.Rendering.Ui;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Raylib.Ui;

/// <summary>
/// Which nine-sliced pictures have a middle with no see-through pixel in it, nor in the texel
/// around it that smooth sampling reaches: drawn untinted, such a middle hides whatever lies
/// under it. Worked out once per picture, version and slicing.
/// </summary>
internal sealed class OpaqueMiddles
{
    private readonly Dictionary<EngineTexture, Entry> known = new(ReferenceEqualityComparer.Instance);

    public bool IsOpaque(EngineTexture picture, UiRect source, UiInsets insets)
    {
        if (known.TryGetValue(picture, out var entry) && entry.Version == picture.Version && entry.Source == source && entry.Insets == insets)
        {
            return entry.Opaque;
        }

        var opaque = Check(picture, source, insets);
        known[picture] = new Entry(picture.Version, source, insets, opaque);
        return opaque;
    }

    private static bool Check(EngineTexture picture, UiRect source, UiInsets insets)
    {
        var left = Math.Max((int)MathF.Floor(source.X + insets.Left) - 1, 0);
        var top = Math.Max((int)MathF.Floor(source.Y + insets.Top) - 1, 0);
        var right = Math.Min((int)MathF.Ceiling(source.Right - insets.Right) + 1, picture.Width);
        var bottom = Math.Min((int)MathF.Ceiling(source.Bottom - insets.Bottom) + 1, picture.Height);
        var pixels = picture.Pixels;
        if (right <= left || bottom <= top || pixels.Length < picture.Width * picture.Height * 4)
        {
            return false;
        }

        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                if (pixels[(y * picture.Width + x) * 4 + 3] != 255)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private readonly record struct Entry(int Version, UiRect Source, UiInsets Insets, bool Opaque);
}
