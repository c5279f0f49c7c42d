using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering.Ui;

namespace Engine.UI;

/// <summary>
/// A world's user interface: its canvases, the screen size they lay out for, the draw list the
/// backend paints over the 3D picture, and the pointer events. It does not take the world's render
/// list slot (the 3D renderer owns that): after each <see cref="World.Tick()"/> the backend sets
/// <see cref="ScreenSize"/> and the font <see cref="Metrics"/>, calls <see cref="BuildDrawList"/> and
/// draws the list after the 3D pass. It installs itself as the world's pointer-event system when that
/// slot is free. Layout runs in the late phase (step 6 of the frame) and again when the draw list is built,
/// so what is drawn matches the end of the frame.
/// </summary>
public sealed class UiSystem
{
    private static readonly ConditionalWeakTable<World, UiSystem> Systems = new();

    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly UiPass pass;
    private int registrations;
    private long laidOutFrame = -1;

    private UiSystem(World world)
    {
        this.world = world;
        DrawList = new UiDrawList(DefaultMetrics);
        pass = new UiPass(this);
        Pointer = new PointerEventSystem(this);
        world.PointerEvents ??= Pointer;
    }

    /// <summary>Headless text sizes, so tests lay text out the same on every machine.</summary>
    public static IFontMetrics DefaultMetrics { get; } = new FixedRatioFontMetrics();

    /// <summary>The window's size in pixels (a 1080×1920 phone screen until the backend says otherwise).</summary>
    public Vector2 ScreenSize { get; set; } = new(1080f, 1920f);

    /// <summary>The font sizes text is measured and laid out with.</summary>
    public IFontMetrics Metrics
    {
        get => DrawList.Metrics;
        set => DrawList.Metrics = value ?? DefaultMetrics;
    }

    /// <summary>The last built drawing of the interface.</summary>
    public UiDrawList DrawList { get; }

    public PointerEventSystem Pointer { get; }

    /// <summary>The live canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Raycast targets of the last layout, back to front.</summary>
    internal List<Graphic> RaycastTargets { get; } = new();

    internal List<UiTextLine> ScratchLines { get; } = new();

    internal World World => world;

    /// <summary>The interface of <paramref name="world"/>, made on first use.</summary>
    public static UiSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Systems.GetValue(world, static w => new UiSystem(w));
    }

    /// <summary>Lays every canvas out for the current screen size.</summary>
    public void Refresh()
    {
        SortCanvases();
        pass.Run(canvases, null);
        laidOutFrame = world.Time.FrameCount;
    }

    /// <summary>Lays the interface out and records its drawing for this frame.</summary>
    public UiDrawList BuildDrawList()
    {
        DrawList.Clear();
        SortCanvases();
        pass.Run(canvases, DrawList);
        laidOutFrame = world.Time.FrameCount;
        return DrawList;
    }

    /// <summary>The topmost raycast target at a screen pixel, or none.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (var i = RaycastTargets.Count - 1; i >= 0; i--)
        {
            var graphic = RaycastTargets[i];
            if (graphic.IsAlive && graphic.RectTransform.ContainsScreenPoint(screen))
            {
                return graphic;
            }
        }

        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvas.RegistrationOrder = registrations++;
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>The late-phase layout: once a frame however many canvases ask.</summary>
    internal void LayoutCanvas(Canvas canvas)
    {
        if (laidOutFrame != world.Time.FrameCount)
        {
            Refresh();
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: few canvases, and a stable order by registration within one sorting order.
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(canvases[j], item) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.RegistrationOrder.CompareTo(b.RegistrationOrder);
}
