/*
 * Holds one shared set of colours as static fields, each parsed from hex once when the class is
 * first initialised, so a change here reaches every model that reads the field. The named shades
 * are separate literals and none is computed from another, so changing a base colour leaves its
 * light or dark partner as it was. Shade derives further tones by multiplying red, green and blue
 * by one factor and clamping each to 0..1. Party is a shared array whose readonly applies to the
 * reference only, so writing to an element changes it for all readers.
 */
using Engine.Mathematics;

namespace Project.Content;

/// <summary>The colours of the toy world: bright and saturated, a few shades per material.</summary>
public static class Palette
{
    /// <summary>
    /// All three channels are already at the top, so Shade with a factor above 1 returns this
    /// colour unchanged.
    /// </summary>
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Cream = Color.FromHex("#FFF4DC");
    /// <summary>
    /// Kept off pure black, which Shade could never lighten because zero times any factor is zero;
    /// a factor of 2 takes 30, 26, 43 to 60, 52, 86.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#1E1A2B");
    public static readonly Color MouthDark = Color.FromHex("#5A1426");
    public static readonly Color Tongue = Color.FromHex("#FF6F8E");
    public static readonly Color Blush = Color.FromHex("#FF8FA3");

    public static readonly Color Bun = Color.FromHex("#F2A341");
    /// <summary>
    /// Not a multiple of Bun: red rises by about 1.05, green by 1.22 and blue by 1.63, so no single
    /// Shade factor gives this tone.
    /// </summary>
    public static readonly Color BunLight = Color.FromHex("#FFC76A");
    /// <summary>
    /// Strong lightening shifts the hue, because red clamps first: Shade by 1.5 takes 232, 80, 58
    /// to 255, 120, 87.
    /// </summary>
    public static readonly Color Sausage = Color.FromHex("#E8503A");
    public static readonly Color SausageGrilled = Color.FromHex("#A8391F");
    public static readonly Color GrillMark = Color.FromHex("#4A1A0C");
    /// <summary>
    /// The second Party colour has the same hex but is its own literal, so a change to one must be
    /// repeated in the other if they are to match.
    /// </summary>
    public static readonly Color Mustard = Color.FromHex("#FFD21F");
    public static readonly Color Ketchup = Color.FromHex("#E5202E");
    public static readonly Color Mayo = Color.FromHex("#FFF6D2");
    public static readonly Color Lettuce = Color.FromHex("#6BD62E");
    public static readonly Color LettuceDark = Color.FromHex("#3FA51E");
    public static readonly Color Patty = Color.FromHex("#7A3B1C");
    public static readonly Color Cheese = Color.FromHex("#FFC21A");
    public static readonly Color Tomato = Color.FromHex("#F23A2E");
    public static readonly Color Sesame = Color.FromHex("#FFF0C2");
    public static readonly Color PizzaCheese = Color.FromHex("#FFCC3D");
    public static readonly Color Crust = Color.FromHex("#E0913A");
    public static readonly Color Pepperoni = Color.FromHex("#D42A2A");
    public static readonly Color Mozzarella = Color.FromHex("#FFFBEF");
    public static readonly Color Basil = Color.FromHex("#2FA83A");
    public static readonly Color Wafer = Color.FromHex("#E9A553");
    public static readonly Color WaferDark = Color.FromHex("#C07A32");
    public static readonly Color Strawberry = Color.FromHex("#FF7EB6");
    public static readonly Color Mint = Color.FromHex("#7DF0C8");
    public static readonly Color Vanilla = Color.FromHex("#FFF1C9");
    public static readonly Color Cherry = Color.FromHex("#E8142B");
    public static readonly Color Stem = Color.FromHex("#4F9A2A");
    public static readonly Color ShakePink = Color.FromHex("#FF9CCB");
    public static readonly Color Cup = Color.FromHex("#4FC3F7");
    public static readonly Color Fry = Color.FromHex("#FFD24A");
    public static readonly Color FriesBox = Color.FromHex("#E62634");
    public static readonly Color Ginger = Color.FromHex("#C46A2C");
    /// <summary>
    /// Equal to White and LaneMark today but a separate field, so icing can be tinted alone.
    /// </summary>
    public static readonly Color Icing = Color.FromHex("#FFFFFF");
    public static readonly Color GumRed = Color.FromHex("#FF3B4E");
    public static readonly Color GumGreen = Color.FromHex("#38D15A");
    public static readonly Color Dough = Color.FromHex("#E8A25A");
    public static readonly Color Frosting = Color.FromHex("#FF6FB5");
    public static readonly Color SantaRed = Color.FromHex("#E31B2F");
    public static readonly Color Gold = Color.FromHex("#FFC933");
    public static readonly Color GoldDark = Color.FromHex("#E09A12");
    public static readonly Color Skin = Color.FromHex("#FFCBA4");
    public static readonly Color Sleeve = Color.FromHex("#3A7BEA");
    public static readonly Color Wood = Color.FromHex("#B8733A");

    /// <summary>The sprinkles, candy buttons and party colours.</summary>
    public static readonly Color[] Party =
    {
        Color.FromHex("#FF3B5C"), Color.FromHex("#FFD21F"), Color.FromHex("#2FD3FF"),
        Color.FromHex("#7CE84A"), Color.FromHex("#B66CFF"), Color.FromHex("#FF8A1F"),
    };

    public static readonly Color Asphalt = Color.FromHex("#4E5566");
    public static readonly Color Pavement = Color.FromHex("#E6DCCB");
    public static readonly Color PavementJoint = Color.FromHex("#CFC2AD");
    public static readonly Color Curb = Color.FromHex("#B9B2A6");
    public static readonly Color LaneMark = Color.FromHex("#FFFFFF");
    public static readonly Color Glass = Color.FromHex("#8FE3FF");
    /// <summary>
    /// Shade cannot make this from Glass, whose blue is already full: the factor of about 1.55 that
    /// red needs would push green past 248 to the clamp at 255.
    /// </summary>
    public static readonly Color GlassShine = Color.FromHex("#DDF8FF");
    public static readonly Color Snow = Color.FromHex("#F4FAFF");

    /// <summary>Darker (k &lt; 1) or lighter (k &gt; 1) without touching alpha.</summary>
    public static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);
}
