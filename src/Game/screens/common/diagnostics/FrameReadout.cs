using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI;
using Project.Game.Actors.Behaviours;
using Tavix.Core;

namespace Project.Screen.Common.Diagnostics;

/// <summary>
/// A desktop extra for developers: F3 shows or hides a small dark panel at the top left, under
/// the coin plate, over every scene and screen, with the frame rate of the last half second and the average since
/// start-up, then the frame time's median and 99th percentile over the last three seconds, the
/// backend's draw calls and triangles, the interface's painting time and the managed bytes
/// allocated per frame. More figures go in as further lines (<see cref="AddLine"/>), each a text
/// its owner keeps up to date. The rate and the frame times are counted every frame, hidden or
/// not, so they are right the moment the panel shows; the texts are rewritten twice a second and
/// only while it shows.
/// </summary>
public sealed class FrameReadout : ScriptBehaviour
{
    public const Key ToggleKey = Key.F3;
    public const string ObjectName = "FrameReadout";
    public const int SortingOrder = 30000;
    public const float LineHeight = 46f;
    public const float Width = 520f;

    /// <summary>Seconds between rewrites of the figures.</summary>
    public const float RefreshSeconds = 0.5f;

    public SceneObject? panel;
    public SceneObject? lines;
    public FrameRateCounter? counter;
    public Text? rateText;
    public FPSDisplay? average;
    public Text? frameText;
    public Text? drawsText;
    public Text? interfaceText;
    public Text? allocationText;

    private readonly FrameTimeWindow frameTimes = new();
    private int shownRate = -1;
    private float sinceRefresh;
    private long allocatedAtLastFrame = -1;
    private long allocatedSinceRefresh;
    private int framesSinceRefresh;
    private double interfaceSinceRefresh;

    /// <summary>The panel is showing.</summary>
    public bool IsShown => panel is not null && panel.ActiveSelf;

    /// <summary>Puts the readout, hidden, on its own canvas in front of everything in <paramref name="world"/>.</summary>
    public static FrameReadout Create(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.CreateObject(ObjectName, null, new RectTransform());
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        var readout = root.AddComponent<FrameReadout>();
        readout.counter = root.AddComponent<FrameRateCounter>();

        var panel = UiKit.Node(root, "Panel");
        var rect = UiKit.Place(panel, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -215f), new Vector2(Width, 40f));
        var face = panel.AddComponent<Image>();
        face.Color = new Color(0.05f, 0.06f, 0.12f, 0.78f);
        face.CornerRadius = 22f;
        face.RaycastTarget = false;
        var column = panel.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiPadding(24, 24, 14, 14);
        column.Spacing = 2f;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        var fit = panel.AddComponent<ContentSizeFitter>();
        fit.VerticalFit = FitMode.PreferredSize;
        rect.SizeDelta = new Vector2(Width, 40f);
        readout.panel = panel;
        readout.lines = panel;

        readout.rateText = readout.AddLine("Rate", "last ½ s");
        readout.average = root.AddComponent<FPSDisplay>();
        readout.average.display_Text = readout.AddLine("Average", "since start");
        readout.average.Enabled = false;
        readout.frameText = readout.AddLine("Frame", "frame ms");
        readout.drawsText = readout.AddLine("Draws", "draws / tris");
        readout.interfaceText = readout.AddLine("Interface", "interface ms");
        readout.allocationText = readout.AddLine("Managed", "bytes / frame");
        panel.SetActive(false);
        return readout;
    }

    /// <summary>A new line at the bottom of the panel: <paramref name="caption"/> in grey on the left, and the returned text, for the figure its caller writes, on the right.</summary>
    public Text AddLine(string name, string caption)
    {
        var line = UiKit.Node(lines ?? SceneObject, name);
        UiKit.Prefer(line, height: LineHeight);
        Label(line, "Caption", caption, new Color(0.7f, 0.72f, 0.8f), TextAnchor.MiddleLeft);
        return Label(line, "Value", string.Empty, new Color(0.75f, 1f, 0.75f), TextAnchor.MiddleRight);
    }

    private static Text Label(SceneObject line, string name, string content, Color color, TextAnchor alignment)
    {
        var node = UiKit.Node(line, name);
        UiKit.Stretch(node);
        var text = node.AddComponent<Text>();
        text.Value = content;
        text.FontSize = 34f;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = false;
        text.Overflow = TextOverflow.Overflow;
        text.RaycastTarget = false;
        return text;
    }

    protected override void Update()
    {
        var rate = counter?.GetFrameRate() ?? 0f;
        if (World!.Input.GetKeyDown(ToggleKey))
        {
            panel?.SetActive(!IsShown);
            if (average is not null)
            {
                average.Enabled = IsShown;
            }
        }

        // Hidden, the readout only counts: its texts are not rewritten, so it makes no garbage.
        var rounded = (int)MathF.Round(rate);
        if (IsShown && rateText is not null && rounded != shownRate)
        {
            shownRate = rounded;
            rateText.Value = rounded.ToString(CultureInfo.InvariantCulture) + FPSDisplay.Suffix;
        }

        Measure();
    }

    private void Measure()
    {
        var world = World!;
        var stats = RenderStats.Of(world);
        stats.MeasureInterface = IsShown;
        frameTimes.Add(world.Time.UnscaledDeltaTime * 1000.0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (allocatedAtLastFrame >= 0)
        {
            allocatedSinceRefresh += allocated - allocatedAtLastFrame;
        }

        allocatedAtLastFrame = allocated;
        framesSinceRefresh++;
        interfaceSinceRefresh += stats.InterfaceMilliseconds;
        sinceRefresh += world.Time.UnscaledDeltaTime;
        if (sinceRefresh < RefreshSeconds)
        {
            return;
        }

        if (IsShown)
        {
            Write(stats);
        }

        sinceRefresh = 0f;
        allocatedSinceRefresh = 0;
        framesSinceRefresh = 0;
        interfaceSinceRefresh = 0;
    }

    /// <summary>Rewrites the figures (the only place the readout makes strings, and only while it shows).</summary>
    private void Write(RenderStats stats)
    {
        var invariant = CultureInfo.InvariantCulture;
        var (median, p99) = frameTimes.Percentiles();
        var frames = Math.Max(framesSinceRefresh, 1);
        if (frameText is not null)
        {
            frameText.Value = string.Format(invariant, "{0:0.0} · p99 {1:0.0}", median, p99);
        }

        if (drawsText is not null)
        {
            drawsText.Value = string.Format(invariant, "{0} / {1:0.0}k", stats.DrawCalls, stats.Triangles / 1000.0);
        }

        if (interfaceText is not null)
        {
            interfaceText.Value = (interfaceSinceRefresh / frames).ToString("0.00", invariant);
        }

        if (allocationText is not null)
        {
            allocationText.Value = (allocatedSinceRefresh / frames).ToString("N0", invariant);
        }
    }
}
