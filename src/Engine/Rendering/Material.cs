using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a shading mode, named shader properties and an optional texture. One
/// material is shared by every renderer that holds it, so changing it changes them all; a
/// renderer's <see cref="MeshRenderer.Material"/> makes a private copy first.
/// <para>
/// The properties the game's scripts set by name have typed shortcuts that the backend reads
/// every frame without a look-up; any other name is kept in a small table. Integers are stored as
/// floats, as the shader sees them, so SetInt and GetFloat see the same value.
/// </para>
/// </summary>
public sealed class Material
{
    public const string ColorName = "_Color";
    public const string EmissionColorName = "_EmissionColor";
    public const string TintName = "_Tint";
    public const string IntensityName = "_Intensity";
    public const string HighlightEnabledName = "_enable";
    public const string HighlightThicknessName = "_highlight_thickness";
    public const string HighlightColorName = "_highlight_color";
    public const string TopColorName = "_TopColor";
    public const string HorizonColorName = "_HorizonColor";
    public const string BottomColorName = "_BottomColor";

    private readonly Dictionary<string, Color> extraColors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> extraFloats = new(StringComparer.Ordinal);

    public Material(string name = "Material", MaterialShading shading = MaterialShading.Lit)
    {
        Name = name;
        Shading = shading;
    }

    /// <summary>A copy with its own properties; the texture is shared.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Shading = source.Shading;
        Transparent = source.Transparent;
        MainTexture = source.MainTexture;
        Color = source.Color;
        EmissionColor = source.EmissionColor;
        Tint = source.Tint;
        Intensity = source.Intensity;
        HighlightEnabled = source.HighlightEnabled;
        HighlightThickness = source.HighlightThickness;
        HighlightColor = source.HighlightColor;
        TopColor = source.TopColor;
        HorizonColor = source.HorizonColor;
        BottomColor = source.BottomColor;
        foreach (var (key, value) in source.extraColors)
        {
            extraColors[key] = value;
        }

        foreach (var (key, value) in source.extraFloats)
        {
            extraFloats[key] = value;
        }
    }

    public string Name { get; set; }

    public MaterialShading Shading { get; set; }

    /// <summary>Alpha-blended, drawn after every opaque surface, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>Multiplies the base colour; its coordinates come from the mesh.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Base colour ("_Color"); vertex colours multiply it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Added after lighting ("_EmissionColor"), so it glows in the shade too.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Multiplies the lit colour ("_Tint"); also tints the sky gradient.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Darkening factor ("_Intensity"): 1 leaves the colour alone, 0 is black.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Whether the highlight outline is drawn ("_enable", 0 or 1).</summary>
    public bool HighlightEnabled { get; set; }

    /// <summary>Outline width in world units ("_highlight_thickness").</summary>
    public float HighlightThickness { get; set; } = 0.03f;

    /// <summary>Outline colour ("_highlight_color").</summary>
    public Color HighlightColor { get; set; } = Color.White;

    /// <summary>Sky gradient colour straight up ("_TopColor").</summary>
    public Color TopColor { get; set; } = new(0.28f, 0.56f, 0.95f);

    /// <summary>Sky gradient colour at eye level ("_HorizonColor").</summary>
    public Color HorizonColor { get; set; } = new(0.78f, 0.9f, 1f);

    /// <summary>Sky gradient colour straight down ("_BottomColor").</summary>
    public Color BottomColor { get; set; } = new(0.62f, 0.72f, 0.82f);

    public override string ToString() => Name;

    /// <summary>Whether the shader knows the property: the well-known ones always, others once set.</summary>
    public bool HasProperty(string name) =>
        IsWellKnownColor(name) || IsWellKnownFloat(name) || extraColors.ContainsKey(name) || extraFloats.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorName: Color = value; break;
            case EmissionColorName: EmissionColor = value; break;
            case TintName: Tint = value; break;
            case HighlightColorName: HighlightColor = value; break;
            case TopColorName: TopColor = value; break;
            case HorizonColorName: HorizonColor = value; break;
            case BottomColorName: BottomColor = value; break;
            default: extraColors[name] = value; break;
        }
    }

    /// <summary>The named colour; black for a property never set, as a shader would read it.</summary>
    public Color GetColor(string name) => name switch
    {
        ColorName => Color,
        EmissionColorName => EmissionColor,
        TintName => Tint,
        HighlightColorName => HighlightColor,
        TopColorName => TopColor,
        HorizonColorName => HorizonColor,
        BottomColorName => BottomColor,
        _ => extraColors.TryGetValue(name, out var c) ? c : Color.Clear,
    };

    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case IntensityName: Intensity = value; break;
            case HighlightEnabledName: HighlightEnabled = value != 0f; break;
            case HighlightThicknessName: HighlightThickness = value; break;
            default: extraFloats[name] = value; break;
        }
    }

    /// <summary>The named number; 0 for a property never set.</summary>
    public float GetFloat(string name) => name switch
    {
        IntensityName => Intensity,
        HighlightEnabledName => HighlightEnabled ? 1f : 0f,
        HighlightThicknessName => HighlightThickness,
        _ => extraFloats.TryGetValue(name, out var f) ? f : 0f,
    };

    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)GetFloat(name);

    private static bool IsWellKnownColor(string name) =>
        name is ColorName or EmissionColorName or TintName or HighlightColorName or TopColorName or HorizonColorName or BottomColorName;

    private static bool IsWellKnownFloat(string name) => name is IntensityName or HighlightEnabledName or HighlightThicknessName;
}
