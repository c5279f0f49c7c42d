/*
 * Builds the room's fixed geometry as coloured primitives added to a caller's MeshBuilder, with
 * positions taken from DinerLayout. Shell adds the floor, walls, window frames, door, plaque and
 * easel; Panes adds the glass separately, so that it can be drawn with a different material. The
 * two meshes share room coordinates and must be placed at the same origin, or the sky panes and
 * the porthole miss their frames. Details sit a few hundredths in front of the surface behind
 * them, since faces at equal depth would flicker.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Meshes;
using static Project.Content.Restaurant.DinerLayout;
using static Project.Content.Restaurant.DinerPalette;

namespace Project.Content.Restaurant;

/// <summary>
/// The bare diner every grade starts from: a honey plank floor, cream walls with a brown cap on
/// their cut tops, two windows on the left with the sky behind them, and a red door on the right.
/// </summary>
internal static class DinerRoomModel
{
    /// <summary>
    /// The slab's top lies at y 0, the level that furniture and walls stand on, and its extra 0.6
    /// carries it 0.3 past the room on each side, under the walls.
    /// </summary>
    public static void Shell(MeshBuilder b)
    {
        // Floor slab and its planks.
        b.AddBox(new Vector3(0f, -0.2f, Depth / 2f), new Vector3((HalfWidth * 2f) + 0.6f, 0.4f, Depth + 0.6f), FloorWood);
        // Seams run from x -5.25 to 5.25, which makes 15 lines and 16 planks of 0.75; the strict
        // limit leaves out a seam at the wall itself.
        for (var x = -HalfWidth + 0.75f; x < HalfWidth; x += 0.75f)
        {
            // The strip spans y -0.002 to 0.008, so it is sunk slightly into the slab yet shows
            // above it.
            b.AddBox(new Vector3(x, 0.003f, Depth / 2f), new Vector3(0.04f, 0.01f, Depth), FloorWoodDark);
        }

        // A dark band on the slab's front edge, 0.03 proud of it. It covers y -0.4 to -0.1,
        // leaving the top 0.1 of honey wood visible.
        b.AddBox(new Vector3(0f, -0.25f, -0.31f), new Vector3((HalfWidth * 2f) + 0.62f, 0.3f, 0.04f), DarkWood);

        // Walls with a cap on their cut tops and a skirting board.
        var h = WallHeight;
        var t = WallThickness;
        // Centred half a thickness beyond Depth so the inner face lands exactly on z 8; the width
        // reaches the outer faces of both side walls and closes the corners.
        b.AddBox(new Vector3(0f, h / 2f, Depth + (t / 2f)), new Vector3((HalfWidth * 2f) + (t * 2f), h, t), WallCream);
        b.AddBox(new Vector3(0f, h + 0.06f, Depth + (t / 2f)), new Vector3((HalfWidth * 2f) + (t * 2f) + 0.1f, 0.12f, t + 0.1f), WallTrim);
        b.AddBox(new Vector3(0f, 0.1f, Depth - 0.02f), new Vector3(HalfWidth * 2f, 0.2f, 0.05f), DarkWood);
        foreach (var side in new[] { -1f, 1f })
        {
            // The same half-thickness shift puts the inner faces at x ±6 and the wall centres at
            // ±6.15.
            var x = side * (HalfWidth + (t / 2f));
            SideWall(b, side, x);
            b.AddBox(new Vector3(x, h + 0.06f, Depth / 2f), new Vector3(t + 0.1f, 0.12f, Depth + 0.1f), WallTrim);
            b.AddBox(new Vector3(side * (HalfWidth - 0.02f), 0.1f, Depth / 2f), new Vector3(0.05f, 0.2f, Depth), DarkWood);
        }

        foreach (var z in LeftWindows)
        {
            WindowFrame(b, z);
        }

        Door(b);
        Plaque(b);
        Easel(b);
    }

    /// <summary>The panes, drawn unlit so the windows glow with daylight.</summary>
    public static void Panes(MeshBuilder b)
    {
        // Layers step towards the room from the pane's face at x -6.10: clouds reach -6.08 and the
        // shine -6.075. All stay behind the glazing bars, which start at -6.07.
        foreach (var z in LeftWindows)
        {
            var height = WindowTop - WindowBottom;
            b.AddBox(new Vector3(-HalfWidth - 0.12f, WindowBottom + (height / 2f), z), new Vector3(0.04f, height, WindowWidth), Sky);
            // A couple of clouds and a streak of shine in each.
            b.AddBox(new Vector3(-HalfWidth - 0.09f, WindowBottom + (height * 0.7f), z - 0.3f), new Vector3(0.02f, 0.22f, 0.7f), Color.White);
            b.AddBox(new Vector3(-HalfWidth - 0.09f, WindowBottom + (height * 0.78f), z + 0.1f), new Vector3(0.02f, 0.2f, 0.5f), Color.White);
            b.AddBox(new Vector3(-HalfWidth - 0.08f, WindowBottom + (height * 0.35f), z + 0.5f), new Vector3(0.01f, 0.6f, 0.08f), Color.FromHex("#E4F8FF"));
        }

        // The door's porthole.
        b.AddCylinder(0.3f, 0.04f, Sky, 14, true, ModelKit.Pose(new Vector3(HalfWidth - 0.13f, 2.05f, DoorZ), new Vector3(0f, 0f, 90f)));
    }

    // A side wall in pieces, leaving holes for the windows on the left and the door on the right.
    private static void SideWall(MeshBuilder b, float side, float x)
    {
        var t = WallThickness;
        var h = WallHeight;
        // The right wall is one solid box; the door is a slab set against its inner face, so
        // moving DoorZ needs no change here.
        if (side > 0f)
        {
            b.AddBox(new Vector3(x, h / 2f, Depth / 2f), new Vector3(t, h, Depth + (t * 2f)), WallCream);
            return;
        }

        // Edges pair up as the start and end of each solid stretch. With windows at 1.9 and 5.7,
        // each 1.8 wide, the list is -0.3, 1.0, 2.8, 4.8, 6.6, 8.3, giving walls from -0.3 to 1.0,
        // 2.8 to 4.8 and 6.6 to 8.3. LeftWindows must be in ascending order without overlaps, or a
        // stretch gets a negative depth. The count is even for any number of windows.
        var edges = new List<float> { -t };
        foreach (var z in LeftWindows)
        {
            edges.Add(z - (WindowWidth / 2f));
            edges.Add(z + (WindowWidth / 2f));
        }

        edges.Add(Depth + t);
        for (var i = 0; i < edges.Count; i += 2)
        {
            var from = edges[i];
            var to = edges[i + 1];
            b.AddBox(new Vector3(x, h / 2f, (from + to) / 2f), new Vector3(t, h, to - from), WallCream);
        }

        // Fills each gap below the sill (y 0 to 1.4) and above the head (3.2 to 4.2), leaving the
        // opening between them.
        foreach (var z in LeftWindows)
        {
            b.AddBox(new Vector3(x, WindowBottom / 2f, z), new Vector3(t, WindowBottom, WindowWidth), WallCream);
            b.AddBox(new Vector3(x, (WindowTop + h) / 2f, z), new Vector3(t, h - WindowTop, WindowWidth), WallCream);
        }
    }

    private static void WindowFrame(MeshBuilder b, float z)
    {
        var x = -HalfWidth + 0.02f;
        var height = WindowTop - WindowBottom;
        var mid = WindowBottom + (height / 2f);
        var frame = Color.White;
        // The extra 0.24 covers the two 0.12 uprights, which stand just outside the opening so
        // that they do not narrow it.
        b.AddBox(new Vector3(x, WindowTop + 0.06f, z), new Vector3(0.16f, 0.14f, WindowWidth + 0.24f), frame);
        // Shifted and deepened to make a sill that reaches 0.25 into the room.
        b.AddBox(new Vector3(x + 0.08f, WindowBottom - 0.05f, z), new Vector3(0.3f, 0.12f, WindowWidth + 0.34f), frame);
        b.AddBox(new Vector3(x, mid, z - (WindowWidth / 2f) - 0.06f), new Vector3(0.16f, height + 0.2f, 0.12f), frame);
        b.AddBox(new Vector3(x, mid, z + (WindowWidth / 2f) + 0.06f), new Vector3(0.16f, height + 0.2f, 0.12f), frame);
        b.AddBox(new Vector3(x - 0.05f, mid, z), new Vector3(0.08f, height, 0.08f), frame);
        b.AddBox(new Vector3(x - 0.05f, mid, z), new Vector3(0.08f, 0.08f, WindowWidth), frame);
    }

    private static void Door(MeshBuilder b)
    {
        var x = HalfWidth - 0.04f;
        b.AddBox(new Vector3(x, 1.3f, DoorZ), new Vector3(0.1f, 2.6f, 1.3f), Cherry);
        // Larger than the door but set 0.03 further back, so only a white surround shows: 0.1 at
        // each side and 0.15 above.
        b.AddBox(new Vector3(x + 0.03f, 1.35f, DoorZ), new Vector3(0.1f, 2.8f, 1.5f), Color.White);
        b.AddBox(new Vector3(x - 0.08f, 1.2f, DoorZ - 0.45f), new Vector3(0.1f, 0.1f, 0.1f), Gold());
        b.AddBox(new Vector3(x - 0.05f, 0.6f, DoorZ), new Vector3(0.04f, 0.7f, 0.9f), CherryDark);
        // Rings the porthole disc that Panes draws at the same height and DoorZ; move both
        // together. The quarter turn about z points the ring's axis along x, out of the door.
        b.AddTorus(0.33f, 0.05f, Chrome, 16, 5, ModelKit.Pose(new Vector3(x - 0.12f, 2.05f, DoorZ), new Vector3(0f, 0f, 90f)));

        // A welcome mat.
        b.AddBox(new Vector3(HalfWidth - 0.7f, 0.015f, DoorZ), new Vector3(1f, 0.03f, 1.4f), Color.FromHex("#6B8F3A"));
    }

    // The diner's round sign on the back wall: a burger on a cherry-red board with a gold rim.
    private static void Plaque(MeshBuilder b)
    {
        var at = new Vector3(-1.8f, 3.25f, Depth - 0.05f);
        var face = new Vector3(90f, 0f, 0f);
        b.AddCylinder(0.48f, 0.08f, Palette.Gold, 20, true, ModelKit.Pose(at, face));
        // Thicker than the gold disc and nudged forward, so it stands 0.02 proud, while its
        // smaller radius leaves a 0.08 gold rim.
        b.AddCylinder(0.4f, 0.1f, Cherry, 20, true, ModelKit.Pose(at + new Vector3(0f, 0f, -0.01f), face));
        var burger = at + new Vector3(0f, 0f, -0.07f);
        b.AddBox(burger + new Vector3(0f, -0.12f, 0f), new Vector3(0.42f, 0.08f, 0.04f), Palette.Bun);
        b.AddBox(burger + new Vector3(0f, -0.05f, 0f), new Vector3(0.46f, 0.07f, 0.05f), Palette.Patty);
        b.AddBox(burger + new Vector3(0f, 0f, 0f), new Vector3(0.48f, 0.03f, 0.06f), Palette.Lettuce);
        b.AddDome(0.23f, Palette.Bun, 10, 3, true, ModelKit.Pose(burger + new Vector3(0f, 0.02f, 0f), new Vector3(-90f, 0f, 0f), new Vector3(1f, 0.15f, 0.7f)));
    }

    // A chalkboard easel by the door announcing the day's special.
    private static void Easel(MeshBuilder b)
    {
        var at = new Vector3(HalfWidth - 0.75f, 0f, 3.75f);
        var turn = new Vector3(-8f, -70f, 0f);
        // Built upright around its own origin, then leaned and turned as a whole by Append. The
        // written side faces local -z, so slate and chalk lines step forward in that direction.
        var board = new MeshBuilder();
        board.AddBox(new Vector3(-0.35f, 0.6f, 0.05f), new Vector3(0.06f, 1.25f, 0.06f), DarkWood);
        board.AddBox(new Vector3(0.35f, 0.6f, 0.05f), new Vector3(0.06f, 1.25f, 0.06f), DarkWood);
        board.AddBox(new Vector3(0f, 0.8f, 0f), new Vector3(0.72f, 0.8f, 0.05f), DarkWood);
        board.AddBox(new Vector3(0f, 0.8f, -0.03f), new Vector3(0.62f, 0.7f, 0.02f), Color.FromHex("#2F3B35"));
        board.AddBox(new Vector3(0f, 1.02f, -0.045f), new Vector3(0.44f, 0.06f, 0.01f), Color.White);
        board.AddBox(new Vector3(-0.05f, 0.88f, -0.045f), new Vector3(0.34f, 0.04f, 0.01f), Palette.Mustard);
        board.AddSphere(0.1f, Palette.Ketchup, 8, 4, ModelKit.Pose(new Vector3(0f, 0.68f, -0.05f), scale: new Vector3(1.3f, 0.8f, 0.2f)));
        board.AddBox(new Vector3(0f, 0.53f, -0.045f), new Vector3(0.3f, 0.04f, 0.01f), Color.White);
        b.Append(board, ModelKit.Pose(at, turn));
        // The rear prop goes straight into the room mesh with its own lean. It follows the easel's
        // position but not its turn, so a new angle must be entered here as well.
        b.AddBox(new Vector3(0.05f, 1.1f, 0.05f), DarkWood, ModelKit.Pose(at + new Vector3(0.18f, 0.55f, 0.15f), new Vector3(20f, -70f, 0f)));
    }

    private static Color Gold() => Palette.Gold;
}
