using Engine.Rendering;
using Engine.Rendering.Ui;

namespace Engine.Raylib.Ui;

/// <summary>The rounded-rectangle masks in use, one per whole-pixel radius and softness, built on first use.</summary>
internal sealed class RoundedMaskCache
{
    private readonly Dictionary<(int Radius, int Softness), Texture> masks = new();

    public Texture Get(int radius, int softness)
    {
        if (!masks.TryGetValue((radius, softness), out var mask))
        {
            mask = RoundedRectMask.Build(radius, softness);
            masks[(radius, softness)] = mask;
        }

        return mask;
    }
}
