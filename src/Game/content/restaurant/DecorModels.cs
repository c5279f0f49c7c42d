/*
 * Describes the diner's wall, floor, lamp, plant, wall decoration and guitar pieces as lists of
 * FurniturePiece, each with a pivot in the room and a method that fills a MeshBuilder around it.
 * Pieces for the side walls have their pivot on the wall and grow into the room: +x from the left
 * wall, -x from the right. Lamps and the neon sign split into a solid and a lit method that must
 * agree on positions, which is why the lamps read theirs from PendantXs or StringPoints. Plants
 * and the guitar are first built upright in a MeshBuilder of their own and then appended with one
 * pose.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Meshes;
using static Project.Content.Restaurant.DinerLayout;
using static Project.Content.Restaurant.DinerPalette;

namespace Project.Content.Restaurant;

/// <summary>
/// What makes the diner cosy: the wainscot and striped wallpaper, the checkered floor, pendant
/// lamps and a string of party bulbs, potted plants, five wall pieces (a burger portrait, the
/// menu board, a clock, a neon sign and bunting) and a guitar corner.
/// </summary>
internal static class DecorModels
{
    /// <summary>
    /// Lies 0.01 inside the half width, so what hangs on a side wall does not share a plane with
    /// the wall.
    /// </summary>
    private const float Inner = HalfWidth - 0.01f;

    /// <summary>
    /// The 1.5 and the 2 added here are undone inside Wallpaper, which subtracts 1.5 from heights
    /// and 6 from depths. The 6 holds for a room centre at z 4, so pivot and offsets must change
    /// together.
    /// </summary>
    public static IReadOnlyList<FurniturePiece> Walls() => new[] { new FurniturePiece("WallPaper", RoomCentre + new Vector3(0f, 1.5f, 2f), Wallpaper) };

    public static IReadOnlyList<FurniturePiece> Floors() => new[] { new FurniturePiece("FloorChecker", RoomCentre, CheckerFloor) };

    /// <summary>
    /// The points given for the pendants repeat the x values of PendantXs, which only the two
    /// builder methods read; move a lamp in both places.
    /// </summary>
    public static IReadOnlyList<FurniturePiece> Lamps() => new[]
    {
        new FurniturePiece("LampsPendant", Counter + new Vector3(0f, 3f, 0f), PendantCords, PendantBulbs, new[] { new Vector3(-2f, 0f, 0f), Vector3.Zero, new Vector3(2f, 0f, 0f) }),
        new FurniturePiece("LampsString", new Vector3(0f, 3.7f, 2.2f), StringWire, StringBulbs),
    };

    public static IReadOnlyList<FurniturePiece> Plants() => new[]
    {
        new FurniturePiece("Plants", new Vector3(-5.35f, 0f, 7.35f), b =>
        {
            Plant(b, Vector3.Zero, 1f);
            Plant(b, new Vector3(10.7f, 0f, 0f), 0.9f);
            // The pivot is the left back corner, so this offset lands at x -5.15, z 3.7 and puts a
            // small plant on the window sill. The Sparkles list repeats the three offsets and has
            // to follow them.
            Plant(b, new Vector3(0.2f, WindowBottom, -3.65f), 0.45f);
        }, Sparkles: new[] { Vector3.Zero, new Vector3(10.7f, 0f, 0f), new Vector3(0.2f, WindowBottom, -3.65f) }),
    };

    public static IReadOnlyList<FurniturePiece> WallDecor() => new[]
    {
        new FurniturePiece("BurgerPortrait", new Vector3(-Inner, 2.3f, 3.8f), BurgerPortrait),
        new FurniturePiece("MenuBoard", new Vector3(0.2f, 3.35f, Depth - 0.01f), MenuBoard),
        new FurniturePiece("Clock", new Vector3(Inner, 2.9f, 4.4f), Clock),
        new FurniturePiece("NeonSign", new Vector3(Inner, 2.5f, 6.4f), SignBoard, NeonTubes),
        new FurniturePiece("Bunting", new Vector3(-Inner, 3.75f, 4f), Bunting),
    };

    public static IReadOnlyList<FurniturePiece> Guitars() => new[] { new FurniturePiece("GuitarCorner", new Vector3(4.9f, 0f, 0.9f), GuitarCorner) };

    private static void Wallpaper(MeshBuilder b)
    {
        // Relative to a pivot at the room's middle, 1.5 up; the walls' inner faces are at ±Inner and z Depth.
        var origin = new Vector3(0f, -1.5f, -6f);
        var wainscot = Color.FromHex("#3FB8A0");
        // The wall's depth less half of the panel's 0.03 thickness, so the panel's back lies on
        // the wall, then shifted to the pivot.
        var back = (Depth - 0.015f) - 6f;
        b.AddBox(new Vector3(0f, 0.65f, back) + new Vector3(0f, origin.Y, 0f), new Vector3(HalfWidth * 2f, 1.1f, 0.03f), wainscot);
        b.AddBox(new Vector3(0f, 1.22f, back - 0.02f) + new Vector3(0f, origin.Y, 0f), new Vector3(HalfWidth * 2f, 0.08f, 0.06f), Color.White);
        // Begins half a step in from the corner. Stripes 0.36 wide every 0.8 let the wall show
        // between them; only the back wall gets them, while the sides have panel, rail and cornice
        // alone.
        for (var x = -HalfWidth + 0.4f; x < HalfWidth; x += 0.8f)
        {
            b.AddBox(new Vector3(x, 2.55f + origin.Y, back), new Vector3(0.36f, 2.5f, 0.02f), Color.FromHex("#FFC9C0"));
        }

        b.AddBox(new Vector3(0f, 4f + origin.Y, back - 0.04f), new Vector3(HalfWidth * 2f, 0.14f, 0.08f), Color.White);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (Inner - 0.005f);
            b.AddBox(new Vector3(x, 0.65f + origin.Y, (Depth / 2f) - 6f), new Vector3(0.03f, 1.1f, Depth), wainscot);
            // Multiplying by side pushes the rail into the room on both walls: at side 1 it moves
            // by -0.02, at side -1 by +0.02.
            b.AddBox(new Vector3(x - (side * 0.02f), 1.22f + origin.Y, (Depth / 2f) - 6f), new Vector3(0.06f, 0.08f, Depth), Color.White);
            b.AddBox(new Vector3(x - (side * 0.04f), 4f + origin.Y, (Depth / 2f) - 6f), new Vector3(0.08f, 0.14f, Depth), Color.White);
        }
    }

    private static void CheckerFloor(MeshBuilder b)
    {
        const float tile = 0.8f;
        // The cast drops the fraction, so only whole tiles are laid. A span of 8.5, for instance,
        // gives 10 tiles and leaves 0.5 bare at the far edge.
        var across = (int)(HalfWidth * 2f / tile);
        var deep = (int)(Depth / tile);
        for (var ix = 0; ix < across; ix++)
        {
            for (var iz = 0; iz < deep; iz++)
            {
                // Neighbours differ by one in ix or iz, which flips the parity and so the colour.
                var colour = (ix + iz) % 2 == 0 ? DinerPalette.Checker : Color.FromHex("#F7F1E6");
                // Planes are placed by their middle, hence the half tile, and counted from the
                // room's corner because the pivot is its centre. The lift of 0.012 keeps them from
                // sharing a plane with a floor at the pivot's height.
                b.AddPlane(tile, tile, colour, 1, 1, Matrix4x4.CreateTranslation(-HalfWidth + ((ix + 0.5f) * tile), 0.012f, (-Depth / 2f) + ((iz + 0.5f) * tile)));
            }
        }
    }

    /// <summary>
    /// Shared by PendantCords and PendantBulbs so that each bulb stays under its own shade.
    /// </summary>
    private static readonly float[] PendantXs = { -2f, 0f, 2f };

    private static void PendantCords(MeshBuilder b)
    {
        foreach (var x in PendantXs)
        {
            b.AddCylinder(0.015f, 1.3f, Charcoal, 4, false, ModelKit.Pose(new Vector3(x, 0.85f, 0f)));
            b.AddDome(0.35f, Cherry, 14, 4, false, ModelKit.Pose(new Vector3(x, 0.05f, 0f), scale: new Vector3(1f, 0.8f, 1f)));
            // The shade's crown is at 0.05 + 0.35 * 0.8 = 0.33, and the collar is centred there to
            // hide where the cord, which starts at 0.2, passes through.
            b.AddCylinder(0.08f, 0.12f, Chrome, 8, true, ModelKit.Pose(new Vector3(x, 0.33f, 0f)));
        }
    }

    private static void PendantBulbs(MeshBuilder b)
    {
        foreach (var x in PendantXs)
        {
            b.AddSphere(0.13f, Bulb, 8, 5, ModelKit.Pose(new Vector3(x, 0f, 0f)));
            // A thin band at the shade's rim, 0.02 narrower so that it stays inside. The bulb
            // itself reaches 0.13 below the pivot and shows under the rim.
            b.AddCylinder(0.33f, 0.01f, Color.FromHex("#FFE7A0"), 14, false, ModelKit.Pose(new Vector3(x, 0.05f, 0f)));
        }
    }

    private static IEnumerable<Vector3> StringPoints()
    {
        // Two swags across the dining room, sagging between the side walls.
        for (var i = 0; i <= 20; i++)
        {
            // Yields 21 points from wall to wall. The absolute sine over a full turn gives two
            // dips: at i = 5, t is 0.25 and the point hangs 0.35 low, while at i = 0, 10 and 20 it
            // is back at the pivot's height. Both the wire and the bulbs use it, so they always
            // follow the same curve.
            var t = i / 20f;
            var x = -Inner + (t * Inner * 2f);
            var swag = MathF.Sin(t * MathF.PI * 2f);
            yield return new Vector3(x, -0.35f * MathF.Abs(swag), 0f);
        }
    }

    private static void StringWire(MeshBuilder b)
    {
        var points = StringPoints().ToArray();
        // Joins each point to the next, so 21 points make 20 pieces and the loop stops one short
        // of the end.
        for (var i = 0; i < points.Length - 1; i++)
        {
            Segment(b, points[i], points[i + 1], 0.012f, Charcoal);
        }
    }

    private static void StringBulbs(MeshBuilder b)
    {
        var points = StringPoints().ToArray();
        // Leaves out the first and last point, where the wire meets the walls, so 19 bulbs hang
        // between. The remainder repeats the party colours however many there are.
        for (var i = 1; i < points.Length - 1; i++)
        {
            // A bulb is about 0.1 tall from its middle (0.08 * 1.3) and hangs 0.1 lower than the
            // wire, so its top just touches it.
            b.AddSphere(0.08f, Palette.Party[i % Palette.Party.Length], 6, 4, ModelKit.Pose(points[i] + new Vector3(0f, -0.1f, 0f), scale: new Vector3(1f, 1.3f, 1f)));
        }
    }

    /// <summary>
    /// Places one plant of the given size with the foot of its pot at the given point.
    /// </summary>
    private static void Plant(MeshBuilder b, Vector3 at, float size)
    {
        var s = new Vector3(size);
        // Built at full size in a separate builder, so that the single pose in Append scales pot,
        // soil and leaves together and keeps their proportions.
        var part = new MeshBuilder();
        part.AddFrustum(0.3f, 0.4f, 0.6f, Pot, 12, true, ModelKit.Pose(new Vector3(0f, 0.3f, 0f)));
        part.AddTorus(0.4f, 0.06f, Palette.Shade(Pot, 0.85f), 12, 4, ModelKit.Pose(new Vector3(0f, 0.6f, 0f)));
        part.AddCylinder(0.36f, 0.04f, Color.FromHex("#6B4A2E"), 12, true, ModelKit.Pose(new Vector3(0f, 0.58f, 0f)));
        for (var i = 0; i < 7; i++)
        {
            // Seven leaves share the circle, while i % 3 varies height and lean. Leaf 1 stands at
            // about 51 degrees, 1.2 high with a lean of 38, and is dark because its index is odd.
            var a = i * MathF.Tau / 7f;
            var lean = 28f + ((i % 3) * 10f);
            var leaf = i % 2 == 0 ? Leaf : LeafDark;
            part.AddSphere(0.26f, leaf, 8, 4, ModelKit.Pose(new Vector3(MathF.Cos(a) * 0.25f, 1.05f + ((i % 3) * 0.15f), MathF.Sin(a) * 0.25f), new Vector3(lean, -a * 180f / MathF.PI, 0f), new Vector3(0.45f, 1.3f, 0.2f)));
        }

        part.AddSphere(0.22f, Leaf, 8, 4, ModelKit.Pose(new Vector3(0f, 1.3f, 0f), scale: new Vector3(0.5f, 1.2f, 0.5f)));
        b.Append(part, ModelKit.Pose(at, scale: s));
    }

    private static void BurgerPortrait(MeshBuilder b)
    {
        // Facing +x from the left wall.
        b.AddBox(new Vector3(0.04f, 0f, 0f), new Vector3(0.08f, 1.2f, 1.5f), Palette.Gold);
        b.AddBox(new Vector3(0.085f, 0f, 0f), new Vector3(0.02f, 1f, 1.3f), Color.FromHex("#7FD3FF"));
        // The layers have slightly different depths about this point, from 0.04 for the lower bun
        // to 0.06 for the cheese, so the cheese stands out furthest among the boxes.
        var at = new Vector3(0.1f, -0.05f, 0f);
        b.AddBox(at + new Vector3(0f, -0.22f, 0f), new Vector3(0.04f, 0.14f, 0.75f), Palette.Bun);
        b.AddBox(at + new Vector3(0f, -0.1f, 0f), new Vector3(0.05f, 0.12f, 0.82f), Palette.Patty);
        b.AddBox(at + new Vector3(0f, -0.02f, 0f), new Vector3(0.06f, 0.05f, 0.85f), Palette.Cheese);
        b.AddBox(at + new Vector3(0f, 0.03f, 0f), new Vector3(0.05f, 0.05f, 0.82f), Palette.Lettuce);
        // The quarter turn points the dome at the room, and the 0.08 scale flattens it to a relief
        // of about 0.03.
        b.AddDome(0.4f, Palette.Bun, 10, 3, true, ModelKit.Pose(at + new Vector3(0f, 0.06f, 0f), new Vector3(0f, 0f, -90f), new Vector3(0.6f, 0.08f, 1f)));
        b.AddSphere(0.05f, Palette.Ink, 6, 3, ModelKit.Pose(at + new Vector3(0.02f, 0.2f, -0.12f)));
        b.AddSphere(0.05f, Palette.Ink, 6, 3, ModelKit.Pose(at + new Vector3(0.02f, 0.2f, 0.12f)));
    }

    private static void MenuBoard(MeshBuilder b)
    {
        // Facing -z from the back wall.
        b.AddBox(new Vector3(0f, 0f, -0.04f), new Vector3(2.8f, 1.1f, 0.08f), DarkWood);
        b.AddBox(new Vector3(0f, 0f, -0.085f), new Vector3(2.6f, 0.9f, 0.02f), Color.FromHex("#2F3B35"));
        var dishes = new[] { Palette.Bun, Palette.Fry, Palette.ShakePink, Palette.Sausage };
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 2; col++)
            {
                // Row and column form a grid of two by two, and row * 2 + col picks the dish, so
                // row 1, column 0 shows entry 2. The second column's price ends at x 1.23, inside
                // the board's edge at 1.3.
                var at = new Vector3(-1.1f + (col * 1.3f), 0.18f - (row * 0.36f), -0.1f);
                b.AddCylinder(0.1f, 0.02f, dishes[(row * 2) + col], 10, true, ModelKit.Pose(at, new Vector3(90f, 0f, 0f)));
                b.AddBox(at + new Vector3(0.45f, 0f, 0f), new Vector3(0.6f, 0.06f, 0.01f), Color.White);
                b.AddBox(at + new Vector3(0.95f, 0f, 0f), new Vector3(0.16f, 0.08f, 0.01f), Palette.Gold);
            }
        }
    }

    private static void Clock(MeshBuilder b)
    {
        // Facing -x from the right wall.
        b.AddCylinder(0.45f, 0.1f, Cherry, 20, true, ModelKit.Pose(new Vector3(-0.05f, 0f, 0f), new Vector3(0f, 0f, 90f)));
        b.AddCylinder(0.38f, 0.02f, Color.White, 20, true, ModelKit.Pose(new Vector3(-0.11f, 0f, 0f), new Vector3(0f, 0f, 90f)));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12f;
            // Angle 0 is the top, so i = 0 lies at y 0.3, and i = 3 at the same radius along +z.
            // Every third mark is twice as tall, for the quarters.
            b.AddBox(new Vector3(-0.125f, MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.3f), new Vector3(0.01f, i % 3 == 0 ? 0.08f : 0.04f, 0.03f), Palette.Ink);
        }

        // Both hands use the AddBox form with size first and position in the pose. Each is shifted
        // along its length so that one end stays at the dial's middle, under the gold cap.
        b.AddBox(new Vector3(0.05f, 0.2f, 0.04f), Palette.Ink, ModelKit.Pose(new Vector3(-0.13f, 0.09f, 0f)));
        b.AddBox(new Vector3(0.05f, 0.04f, 0.28f), Palette.Ink, ModelKit.Pose(new Vector3(-0.13f, 0f, -0.12f)));
        b.AddSphere(0.04f, Palette.Gold, 6, 3, ModelKit.Pose(new Vector3(-0.14f, 0f, 0f)));
    }

    private static void SignBoard(MeshBuilder b)
    {
        b.AddRoundedBox(new Vector3(0.06f, 1.1f, 1.6f), 0.03f, Charcoal, 1, ModelKit.Pose(new Vector3(-0.03f, 0f, 0f)));
    }

    private static void NeonTubes(MeshBuilder b)
    {
        // A hot dog in neon: the bun's outline in pink, the sausage in yellow, a blue frame.
        var flat = new Vector3(0f, 0f, 90f);
        // The board's face is at -0.06, so tubes centred at -0.08 or beyond stand in front of it.
        // The quarter turn sets the ring upright, parallel to the wall.
        b.AddTorus(0.5f, 0.035f, Neon, 24, 5, ModelKit.Pose(new Vector3(-0.08f, -0.05f, 0f), flat, new Vector3(0.5f, 1f, 1.2f)));
        b.AddCapsule(0.05f, 1f, Palette.Mustard, 8, 2, ModelKit.Pose(new Vector3(-0.09f, 0.05f, 0f), new Vector3(90f, 0f, 0f)));
        foreach (var (y, z) in new[] { (0.48f, 0f), (-0.48f, 0f) })
        {
            b.AddCapsule(0.025f, 1.45f, NeonBlue, 6, 1, ModelKit.Pose(new Vector3(-0.08f, y, z), new Vector3(90f, 0f, 0f)));
        }

        // Two uprights at z ±0.72 meet the ends of the 1.45 long bars at y ±0.48 and close the
        // frame within the 1.1 by 1.6 board.
        foreach (var z in new[] { -0.72f, 0.72f })
        {
            b.AddCapsule(0.025f, 0.95f, NeonBlue, 6, 1, ModelKit.Pose(new Vector3(-0.08f, 0f, z)));
        }
    }

    private static void Bunting(MeshBuilder b)
    {
        // Pennants along the left wall's top, facing +x.
        b.AddCylinder(0.01f, Depth - 0.4f, Color.White, 4, false, ModelKit.Pose(new Vector3(0.06f, 0.05f, 0f), new Vector3(90f, 0f, 0f)));
        var count = 14;
        for (var i = 0; i < count; i++)
        {
            // Fourteen flags have 13 gaps between them, hence count - 1. The first and last hang
            // 0.5 from the ends of the room, provided the pivot lies at its middle.
            var z = (-Depth / 2f) + 0.5f + (i * (Depth - 1f) / (count - 1));
            // Minus the square of a sine over three half turns: three dips that never rise above
            // 0. Flag 0 stays at 0 and flag 2 drops by about 0.118. The cast to float is needed,
            // since whole-number division would give 0 for all but the last flag.
            var sag = -0.12f * MathF.Sin((i / (float)(count - 1)) * MathF.PI * 3f) * MathF.Sin((i / (float)(count - 1)) * MathF.PI * 3f);
            var flag = new[] { new Vector2(-0.16f, 0f), new Vector2(0.16f, 0f), new Vector2(0f, -0.36f) };
            // The pennant is outlined in x and y, so it is turned a quarter about y to lie along
            // the wall.
            b.AddExtrusion(flag, 0.02f, Palette.Party[i % Palette.Party.Length], transform: ModelKit.Pose(new Vector3(0.06f, sag, z), new Vector3(0f, 90f, 0f)));
        }

        // Vinyl records below the bunting, further along the wall.
        foreach (var (y, z) in new[] { (-1.35f, 3.1f), (-0.85f, 3.5f) })
        {
            b.AddCylinder(0.26f, 0.02f, Palette.Ink, 16, true, ModelKit.Pose(new Vector3(0.03f, y, z), new Vector3(0f, 0f, 90f)));
            // The centre label is 0.01 thicker than the record, so it stands out on its face. Its
            // colour comes from the position: z 3.1 gives index 9 and 3.5 gives 10, before the
            // remainder.
            b.AddCylinder(0.09f, 0.03f, Palette.Party[(int)(z * 3) % Palette.Party.Length], 10, true, ModelKit.Pose(new Vector3(0.03f, y, z), new Vector3(0f, 0f, 90f)));
        }
    }

    private static void GuitarCorner(MeshBuilder b)
    {
        // A round rug, a little amp and a red guitar leaning on its stand.
        b.AddCylinder(0.9f, 0.02f, Color.FromHex("#FFB84D"), 20, true, ModelKit.Pose(new Vector3(0f, 0.01f, 0f)));
        b.AddTorus(0.9f, 0.03f, Cherry, 20, 4, ModelKit.Pose(new Vector3(0f, 0.02f, 0f)));
        b.AddRoundedBox(new Vector3(0.6f, 0.55f, 0.35f), 0.05f, Charcoal, 1, ModelKit.Pose(new Vector3(0.45f, 0.3f, 0.3f), new Vector3(0f, -30f, 0f)));
        // Repeats the amp's turn of -30 degrees, but its position is written in the corner's own
        // axes, so turning or moving the amp means placing this and the gold knob anew.
        b.AddBox(new Vector3(0.5f, 0.38f, 0.05f), Color.FromHex("#5C5E70"), ModelKit.Pose(new Vector3(0.38f, 0.32f, 0.15f), new Vector3(0f, -30f, 0f)));
        b.AddBox(new Vector3(0.06f, 0.06f, 0.04f), Palette.Gold, ModelKit.Pose(new Vector3(0.5f, 0.56f, 0.1f), new Vector3(0f, -30f, 0f)));

        var lean = ModelKit.Pose(new Vector3(-0.25f, 0f, 0.1f), new Vector3(-12f, 20f, 0f));
        // The guitar is modelled upright with its front towards -z; the one lean pose then tilts
        // every part of it together.
        var guitar = new MeshBuilder();
        guitar.AddCylinder(0.36f, 0.16f, Cherry, 18, true, ModelKit.Pose(new Vector3(0f, 0.45f, 0f), new Vector3(90f, 0f, 0f)));
        guitar.AddCylinder(0.28f, 0.16f, Cherry, 16, true, ModelKit.Pose(new Vector3(0f, 0.85f, 0f), new Vector3(90f, 0f, 0f)));
        // Set just in front of the body's face at -0.08, where the two overlapping discs of the
        // body meet.
        guitar.AddCylinder(0.1f, 0.02f, Palette.Ink, 12, true, ModelKit.Pose(new Vector3(0f, 0.7f, -0.085f), new Vector3(90f, 0f, 0f)));
        guitar.AddCylinder(0.3f, 0.01f, Color.White, 16, false, ModelKit.Pose(new Vector3(0f, 0.45f, -0.081f), new Vector3(90f, 0f, 0f)));
        guitar.AddBox(new Vector3(0f, 1.35f, -0.02f), new Vector3(0.1f, 0.85f, 0.06f), DarkWood);
        guitar.AddBox(new Vector3(0f, 1.86f, -0.02f), new Vector3(0.16f, 0.22f, 0.07f), DarkWood);
        guitar.AddBox(new Vector3(0f, 0.35f, -0.09f), new Vector3(0.22f, 0.05f, 0.02f), Palette.Ink);
        for (var i = 0; i < 4; i++)
        {
            // The strings run from 0.35, the height of the bridge, to 1.85 on the headstock, and
            // lie in front of the body and neck.
            guitar.AddBox(new Vector3(-0.03f + (i * 0.02f), 1.1f, -0.095f), new Vector3(0.005f, 1.5f, 0.005f), Color.White);
        }

        b.Append(guitar, lean);
        b.AddCylinder(0.03f, 0.6f, Charcoal, 6, true, ModelKit.Pose(new Vector3(-0.25f, 0.3f, 0.3f), new Vector3(20f, 0f, 0f)));
        b.AddBox(new Vector3(0.5f, 0.05f, 0.1f), Charcoal, ModelKit.Pose(new Vector3(-0.25f, 0.1f, -0.05f)));

        // Music notes floating above.
        b.AddSphere(0.07f, Palette.Ink, 6, 3, ModelKit.Pose(new Vector3(0.3f, 2.1f, 0f), scale: new Vector3(1.2f, 0.9f, 0.6f)));
        // The stem starts at 2.1, the middle of the note's head, and stands inside its +x edge, so
        // the two join.
        b.AddBox(new Vector3(0.36f, 2.3f, 0f), new Vector3(0.02f, 0.4f, 0.02f), Palette.Ink);
    }

    /// <summary>
    /// Draws a thin cylinder between two points that share the same z; the turn is worked out from
    /// x and y alone.
    /// </summary>
    private static void Segment(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color colour)
    {
        var mid = (from + to) / 2f;
        var d = to - from;
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        // A cylinder stands along +y, so 90 is taken off the measured angle. A level piece towards
        // +x has angle 0 and is turned by -90, which lays it flat.
        b.AddCylinder(radius, d.Length(), colour, 4, false, ModelKit.Pose(mid, new Vector3(0f, 0f, angle - 90f)));
    }
}
