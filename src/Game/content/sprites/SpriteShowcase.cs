/*
 * Draws the sample screen back to front into a `UiDrawList`: `Fill` paints the backdrop in screen
 * pixels, then the top bar and the popup through a `Canvas`. The `Canvas` holds one scale and one
 * offset and turns reference units into screen pixels for rectangles, radii, borders, shadows and
 * text alike. The top bar is placed from the visible screen edges, while the popup keeps fixed
 * reference positions. The sprites must be registered in the given `Resources` beforehand, or they
 * are left out.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering.Ui;

namespace Project.Content.Sprites;

/// <summary>
/// A sample reward popup over a stand-in street, built from the drawing primitives and the painted
/// sprites, for looking at the interface's style in screenshots. Laid out on a 1080×1920 reference
/// canvas that is scaled to fit the width in portrait and the height in landscape.
/// </summary>
public static class SpriteShowcase
{
    private const float ReferenceWidth = 1080f;
    private const float ReferenceHeight = 1920f;

    public static void Fill(UiDrawList list, Resources resources, float width, float height)
    {
        // Width and height must be above zero, since the next line divides by this scale.
        var scale = width <= height ? width / ReferenceWidth : height / ReferenceHeight;
        // The offsets centre the reference area and are in reference units. A 1920×1080 screen
        // gives scale 0.5625, left (3413.3 - 1080) / 2 = 1166.7 and top 0. A 1536×2048 screen
        // gives scale 1.422 and top -240, so the upper and lower 240 units fall off the screen.
        var canvas = new Canvas(list, resources, scale, (width / scale - ReferenceWidth) * 0.5f, (height / scale - ReferenceHeight) * 0.5f);
        Backdrop(list, width, height);
        TopBar(canvas);
        Popup(canvas);
    }

    private static void Backdrop(UiDrawList list, float width, float height)
    {
        var bands = 24;
        for (var i = 0; i < bands; i++)
        {
            // Dividing by one less than the band count makes t reach exactly 1 on the last band.
            var t = i / (bands - 1f);
            // Bands 0 to 13 take the blue ramp (13/23 = 0.565) and bands 14 to 23 the grey one
            // (14/23 = 0.609). Each branch stretches its own part of t back to a range starting at
            // 0.
            var colour = t < 0.6f
                ? Color.Lerp(Color.FromHex("#5EC8FF"), Color.FromHex("#BDEBFF"), t / 0.6f)
                : Color.Lerp(Color.FromHex("#8C8FA8"), Color.FromHex("#5F627A"), (t - 0.6f) / 0.4f);
            // The extra pixel covers seams where band edges fall between pixels; the next band
            // paints over it.
            list.FillRect(new UiRect(0f, height * i / bands, width, height / bands + 1f), colour);
        }

        // A translucent veil over the finished bands, drawn before the bar and popup so that those
        // keep their full colour.
        list.FillRect(new UiRect(0f, 0f, width, height), new Color(0.1f, 0.05f, 0.2f, 0.45f));
    }

    private static void TopBar(Canvas c)
    {
        var left = c.VisibleLeft;
        var right = c.VisibleRight;
        string[] hearts = [SpriteNames.HeartFull, SpriteNames.HeartFull, SpriteNames.HeartHalf, SpriteNames.HeartEmpty];
        for (var i = 0; i < hearts.Length; i++)
        {
            // Hearts step by 96 but are 104 wide, so neighbouring boxes overlap by 8.
            c.Sprite(hearts[i], new UiRect(left + 40f + i * 96f, c.VisibleTop + 50f, 104f, 104f));
        }

        var pill = new UiRect(right - 520f, c.VisibleTop + 58f, 340f, 88f);
        c.Rounded(pill, 44f, new Color(0.12f, 0.08f, 0.25f, 0.55f), new UiBorder(new Color(1f, 1f, 1f, 0.25f), 4f), default);
        // The coin is taller than the pill, and -16 = (88 - 120) / 2 centres it. It ends 90 units
        // into the pill, just where the text box begins.
        c.Sprite(SpriteNames.Coin, new UiRect(pill.X - 30f, pill.Y - 16f, 120f, 120f));
        c.Text("1,250", new UiRect(pill.X + 90f, pill.Y, pill.Width - 110f, pill.Height), Title(58f) with { Align = UiTextAlign.Right });
        c.Sprite(SpriteNames.Settings, new UiRect(right - 150f, c.VisibleTop + 46f, 112f, 112f));
    }

    private static void Popup(Canvas c)
    {
        var panel = new UiRect(100f, 480f, 880f, 980f);
        // The panel's shadow is a separate clear rectangle because `NineSlice` takes no shadow; it
        // has to come before the panel.
        c.Rounded(panel.Offset(new Vector2(0f, 10f)), 60f, Color.Clear, default, new UiShadow(new Vector2(0f, 24f), 36f, new Color(0f, 0f, 0f, 0.45f)));
        c.NineSlice(SpriteNames.Panel, panel, 2f);

        var ribbon = new UiRect(panel.X + 90f, panel.Y - 70f, panel.Width - 180f, 150f);
        c.Rounded(ribbon, 40f, Color.FromHex("#FF8A2B"), new UiBorder(Palette.Outline, 8f), new UiShadow(new Vector2(0f, 14f), 10f, new Color(0f, 0f, 0f, 0.35f)));
        c.Rounded(new UiRect(ribbon.X + 18f, ribbon.Y + 14f, ribbon.Width - 36f, 44f), 22f, new Color(1f, 1f, 1f, 0.3f), default, default);
        c.Text("STAGE CLEAR!", ribbon, Title(86f) with { Align = UiTextAlign.Center, VerticalAlign = UiTextVerticalAlign.Middle });
        c.Sprite(SpriteNames.Close, new UiRect(panel.Right - 96f, panel.Y - 40f, 130f, 130f));

        string[] stars = [SpriteNames.Star, SpriteNames.Star, SpriteNames.StarEmpty];
        for (var i = 0; i < stars.Length; i++)
        {
            var size = i == 1 ? 210f : 170f;
            // Subtracting half the extra size keeps the larger middle star centred: the stars
            // start at x 235, 435 and 675, which puts their centres at 320, 540 and 760.
            c.Sprite(stars[i], new UiRect(panel.Center.X - 85f + (i - 1) * 220f - (size - 170f) / 2f, panel.Y + 120f - (i == 1 ? 30f : 0f), size, size));
        }

        c.Text("The street is safe again. Your sauce bottle earned a reward — spend it at the restaurant!",
            new UiRect(panel.X + 70f, panel.Y + 340f, panel.Width - 140f, 200f),
            new UiTextStyle(52f, Palette.Outline) { Align = UiTextAlign.Center, VerticalAlign = UiTextVerticalAlign.Middle, Wrap = true });

        var reward = new UiRect(panel.Center.X - 200f, panel.Y + 560f, 400f, 110f);
        c.NineSlice(SpriteNames.Slot, reward, 1f);
        c.Sprite(SpriteNames.Coin, new UiRect(reward.X + 30f, reward.Y + 5f, 100f, 100f));
        c.Text("× 120", new UiRect(reward.X + 140f, reward.Y, 240f, reward.Height), Title(64f) with { VerticalAlign = UiTextVerticalAlign.Middle });

        // Two 360-wide buttons with 60 units of margin at each side leave a gap of 40 in the
        // 880-wide panel.
        var buttons = panel.Y + 720f;
        Button(c, SpriteNames.ButtonGreen, SpriteNames.Play, "NEXT", new UiRect(panel.X + 60f, buttons, 360f, 170f));
        Button(c, SpriteNames.ButtonOrange, SpriteNames.Ad, "×2", new UiRect(panel.Right - 420f, buttons, 360f, 170f));
    }

    private static void Button(Canvas c, string face, string icon, string label, UiRect rect)
    {
        c.NineSlice(face, rect, 1.4f);
        c.Sprite(icon, new UiRect(rect.X + 30f, rect.Y + 28f, 100f, 100f));
        // The shorter box lifts the label's centre to 77 of the button's 170 units, level with the
        // icon's centre at 78.
        c.Text(label, new UiRect(rect.X + 136f, rect.Y, rect.Width - 150f, rect.Height - 16f), Title(72f) with { Align = UiTextAlign.Center, VerticalAlign = UiTextVerticalAlign.Middle });
    }

    /// <summary>
    /// The outline grows with the text: size 58 gets 5.2 units, size 86 gets 7.7.
    /// </summary>
    private static UiTextStyle Title(float size) => new UiTextStyle(size, Color.White).WithOutline(Palette.Outline, size * 0.09f);

    /// <summary>Reference-canvas coordinates turned into screen pixels.</summary>
    private sealed class Canvas(UiDrawList list, Resources resources, float scale, float left, float top)
    {
        /// <summary>
        /// These edges are the inverse of `Map`: -left lands on pixel 0, and `ReferenceWidth` +
        /// left lands on the screen's full width.
        /// </summary>
        public float VisibleLeft => -left;

        public float VisibleRight => ReferenceWidth + left;

        public float VisibleTop => -top;

        public void Sprite(string path, UiRect rect)
        {
            // A load that yields null draws nothing, so the rest of the screen still appears.
            if (resources.Load<Sprite>(path) is { } sprite)
            {
                list.DrawSprite(sprite, Map(rect), Color.White);
            }
        }

        public void NineSlice(string path, UiRect rect, float borderScale)
        {
            if (resources.Load<Sprite>(path) is { } sprite)
            {
                // `Map` scales only the rectangle, so the border needs the screen scale applied
                // separately.
                list.DrawNineSlice(sprite, Map(rect), Color.White, borderScale * scale);
            }
        }

        public void Rounded(UiRect rect, float radius, Color fill, UiBorder border, UiShadow shadow) =>
            list.FillRoundedRect(Map(rect), radius * scale, fill, border with { Width = border.Width * scale }, shadow with { Offset = shadow.Offset * scale, Softness = shadow.Softness * scale });

        /// <summary>
        /// Outline thickness has to shrink with the letters, hence `EffectSize` is scaled along
        /// with `Size`.
        /// </summary>
        public void Text(string text, UiRect box, UiTextStyle style) =>
            list.DrawText(text, Map(box), style with { Size = style.Size * scale, EffectSize = style.EffectSize * scale });

        /// <summary>
        /// The offset is in reference units, so it is added before scaling.
        /// </summary>
        private UiRect Map(UiRect r) => new((r.X + left) * scale, (r.Y + top) * scale, r.Width * scale, r.Height * scale);
    }
}
