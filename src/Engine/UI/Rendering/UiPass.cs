/*
 * Run starts a pass from the canvases in the order given, RunCanvas maps each root to the screen,
 * and Visit then recurses through the shown children, passing clip, opacity and raycast state down
 * by value. A null draw list means layout and raycast targets only; the walk is otherwise the
 * same. The pass stamp and the order counter are shared by the whole walk, so drawing order runs
 * on from one canvas to the next.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Ui;

namespace Engine.UI;

/// <summary>
/// One walk over the canvases, parents before children and earlier siblings before later ones:
/// sizes canvases with their scalers, lets layout groups and size fitters place their children,
/// computes every shown element's screen rectangle, clip and drawing order, gathers the raycast
/// targets back to front and, when given a draw list, records the drawing in the same order.
/// </summary>
internal sealed class UiPass
{
    private readonly UiSystem system;
    private int stamp;
    private int order;

    public UiPass(UiSystem system) => this.system = system;

    public void Run(List<Canvas> canvases, UiDrawList? list)
    {
        // Elements this pass does not reach keep an older stamp, which tells them apart from those
        // on screen.
        stamp++;
        order = 0;
        system.RaycastTargets.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.Transform is RectTransform)
            {
                RunCanvas(canvas, list);
            }
        }
    }

    private void RunCanvas(Canvas canvas, UiDrawList? list)
    {
        var screen = system.ScreenSize;
        var scaler = canvas.GetComponent<CanvasScaler>();
        var scale = scaler?.ScaleFor(screen.X, screen.Y) ?? 1f;
        canvas.ScaleFactor = scale;
        var root = canvas.RectTransform;
        var wanted = new Vector3(scale, scale, 1f);
        if (root.LocalScale != wanted)
        {
            root.LocalScale = wanted;
        }

        var pivot = root.Pivot;
        // The origin is the root pivot's pixel. With a 1080×1920 screen, scale 2 and pivot (0.5,
        // 0.5), it is (540, 960), and the 540×960 unit root covers the screen exactly.
        var mapping = new ScreenMapping(new Vector2(pivot.X * screen.X, screen.Y - pivot.Y * screen.Y), new Vector2(scale, scale));
        root.PlaceAsRoot(screen / scale, mapping);
        var state = new NodeState(1f, true, default, false);
        Visit(root, mapping, state, list);
    }

    private void Visit(RectTransform node, in ScreenMapping mapping, NodeState state, UiDrawList? list)
    {
        state = state.Under(node.GetComponent<CanvasGroup>());
        node.Stamp(stamp, order++, state.Clip, state.Clipped);
        DrawAndCollect(node, state, list);

        // Runs after the node is stamped and drawn, so a mask clips its descendants but not its
        // own graphics.
        var mask = LayoutUtility.Find<RectMask>(node) is not null;
        if (mask)
        {
            state = state.ClippedTo(node.ScreenRect);
            list?.PushClip(node.ScreenRect);
        }

        // Must precede the loop below: Arrange writes the anchors, positions and size deltas that
        // Place turns into rectangles.
        if (LayoutUtility.GroupOf(node) is { } group)
        {
            group.Arrange(node);
        }

        var rect = node.LocalRect;
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveSelf)
            {
                // Skips the whole subtree, which keeps its previous rectangles and stamp.
                continue;
            }

            LayoutUtility.Find<ContentSizeFitter>(child)?.Fit(child);
            var childMapping = child.Place(rect, mapping);
            Visit(child, childMapping, state, list);
        }

        if (mask)
        {
            list?.PopClip();
        }
    }

    private void DrawAndCollect(RectTransform node, in NodeState state, UiDrawList? list)
    {
        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !graphic.Enabled)
            {
                continue;
            }

            // Independent of opacity and of the draw list, so a fully transparent graphic still
            // catches the pointer.
            if (graphic.RaycastTarget && state.BlocksRaycasts)
            {
                system.RaycastTargets.Add(graphic);
            }

            if (list is not null && state.Alpha > 0f)
            {
                graphic.Draw(list, node, graphic.RendererColor * new Color(1f, 1f, 1f, state.Alpha));
            }
        }
    }

    /// <summary>What an element inherits from the elements above it.</summary>
    private readonly record struct NodeState(float Alpha, bool BlocksRaycasts, UiRect Clip, bool Clipped)
    {
        /// <summary>
        /// Opacities multiply (0.5 under 0.5 gives 0.25), and a descendant cannot turn raycasts
        /// back on.
        /// </summary>
        public NodeState Under(CanvasGroup? group) => group is null
            ? this
            : this with { Alpha = Alpha * group.Alpha, BlocksRaycasts = BlocksRaycasts && group.BlocksRaycasts };

        /// <summary>
        /// The first mask replaces the default clip, since intersecting with that empty rectangle
        /// would leave nothing; nested masks only narrow it.
        /// </summary>
        public NodeState ClippedTo(UiRect rect) => this with { Clip = Clipped ? Clip.Intersect(rect) : rect, Clipped = true };
    }
}
