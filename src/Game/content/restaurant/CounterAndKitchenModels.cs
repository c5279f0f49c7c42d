/*
 * Describes the counters, stools and kitchen pieces as lists of FurniturePiece, each pairing a
 * name and a room position with a method that fills a MeshBuilder. Those methods work in the
 * piece's own space, with the floor at y 0 and the front towards -z, and share small helpers for
 * the things standing on a counter. Lit parts such as neon and soda buttons go through a second
 * builder method, apart from the solid ones. Sizes are written out by hand so that neighbouring
 * boxes touch or overlap slightly, so moving one usually means moving those next to it.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Meshes;
using static Project.Content.Restaurant.DinerLayout;
using static Project.Content.Restaurant.DinerPalette;

namespace Project.Content.Restaurant;

/// <summary>
/// The counters (plain wood, then red-and-white tiles, then chrome with a neon strip), the stools
/// in front of them and the three stages of the kitchen along the back wall.
/// </summary>
internal static class CounterAndKitchenModels
{
    private const float CounterLength = 6f;
    /// <summary>
    /// Height on which the register, napkins and cakes are placed. The tops are centred 0.06 below
    /// it, so a top 0.12 thick ends exactly here and one 0.14 thick ends 0.01 higher.
    /// </summary>
    private const float CounterHeight = 1.1f;

    /// <summary>
    /// The three counters share one position and fill the same space, so they are alternatives to
    /// one another and not a set to be shown together.
    /// </summary>
    public static IReadOnlyList<FurniturePiece> Counters() => new[]
    {
        new FurniturePiece("CounterWood", Counter, WoodCounter),
        new FurniturePiece("CounterTiled", Counter, TiledCounter),
        new FurniturePiece("CounterNeon", Counter, ChromeCounter, NeonStrip),
    };

    /// <summary>
    /// Each pivot is the middle of its row and the offsets are relative to it. Together the rows
    /// give stools at x -2.4, -1.2, 0, 1.2 and 2.4, an even step of 1.2 across both pieces.
    /// </summary>
    public static IReadOnlyList<FurniturePiece> Stools() => new[]
    {
        new FurniturePiece("StoolsLeft", new Vector3(-1.2f, 0f, 4.25f), b => StoolRow(b, new[] { -1.2f, 0f, 1.2f })),
        new FurniturePiece("StoolsRight", new Vector3(1.8f, 0f, 4.25f), b => StoolRow(b, new[] { -0.6f, 0.6f })),
    };

    /// <summary>
    /// The z of the stove (7.45) and of the prep station (7.5) is repeated in their Backsplash
    /// calls. Change both places together, or the tiles leave the wall.
    /// </summary>
    public static IReadOnlyList<FurniturePiece> Kitchens() => new[]
    {
        new FurniturePiece("KitchenStove", new Vector3(-3.6f, 0f, 7.45f), Stove),
        new FurniturePiece("KitchenPrep", new Vector3(0.2f, 0f, 7.5f), PrepStation),
        new FurniturePiece("KitchenFridge", new Vector3(3.8f, 0f, 7.4f), FridgeAndSoda, SodaLights),
    };

    private static void WoodCounter(MeshBuilder b)
    {
        b.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(CounterLength, 1f, 0.8f), HoneyWood);
        // Steps of 1 from -2.5 are exact in floating point, so the loop reaches 2.5 and lays six
        // battens. Each is 0.03 thick and centred 0.01 in front of the face at -0.4, so it is half
        // sunk and leaves no gap.
        for (var x = -2.5f; x <= 2.5f; x += 1f)
        {
            b.AddBox(new Vector3(x, 0.5f, -0.41f), new Vector3(0.06f, 0.9f, 0.03f), DarkWood);
        }

        // The slab is 0.2 longer than the base and 1 deep against 0.8, so it overhangs by 0.1 on
        // every side. Its underside at 0.98 cuts into the base, which ends at 1.
        b.AddRoundedBox(new Vector3(CounterLength + 0.2f, 0.12f, 1f), 0.05f, Palette.Shade(HoneyWood, 1.12f), 1, ModelKit.Pose(new Vector3(0f, CounterHeight - 0.06f, 0f)));
        Register(b, new Vector3(2.1f, CounterHeight, 0.1f), Color.FromHex("#8A8FA3"));
        NapkinHolder(b, new Vector3(-1.5f, CounterHeight, -0.15f));
    }

    private static void TiledCounter(MeshBuilder b)
    {
        b.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(CounterLength, 1f, 0.8f), Tile);
        // Twenty columns of 0.3 cover exactly the counter's length of 6, from centres -2.85 to
        // 2.85, so a new length needs a new count.
        for (var ix = 0; ix < 20; ix++)
        {
            for (var iy = 0; iy < 3; iy++)
            {
                // Only the red squares are built; the light ones are the base box showing through.
                // A tile of 0.28 in a pitch of 0.3 leaves a joint of 0.02.
                if ((ix + iy) % 2 == 0)
                {
                    b.AddBox(new Vector3(-2.85f + (ix * 0.3f), 0.2f + (iy * 0.3f), -0.41f), new Vector3(0.28f, 0.28f, 0.02f), TileRed);
                }
            }
        }

        b.AddBox(new Vector3(0f, 0.05f, -0.38f), new Vector3(CounterLength, 0.1f, 0.08f), ChromeDark);
        b.AddRoundedBox(new Vector3(CounterLength + 0.25f, 0.14f, 1.05f), 0.06f, Marble, 1, ModelKit.Pose(new Vector3(0f, CounterHeight - 0.06f, 0f)));
        Register(b, new Vector3(2.1f, CounterHeight, 0.1f), Color.FromHex("#F2B33D"));
        NapkinHolder(b, new Vector3(-1.5f, CounterHeight, -0.15f));
        CakeStand(b, new Vector3(-0.75f, CounterHeight, 0f), Palette.Strawberry);
    }

    private static void ChromeCounter(MeshBuilder b)
    {
        b.AddBox(new Vector3(0f, 0.52f, 0f), new Vector3(CounterLength, 1.04f, 0.8f), Teal);
        b.AddBox(new Vector3(0f, 0.06f, -0.4f), new Vector3(CounterLength + 0.04f, 0.12f, 0.06f), Chrome);
        b.AddBox(new Vector3(0f, 0.95f, -0.41f), new Vector3(CounterLength + 0.04f, 0.1f, 0.04f), Chrome);
        // 2.4f is exactly twice 1.2f, so the running sum hits the upper bound and the loop gives
        // five posts. They span 0.125 to 0.875, between the two chrome rails.
        for (var x = -2.4f; x <= 2.4f; x += 1.2f)
        {
            b.AddCylinder(0.05f, 0.75f, Chrome, 8, true, ModelKit.Pose(new Vector3(x, 0.5f, -0.41f)));
        }

        b.AddRoundedBox(new Vector3(CounterLength + 0.3f, 0.14f, 1.1f), 0.06f, Cherry, 1, ModelKit.Pose(new Vector3(0f, CounterHeight - 0.06f, 0f)));
        b.AddBox(new Vector3(0f, CounterHeight - 0.06f, -0.56f), new Vector3(CounterLength + 0.32f, 0.16f, 0.04f), Chrome);
        Register(b, new Vector3(2.2f, CounterHeight, 0.1f), Palette.Gold);

        // A glass pastry case with donuts, and a milkshake mixer.
        var caseAt = new Vector3(-1.1f, CounterHeight, 0.05f);
        b.AddBox(caseAt + new Vector3(0f, 0.03f, 0f), new Vector3(1.5f, 0.06f, 0.7f), Chrome);
        b.AddBox(caseAt + new Vector3(0f, 0.62f, 0f), new Vector3(1.5f, 0.05f, 0.7f), Chrome);
        // The side walls stand at 0.72 with a width of 0.06, so they end flush with the 1.5 wide
        // base and lid, and their height overlaps both.
        foreach (var dx in new[] { -0.72f, 0.72f })
        {
            b.AddBox(caseAt + new Vector3(dx, 0.33f, 0f), new Vector3(0.06f, 0.6f, 0.7f), Chrome);
        }

        for (var i = 0; i < 3; i++)
        {
            var at = caseAt + new Vector3(-0.45f + (i * 0.45f), 0.15f, 0f);
            b.AddTorus(0.14f, 0.07f, Palette.Dough, 10, 5, ModelKit.Pose(at));
            // The icing is a thinner ring raised by 0.04. It tops out at 0.24 against the dough's
            // 0.22 and is narrower outside, so it shows only on top. The index needs at least
            // three party colours.
            b.AddTorus(0.14f, 0.05f, Palette.Party[i], 10, 4, ModelKit.Pose(at + new Vector3(0f, 0.04f, 0f)));
        }

        var mixer = new Vector3(0.9f, CounterHeight, 0.15f);
        b.AddBox(mixer + new Vector3(0f, 0.05f, 0f), new Vector3(0.35f, 0.1f, 0.3f), Palette.ShakePink);
        b.AddBox(mixer + new Vector3(0f, 0.45f, 0.1f), new Vector3(0.2f, 0.8f, 0.12f), Palette.ShakePink);
        b.AddBox(mixer + new Vector3(0f, 0.8f, -0.02f), new Vector3(0.25f, 0.15f, 0.3f), Palette.ShakePink);
        // The cup starts at 0.105, just above the mixer's foot, and ends inside the space under
        // the head, whose lower edge is at 0.725.
        b.AddFrustum(0.08f, 0.11f, 0.35f, Chrome, 10, true, ModelKit.Pose(mixer + new Vector3(0f, 0.28f, -0.05f)));
    }

    /// <summary>
    /// Kept apart from ChromeCounter so the tubes can be drawn as the piece's lit part. They are
    /// 0.1 short of the base at each end and lie behind the front of the chrome posts, which cross
    /// them.
    /// </summary>
    private static void NeonStrip(MeshBuilder b)
    {
        b.AddBox(new Vector3(0f, 0.75f, -0.42f), new Vector3(CounterLength - 0.2f, 0.07f, 0.04f), Neon);
        b.AddBox(new Vector3(0f, 0.35f, -0.42f), new Vector3(CounterLength - 0.2f, 0.07f, 0.04f), NeonBlue);
    }

    /// <summary>
    /// The point passed in is where the register stands on the counter, and every offset is
    /// measured up from it.
    /// </summary>
    private static void Register(MeshBuilder b, Vector3 at, Color body)
    {
        b.AddBox(at + new Vector3(0f, 0.12f, 0f), new Vector3(0.6f, 0.24f, 0.45f), body);
        // This AddBox overload takes the size first and the position in the pose, unlike the
        // centre, size, colour form used around it. It is needed here because the key panel is
        // tilted.
        b.AddBox(new Vector3(0.5f, 0.12f, 0.25f), Palette.Shade(body, 0.85f), ModelKit.Pose(at + new Vector3(0f, 0.28f, -0.08f), new Vector3(-25f, 0f, 0f)));
        b.AddBox(at + new Vector3(0f, 0.48f, 0.12f), new Vector3(0.4f, 0.22f, 0.06f), Charcoal);
        b.AddBox(at + new Vector3(0f, 0.48f, 0.08f), new Vector3(0.32f, 0.14f, 0.02f), Color.FromHex("#7CFF9A"));
    }

    /// <summary>
    /// The napkins rise from 0.12 to 0.28 while the holder ends at 0.24, so 0.04 of them shows. The
    /// two sauce bottles stand to the +x side and come with every holder.
    /// </summary>
    private static void NapkinHolder(MeshBuilder b, Vector3 at)
    {
        b.AddBox(at + new Vector3(0f, 0.12f, 0f), new Vector3(0.3f, 0.24f, 0.12f), Chrome);
        b.AddBox(at + new Vector3(0f, 0.2f, 0f), new Vector3(0.24f, 0.16f, 0.08f), Color.White);
        b.AddCapsule(0.06f, 0.28f, Palette.Ketchup, 8, 2, ModelKit.Pose(at + new Vector3(0.35f, 0.14f, 0f)));
        b.AddCapsule(0.06f, 0.28f, Palette.Mustard, 8, 2, ModelKit.Pose(at + new Vector3(0.5f, 0.14f, 0f)));
    }

    /// <summary>
    /// Stacks upwards from the given point: foot to 0.2, plate to 0.24, cake to 0.46. The frosting
    /// is 0.01 wider than the cake and overlaps its top edge, which keeps the two surfaces from
    /// coinciding.
    /// </summary>
    private static void CakeStand(MeshBuilder b, Vector3 at, Color frosting)
    {
        b.AddCylinder(0.06f, 0.2f, Chrome, 8, true, ModelKit.Pose(at + new Vector3(0f, 0.1f, 0f)));
        b.AddCylinder(0.35f, 0.04f, Chrome, 14, true, ModelKit.Pose(at + new Vector3(0f, 0.22f, 0f)));
        b.AddCylinder(0.28f, 0.22f, Palette.Vanilla, 14, true, ModelKit.Pose(at + new Vector3(0f, 0.35f, 0f)));
        b.AddCylinder(0.29f, 0.07f, frosting, 14, true, ModelKit.Pose(at + new Vector3(0f, 0.46f, 0f)));
        b.AddSphere(0.06f, Palette.Cherry, 8, 4, ModelKit.Pose(at + new Vector3(0f, 0.53f, 0f)));
    }

    /// <summary>
    /// Each x is an offset from the piece's pivot. The parts overlap in height from the foot at 0
    /// to the cushion's top at 0.93, and the cushion is 0.02 narrower than its chrome rim.
    /// </summary>
    private static void StoolRow(MeshBuilder b, float[] xs)
    {
        foreach (var x in xs)
        {
            b.AddCylinder(0.28f, 0.05f, ChromeDark, 12, true, ModelKit.Pose(new Vector3(x, 0.025f, 0f)));
            b.AddCylinder(0.06f, 0.7f, Chrome, 8, true, ModelKit.Pose(new Vector3(x, 0.38f, 0f)));
            b.AddTorus(0.2f, 0.03f, Chrome, 12, 4, ModelKit.Pose(new Vector3(x, 0.3f, 0f)));
            b.AddCylinder(0.33f, 0.1f, Chrome, 14, true, ModelKit.Pose(new Vector3(x, 0.76f, 0f)));
            b.AddCylinder(0.31f, 0.14f, Cherry, 14, true, ModelKit.Pose(new Vector3(x, 0.86f, 0f)));
        }
    }

    private static void Stove(MeshBuilder b)
    {
        // White tiles behind, the range with its oven, two pots and a hood above.
        Backsplash(b, 2.6f, 7.45f);
        b.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 1f, 0.9f), Steel);
        b.AddBox(new Vector3(0f, 1.02f, 0f), new Vector3(1.8f, 0.06f, 0.9f), Charcoal);
        // Door, window and handle are each set a little further towards -z than the one behind, so
        // that none is swallowed by the range's face at -0.45.
        b.AddBox(new Vector3(0f, 0.45f, -0.46f), new Vector3(1.3f, 0.6f, 0.04f), Charcoal);
        b.AddBox(new Vector3(0f, 0.47f, -0.48f), new Vector3(0.9f, 0.3f, 0.02f), Color.FromHex("#FF9A3D"));
        b.AddBox(new Vector3(0f, 0.82f, -0.48f), new Vector3(1.1f, 0.05f, 0.05f), Chrome);
        for (var i = 0; i < 4; i++)
        {
            b.AddCylinder(0.05f, 0.06f, Palette.Ketchup, 8, true, ModelKit.Pose(new Vector3(-0.6f + (i * 0.4f), 0.93f, -0.47f), new Vector3(90f, 0f, 0f)));
            // The index picks the corner: i below 2 is the left pair, and even i is the front one.
            // So i = 1 gives (-0.45, 0.2) and i = 2 gives (0.45, -0.2). The pot and the pan below
            // reuse two of these corners.
            b.AddTorus(0.17f, 0.03f, Color.FromHex("#222230"), 10, 4, ModelKit.Pose(new Vector3(i < 2 ? -0.45f : 0.45f, 1.06f, i % 2 == 0 ? -0.2f : 0.2f)));
        }

        b.AddCylinder(0.24f, 0.3f, Cherry, 14, true, ModelKit.Pose(new Vector3(-0.45f, 1.2f, -0.2f)));
        b.AddTorus(0.24f, 0.03f, CherryDark, 14, 4, ModelKit.Pose(new Vector3(-0.45f, 1.35f, -0.2f)));
        b.AddCylinder(0.22f, 0.06f, Charcoal, 14, true, ModelKit.Pose(new Vector3(0.45f, 1.1f, 0.2f)));
        // The handle runs forward from z 0.05 to -0.45 and meets the pan, whose front edge is at
        // -0.02.
        b.AddCapsule(0.035f, 0.5f, Charcoal, 6, 1, ModelKit.Pose(new Vector3(0.45f, 1.12f, -0.2f), new Vector3(90f, 0f, 0f)));
        b.AddIcoSphere(0.1f, Palette.Mustard, 0, ModelKit.Pose(new Vector3(0.45f, 1.16f, 0.2f), scale: new Vector3(1f, 0.4f, 1f)));

        // Four sides with flat shading give the hood hard edges. It spans 2.4 to 3.0, and the duct
        // begins exactly at its top.
        b.AddFrustum(1.1f, 0.35f, 0.6f, Steel, 4, true, ModelKit.Pose(new Vector3(0f, 2.7f, 0.05f), new Vector3(0f, 45f, 0f), new Vector3(1.1f, 1f, 0.6f)), Shading.Flat);
        b.AddBox(new Vector3(0f, 3.55f, 0.2f), new Vector3(0.4f, 1.1f, 0.4f), Steel);
    }

    private static void PrepStation(MeshBuilder b)
    {
        Backsplash(b, 2.8f, 7.5f);
        b.AddBox(new Vector3(0f, 0.48f, 0f), new Vector3(2.6f, 0.96f, 0.8f), Steel);
        b.AddBox(new Vector3(0f, 0.98f, 0f), new Vector3(2.7f, 0.06f, 0.85f), Chrome);
        foreach (var dx in new[] { -0.65f, 0.65f })
        {
            b.AddBox(new Vector3(dx, 0.5f, -0.41f), new Vector3(1.2f, 0.8f, 0.02f), ChromeDark);
            b.AddBox(new Vector3(dx, 0.8f, -0.43f), new Vector3(0.4f, 0.05f, 0.04f), Chrome);
        }

        // A griddle with patties, a fryer with two baskets, and a shelf of plates and jars.
        b.AddBox(new Vector3(-0.6f, 1.05f, 0f), new Vector3(1.1f, 0.08f, 0.6f), Charcoal);
        for (var i = 0; i < 3; i++)
        {
            // Centres at -0.95, -0.6 and -0.25 are spread evenly about the griddle's middle at
            // -0.6, and the patties rest on its surface at 1.09.
            b.AddCylinder(0.13f, 0.06f, Palette.Patty, 10, true, ModelKit.Pose(new Vector3(-0.95f + (i * 0.35f), 1.12f, -0.05f)));
        }

        b.AddBox(new Vector3(0.65f, 1.18f, 0f), new Vector3(0.9f, 0.36f, 0.6f), Steel);
        // The oil is a thin sheet lying on the fryer's solid block, which ends at 1.36; the
        // baskets start at 1.37, within that sheet.
        b.AddBox(new Vector3(0.65f, 1.37f, 0f), new Vector3(0.8f, 0.02f, 0.5f), Palette.Fry);
        foreach (var dx in new[] { 0.45f, 0.85f })
        {
            b.AddBox(new Vector3(dx, 1.45f, -0.05f), new Vector3(0.3f, 0.16f, 0.3f), ChromeDark);
            b.AddBox(new Vector3(dx, 1.48f, -0.33f), new Vector3(0.04f, 0.04f, 0.3f), Charcoal);
        }

        b.AddBox(new Vector3(0f, 2.35f, 0.22f), new Vector3(2.4f, 0.06f, 0.4f), DarkWood);
        for (var i = 0; i < 4; i++)
        {
            // Discs turned on edge to face the room, standing just clear of the shelf's top at
            // 2.38. A step of 0.08 against a diameter of 0.32 makes them overlap like a leaning
            // row.
            b.AddCylinder(0.16f, 0.04f, Color.White, 12, true, ModelKit.Pose(new Vector3(-0.9f + (i * 0.08f), 2.55f, 0.25f), new Vector3(90f, 0f, 0f)));
        }

        var jars = new[] { Palette.Ketchup, Palette.Mustard, Palette.Mayo, Palette.Lettuce };
        // The count follows the array, but the shelf ends at x 1.2 and the fourth jar is already
        // at 1.0, so a fifth would stand past the end. The lids are slightly wider than the jars
        // and overlap their tops.
        for (var i = 0; i < jars.Length; i++)
        {
            b.AddCylinder(0.11f, 0.26f, jars[i], 10, true, ModelKit.Pose(new Vector3(0.1f + (i * 0.3f), 2.51f, 0.22f)));
            b.AddCylinder(0.115f, 0.05f, Color.White, 10, true, ModelKit.Pose(new Vector3(0.1f + (i * 0.3f), 2.66f, 0.22f)));
        }

        // Ladle and spatula on hooks.
        b.AddBox(new Vector3(0f, 1.95f, 0.36f), new Vector3(2.2f, 0.04f, 0.04f), Chrome);
        b.AddCapsule(0.025f, 0.5f, Chrome, 6, 1, ModelKit.Pose(new Vector3(-0.5f, 1.72f, 0.34f)));
        // Turned upside down so that the dome hangs as a bowl from the lower end of its handle.
        b.AddDome(0.08f, Chrome, 8, 2, true, ModelKit.Pose(new Vector3(-0.5f, 1.46f, 0.34f), new Vector3(180f, 0f, 0f)));
        b.AddCapsule(0.025f, 0.45f, DarkWood, 6, 1, ModelKit.Pose(new Vector3(0.3f, 1.74f, 0.34f)));
        b.AddBox(new Vector3(0.3f, 1.47f, 0.34f), new Vector3(0.16f, 0.14f, 0.02f), Chrome);
    }

    private static void FridgeAndSoda(MeshBuilder b)
    {
        // A rounded retro fridge in mint with chrome handles.
        b.AddRoundedBox(new Vector3(1.2f, 2.3f, 0.9f), 0.18f, Mint, 2, ModelKit.Pose(new Vector3(-0.55f, 1.15f, 0f)));
        // This line marks the gap between the upper and lower door, and the two handles lie above
        // and below it.
        b.AddBox(new Vector3(-0.55f, 1.55f, -0.455f), new Vector3(1.1f, 0.03f, 0.02f), Palette.Shade(Mint, 0.8f));
        b.AddBox(new Vector3(-0.1f, 1.95f, -0.5f), new Vector3(0.06f, 0.4f, 0.06f), Chrome);
        b.AddBox(new Vector3(-0.1f, 1.1f, -0.5f), new Vector3(0.06f, 0.5f, 0.06f), Chrome);
        b.AddBox(new Vector3(-0.55f, 0.06f, 0f), new Vector3(1.1f, 0.12f, 0.8f), ChromeDark);
        foreach (var (x, y, c) in new[] { (-0.8f, 1.8f, Palette.Strawberry), (-0.5f, 1.9f, Palette.Mustard), (-0.75f, 1.25f, Palette.Party[2]) })
        {
            b.AddCylinder(0.07f, 0.03f, c, 8, true, ModelKit.Pose(new Vector3(x, y, -0.46f), new Vector3(90f, 0f, 0f)));
        }

        // A soda fountain on a little cabinet, with cups stacked beside it.
        b.AddBox(new Vector3(0.8f, 0.5f, 0f), new Vector3(1.1f, 1f, 0.8f), Cherry);
        b.AddBox(new Vector3(0.8f, 1.02f, 0f), new Vector3(1.15f, 0.06f, 0.85f), Chrome);
        b.AddBox(new Vector3(0.8f, 1.55f, 0.12f), new Vector3(0.9f, 1f, 0.5f), Steel);
        b.AddBox(new Vector3(0.8f, 1.75f, -0.14f), new Vector3(0.8f, 0.4f, 0.04f), Charcoal);
        for (var i = 0; i < 3; i++)
        {
            // The taps stand at x 0.55, 0.8 and 1.05, the same positions that SodaLights uses for
            // its buttons, so both loops must change together.
            b.AddBox(new Vector3(0.55f + (i * 0.25f), 1.3f, -0.18f), new Vector3(0.08f, 0.14f, 0.1f), Chrome);
        }

        for (var i = 0; i < 3; i++)
        {
            // Each cup is 0.25 tall but rises only 0.05 above the last, so the three nest into one
            // stack 0.35 high, the middle one in its own colour.
            b.AddFrustum(0.08f, 0.11f, 0.25f, i == 1 ? Palette.Cup : Color.White, 10, true, ModelKit.Pose(new Vector3(1.45f, 1.18f + (i * 0.05f), -0.1f)));
        }
    }

    private static void SodaLights(MeshBuilder b)
    {
        var colours = new[] { Palette.Cherry, Color.FromHex("#FF9A3D"), Palette.Party[2] };
        for (var i = 0; i < colours.Length; i++)
        {
            // The buttons start at z -0.18 and end at -0.16, exactly on the front of the dark
            // panel built in FridgeAndSoda.
            b.AddBox(new Vector3(0.55f + (i * 0.25f), 1.78f, -0.17f), new Vector3(0.2f, 0.26f, 0.02f), colours[i]);
        }
    }

    // White tiles on the back wall behind a kitchen piece whose pivot stands at depth pivotZ.
    private static void Backsplash(MeshBuilder b, float width, float pivotZ)
    {
        // Turns the wall's depth in the room into the piece's own space. The slab is 0.04 thick,
        // so its back ends 0.01 in front of Depth whatever the pivot.
        var z = Depth - 0.03f - pivotZ;
        b.AddBox(new Vector3(0f, 1.6f, z), new Vector3(width, 1.2f, 0.04f), Tile);
        // Starts one tile in and stops before the far edge, so no joint lies on a border. A width
        // of 2.6 gives eight joints, from -1.0 to 1.1. They touch the slab's front instead of
        // sharing its plane.
        for (var x = (-width / 2f) + 0.3f; x < width / 2f; x += 0.3f)
        {
            b.AddBox(new Vector3(x, 1.6f, z - 0.025f), new Vector3(0.015f, 1.2f, 0.01f), Color.FromHex("#CFE3EA"));
        }
    }
}
