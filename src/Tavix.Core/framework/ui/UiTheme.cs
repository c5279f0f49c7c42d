using System.Numerics;
using Engine.Mathematics;

namespace Tavix.Core;

/// <summary>
/// The one look every screen is built with: chunky rounded panels on soft drop shadows, bold white
/// text with a deep outline, and thick, squashy button faces. Sprites are named by their resource
/// paths; where one is missing (a bare test world) the kit draws a rounded shape in the face colour.
/// </summary>
public sealed class UiTheme
{
    public static UiTheme Default { get; set; } = new();

    public Color Ink { get; init; } = Color.FromHex("#3A2346");
    public Color TextLight { get; init; } = Color.White;
    public Color Cream { get; init; } = Color.FromHex("#FFF6E4");
    public Color Accent { get; init; } = Color.FromHex("#FF8A2B");
    public Color Bar { get; init; } = Color.FromHex("#3B3F7A");
    public Color BarDark { get; init; } = Color.FromHex("#272A59");
    public Color Backdrop { get; init; } = new(0.08f, 0.04f, 0.16f, 0.6f);
    public Color Shadow { get; init; } = new(0f, 0f, 0f, 0.45f);

    public float TitleSize { get; init; } = 80f;
    public float HeadingSize { get; init; } = 64f;
    public float BodySize { get; init; } = 56f;
    public float SmallSize { get; init; } = 40f;

    /// <summary>Outline thickness as a share of the font size.</summary>
    public float OutlineRatio { get; init; } = 0.09f;

    public float PanelRadius { get; init; } = 60f;
    public Vector2 ShadowOffset { get; init; } = new(0f, 24f);
    public float ShadowSoftness { get; init; } = 36f;

    /// <summary>Screen units per sprite pixel for nine-sliced panel borders.</summary>
    public float PanelBorderScale { get; init; } = 2f;
    public float ButtonBorderScale { get; init; } = 1.4f;

    public string PanelSprite { get; init; } = "Sprites/panel";
    public string SlotSprite { get; init; } = "Sprites/slot";
    public string CloseSprite { get; init; } = "Sprites/icon_close";
    public string BackSprite { get; init; } = "Sprites/icon_back";
    public string CheckSprite { get; init; } = "Sprites/icon_check";

    public ButtonStyle Primary { get; init; } = new("Sprites/button_green", Color.FromHex("#5BD45B"), Color.White, Color.FromHex("#3A2346"), 68f, 170f);
    public ButtonStyle Secondary { get; init; } = new("Sprites/button_orange", Color.FromHex("#FF8A2B"), Color.White, Color.FromHex("#3A2346"), 68f, 170f);
    public ButtonStyle Neutral { get; init; } = new("Sprites/button_light", Color.FromHex("#FFF6E4"), Color.FromHex("#3A2346"), Color.Clear, 64f, 160f);
    public ButtonStyle Dark { get; init; } = new("Sprites/button_dark", Color.FromHex("#3B3F7A"), Color.White, Color.FromHex("#272A59"), 56f, 130f);

    public float OutlineFor(float fontSize) => fontSize * OutlineRatio;
}
