using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;

namespace Project.Game.Actors.Bosses;

/// <summary>
/// The boss's health bar on the canvas: the slider's fill drops at once with each hit, a pale
/// trail behind it drains down smoothly a moment later, the bar glows on every hit, and the
/// boss's name sits above it. The boss sets the slider; this only animates around it.
/// </summary>
public sealed class BossHealthBarView : ScriptBehaviour
{
    /// <summary>How long the trail waits after a hit before it drains.</summary>
    public const float DrainDelay = 0.35f;

    /// <summary>How much of the bar the trail drains per second.</summary>
    public const float DrainRate = 0.6f;

    public const float FlashSeconds = 0.15f;

    // Template references.
    public Slider? slider;
    public RectTransform? drain;
    public Image? fill;
    public Text? nameText;
    public Color fillColor = Color.FromHex("#FF4D6D");
    public Color flashColor = Color.White;

    private float trail = 1f;
    private float hold;
    private float flashLeft;

    /// <summary>Where the pale trail stands, 0 to 1.</summary>
    public float Trail => trail;

    public void SetName(string name)
    {
        if (nameText is not null)
        {
            nameText.Value = name.ToUpperInvariant();
        }
    }

    /// <summary>A hit landed: the fill glows and the trail waits before it follows.</summary>
    public void Flash()
    {
        flashLeft = FlashSeconds;
        hold = DrainDelay;
    }

    protected override void Update()
    {
        if (slider is null)
        {
            return;
        }

        var dt = World!.Time.DeltaTime;
        var value = slider.NormalizedValue;
        if (trail < value)
        {
            trail = value;
        }
        else if (hold > 0f)
        {
            hold -= dt;
        }
        else
        {
            trail = MathF.Max(value, trail - (DrainRate * dt));
        }

        if (drain is not null)
        {
            drain.AnchorMax = new Vector2(trail, drain.AnchorMax.Y);
        }

        if (fill is not null)
        {
            flashLeft = MathF.Max(0f, flashLeft - dt);
            fill.Color = Color.Lerp(fillColor, flashColor, flashLeft / FlashSeconds);
        }
    }
}
