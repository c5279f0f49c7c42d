namespace Engine;

/// <summary>The names of the 32 object layers; a layer mask has bit i set for layer i.</summary>
public sealed class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UserInterface = 5;

    private readonly string?[] names = new string?[32];

    public Layers()
    {
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[4] = "Water";
        names[UserInterface] = "UI";
    }

    /// <summary>Gives a layer its name (the game defines its own from 8 up).</summary>
    public void Define(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), "Layers run from 0 to 31.");
        }

        names[layer] = name;
    }

    /// <summary>The layer's index, or −1 when no layer has that name.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    public string LayerToName(int layer) => layer is >= 0 and <= 31 ? names[layer] ?? string.Empty : string.Empty;

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var i = NameToLayer(n);
            if (i >= 0)
            {
                mask |= 1 << i;
            }
        }

        return mask;
    }
}
