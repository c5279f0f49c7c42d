using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;

namespace Tavix.Core;

/// <summary>
/// Keeps the usable part of the canvas within an aspect ratio: a centred "Container" holds the ten
/// slots the screens are loaded into, and black veils cover the surplus on very tall or very wide
/// screens. Slot 9 draws in front of slot 0; the veils draw over every slot.
/// </summary>
public sealed class LimitedCanvas : ScriptBehaviour
{
    public const int SlotCount = 10;

    private readonly List<RectTransform> veilVRects = new();
    private readonly List<RectTransform> veilHRects = new();
    private readonly List<SceneObject> slots = new();
    private float maxAspectRatio = 37f / 18f;
    private SceneObject? container;
    private RectTransform? canvasRect;
    private RectTransform? containerRect;

    public float MaxAspectRatio => maxAspectRatio;

    public SceneObject Container => container ?? throw new InvalidOperationException("The limited canvas has not been created yet.");

    public RectTransform ContainerRect => containerRect!;

    public IReadOnlyList<SceneObject> Slots => slots;

    /// <summary>"topVeil" and "bottomVeil".</summary>
    public IReadOnlyList<RectTransform> VeilVRects => veilVRects;

    /// <summary>"leftVeil" and "rightVeil".</summary>
    public IReadOnlyList<RectTransform> VeilHRects => veilHRects;

    public void SetMaxAspectRatio(float maxAspectRatio) => this.maxAspectRatio = maxAspectRatio;

    /// <summary>Places <paramref name="go"/> in a slot (clamped into 0…9) and spreads it over the slot.</summary>
    public void Insert(SceneObject go, int slot)
    {
        ArgumentNullException.ThrowIfNull(go);
        var index = Math.Clamp(slot, 0, slots.Count - 1);
        go.Transform.SetParent(slots[index].Transform, worldPositionStays: true);
        Spread(go.Transform as RectTransform
            ?? throw new InvalidOperationException($"\"{go.Name}\" needs a layout rectangle at its root to go into a canvas slot."));
    }

    protected override void Awake()
    {
        canvasRect = Transform as RectTransform
            ?? throw new InvalidOperationException("The canvas needs a layout rectangle at its root.");
        var world = World!;
        container = world.CreateObject("Container", canvasRect, new RectTransform());
        containerRect = (RectTransform)container.Transform;
        Spread(containerRect);
        veilVRects.Add(CreateVeil("topVeil", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f)));
        veilVRects.Add(CreateVeil("bottomVeil", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f)));
        veilHRects.Add(CreateVeil("leftVeil", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 1f)));
        veilHRects.Add(CreateVeil("rightVeil", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 1f)));
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = world.CreateObject("slot-" + i, containerRect, new RectTransform());
            Spread((RectTransform)slot.Transform);
            slots.Add(slot);
        }

        Limit();
    }

    protected override void Update() => Limit();

    /// <summary>Shrinks the container to the allowed ratio and sizes the veils over the surplus.</summary>
    public void Limit()
    {
        var size = canvasRect!.SizeDelta;
        var w = size.X;
        var h = size.Y;
        var r = maxAspectRatio;
        containerRect!.SizeDelta = new Vector2(MathF.Min(0f, h * r - w), MathF.Min(0f, w * r - h));
        foreach (var veil in veilVRects)
        {
            veil.SizeDelta = new Vector2(0f, (h - w * r) / 2f);
        }

        foreach (var veil in veilHRects)
        {
            veil.SizeDelta = new Vector2((w - h * r) / 2f, 0f);
        }
    }

    private RectTransform CreateVeil(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var veil = World!.CreateObject(name, canvasRect, new RectTransform());
        var rect = (RectTransform)veil.Transform;
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalScale = Vector3.One;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        veil.AddComponent<Image>().Color = Color.Black;
        return rect;
    }

    private static void Spread(RectTransform rect) => rect.Spread();
}
