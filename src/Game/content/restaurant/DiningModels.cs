/*
 * Describes the dining furniture as FurniturePiece entries, each with a name, an anchor from
 * DinerLayout and a callback that fills a MeshBuilder. The callbacks work in coordinates relative
 * to the anchor, so moving a table in DinerLayout also moves its seats and its table settings.
 * Tables, Chairs and TableDecor are separate lists, and the decor relies on the tabletops all
 * ending at TableHeight.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Meshes;
using static Project.Content.Restaurant.DinerLayout;
using static Project.Content.Restaurant.DinerPalette;

namespace Project.Content.Restaurant;

/// <summary>
/// The dining room: three tables (a round cherry one, a square mint one, a long booth table), the
/// seats that come with each, and the bottles, napkins and flowers set on all of them.
/// </summary>
internal static class DiningModels
{
    public static IReadOnlyList<FurniturePiece> Tables() => new[]
    {
        new FurniturePiece("TableRound", TableLeft, RoundTable),
        new FurniturePiece("TableSquare", TableRight, SquareTable),
        new FurniturePiece("TableBooth", TableMiddle, BoothTable),
    };

    /// <summary>
    /// Seats reuse their table's anchor, so offsets are measured from the table's centre. An
    /// unturned chair faces +z; the yaws of 90, -90 and 180 turn each one inwards. The side towards
    /// the camera has no chair.
    /// </summary>
    public static IReadOnlyList<FurniturePiece> Chairs() => new[]
    {
        new FurniturePiece("ChairsRound", TableLeft, b => { Chair(b, new Vector3(-0.95f, 0f, 0f), 90f, Cherry); Chair(b, new Vector3(0.95f, 0f, 0f), -90f, Cherry); }),
        new FurniturePiece("ChairsSquare", TableRight, b => { Chair(b, new Vector3(-0.95f, 0f, 0f), 90f, Teal); Chair(b, new Vector3(0.95f, 0f, 0f), -90f, Teal); Chair(b, new Vector3(0f, 0f, 0.95f), 180f, Teal); }),
        new FurniturePiece("ChairsBooth", TableMiddle, Benches),
    };

    /// <summary>Bottles, napkins and a flower on each of the three tables, from the round table's top.</summary>
    public static IReadOnlyList<FurniturePiece> TableDecor()
    {
        // The anchor is raised to the tabletop, so y 0 inside the piece is the surface the
        // settings stand on.
        var top = TableLeft + new Vector3(0f, TableHeight, 0f);
        var tables = new[] { TableLeft, TableRight, TableMiddle };
        return new[]
        {
            new FurniturePiece("TableSettings", top, b =>
            {
                foreach (var table in tables)
                {
                    // Subtracting the anchor's table gives offsets within the piece: (0, 0, 0) for
                    // the left table, (7.2, 0, 0) for the right and (3.6, 0, -0.6) for the middle.
                    // Sparkles receives the same three offsets.
                    Setting(b, table - TableLeft);
                }
            }, Sparkles: tables.Select(t => t - TableLeft).ToArray()),
        };
    }

    private static void RoundTable(MeshBuilder b)
    {
        b.AddCylinder(0.4f, 0.06f, ChromeDark, 14, true, ModelKit.Pose(new Vector3(0f, 0.03f, 0f)));
        // Spans y 0.025 to 0.775, so both ends are hidden inside the foot and the top.
        b.AddCylinder(0.07f, 0.75f, Chrome, 8, true, ModelKit.Pose(new Vector3(0f, 0.4f, 0f)));
        b.AddCylinder(0.78f, 0.08f, Cherry, 20, true, ModelKit.Pose(new Vector3(0f, TableHeight - 0.04f, 0f)));
        b.AddTorus(0.78f, 0.04f, Chrome, 20, 4, ModelKit.Pose(new Vector3(0f, TableHeight - 0.04f, 0f)));
    }

    private static void SquareTable(MeshBuilder b)
    {
        foreach (var (dx, dz) in new[] { (-0.55f, -0.55f), (0.55f, -0.55f), (-0.55f, 0.55f), (0.55f, 0.55f) })
        {
            b.AddBox(new Vector3(dx, 0.38f, dz), new Vector3(0.09f, 0.76f, 0.09f), DarkWood);
        }

        // Centred half its thickness below TableHeight, which puts the upper face at exactly 0.8;
        // a thicker top needs a matching shift.
        b.AddRoundedBox(new Vector3(1.4f, 0.1f, 1.4f), 0.04f, Mint, 1, ModelKit.Pose(new Vector3(0f, TableHeight - 0.05f, 0f)));
        b.AddBox(new Vector3(0f, TableHeight + 0.005f, 0f), new Vector3(0.5f, 0.01f, 1.4f), Color.White);
    }

    private static void BoothTable(MeshBuilder b)
    {
        b.AddBox(new Vector3(0f, 0.38f, 0f), new Vector3(0.16f, 0.76f, 0.16f), ChromeDark);
        b.AddBox(new Vector3(0f, 0.03f, 0f), new Vector3(0.6f, 0.06f, 0.9f), ChromeDark);
        b.AddRoundedBox(new Vector3(1f, 0.1f, 1.9f), 0.05f, Marble, 1, ModelKit.Pose(new Vector3(0f, TableHeight - 0.05f, 0f)));
        // Wider than the marble by 0.02 on each side but thinner, so it shows only as a chrome
        // band around the edge.
        b.AddBox(new Vector3(0f, TableHeight - 0.05f, 0f), new Vector3(1.04f, 0.06f, 1.94f), Chrome);
    }

    private static void Chair(MeshBuilder b, Vector3 at, float facing, Color seat)
    {
        var turn = ModelKit.Pose(at, new Vector3(0f, facing, 0f));
        // Modelled around its own origin with the backrest at -z, then appended with one pose, so
        // the parts turn together about the chair's centre.
        var part = new MeshBuilder();
        foreach (var (dx, dz) in new[] { (-0.2f, -0.2f), (0.2f, -0.2f), (-0.2f, 0.2f), (0.2f, 0.2f) })
        {
            part.AddCylinder(0.03f, 0.5f, Chrome, 6, true, ModelKit.Pose(new Vector3(dx, 0.25f, dz)));
        }

        part.AddRoundedBox(new Vector3(0.52f, 0.1f, 0.52f), 0.04f, seat, 1, ModelKit.Pose(new Vector3(0f, 0.52f, 0f)));
        part.AddBox(new Vector3(-0.22f, 0.8f, -0.22f), new Vector3(0.04f, 0.55f, 0.04f), Chrome);
        part.AddBox(new Vector3(0.22f, 0.8f, -0.22f), new Vector3(0.04f, 0.55f, 0.04f), Chrome);
        part.AddRoundedBox(new Vector3(0.5f, 0.3f, 0.08f), 0.04f, seat, 1, ModelKit.Pose(new Vector3(0f, 0.92f, -0.23f)));
        b.Append(part, turn);
    }

    private static void Benches(MeshBuilder b)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The side sign mirrors the bench: adding side times an offset moves a part away from
            // the table on either side, which keeps the backrests on the outside.
            var x = side * 0.95f;
            b.AddBox(new Vector3(x, 0.22f, 0f), new Vector3(0.6f, 0.44f, 1.9f), CherryDark);
            b.AddRoundedBox(new Vector3(0.62f, 0.14f, 1.92f), 0.06f, Cherry, 1, ModelKit.Pose(new Vector3(x, 0.5f, 0f)));
            b.AddRoundedBox(new Vector3(0.18f, 0.7f, 1.92f), 0.07f, Cherry, 1, ModelKit.Pose(new Vector3(x + (side * 0.25f), 0.92f, 0f)));
            // Places seams at z -0.6, 0 and 0.6. The limit of 0.61 leaves room for float rounding,
            // which could otherwise drop the last one.
            for (var z = -0.6f; z <= 0.61f; z += 0.6f)
            {
                // Sits at 1.10 from the table's centre, where the backrest's inner face begins at
                // 1.11, so the seam shows on the side people lean against.
                b.AddBox(new Vector3(x + (side * 0.15f), 0.93f, z), new Vector3(0.02f, 0.6f, 0.03f), CherryDark);
            }

            b.AddBox(new Vector3(x + (side * 0.25f), 1.29f, 0f), new Vector3(0.22f, 0.05f, 1.94f), Chrome);
        }
    }

    /// <summary>
    /// Takes the point on the tabletop where the group is centred; heights count up from there, so
    /// a y offset in the argument would lift everything.
    /// </summary>
    private static void Setting(MeshBuilder b, Vector3 at)
    {
        b.AddCapsule(0.06f, 0.3f, Palette.Ketchup, 8, 2, ModelKit.Pose(at + new Vector3(-0.18f, 0.15f, 0.1f)));
        b.AddCone(0.03f, 0.08f, Palette.Ketchup, 6, true, ModelKit.Pose(at + new Vector3(-0.18f, 0.33f, 0.1f)));
        b.AddCapsule(0.06f, 0.3f, Palette.Mustard, 8, 2, ModelKit.Pose(at + new Vector3(-0.02f, 0.15f, 0.14f)));
        b.AddCone(0.03f, 0.08f, Palette.Mustard, 6, true, ModelKit.Pose(at + new Vector3(-0.02f, 0.33f, 0.14f)));
        b.AddBox(at + new Vector3(0.2f, 0.1f, 0.1f), new Vector3(0.22f, 0.2f, 0.1f), Chrome);
        // Narrower than the chrome holder but reaching y 0.22 against its 0.2, so a strip of
        // napkin shows above the rim.
        b.AddBox(at + new Vector3(0.2f, 0.15f, 0.1f), new Vector3(0.18f, 0.14f, 0.06f), Color.White);

        // A bud vase with a daisy.
        b.AddFrustum(0.06f, 0.04f, 0.2f, Palette.Cup, 8, true, ModelKit.Pose(at + new Vector3(0.05f, 0.1f, -0.2f)));
        b.AddCylinder(0.012f, 0.22f, Palette.Stem, 4, false, ModelKit.Pose(at + new Vector3(0.05f, 0.3f, -0.2f)));
        for (var i = 0; i < 5; i++)
        {
            // Spaces five petals 72 degrees apart on a circle of radius 0.05 around the stem; for
            // i = 1 the offset is about (0.015, 0.048) in x and z.
            var a = i * MathF.Tau / 5f;
            b.AddSphere(0.04f, Color.White, 5, 3, ModelKit.Pose(at + new Vector3(0.05f + (MathF.Cos(a) * 0.05f), 0.42f, -0.2f + (MathF.Sin(a) * 0.05f)), scale: new Vector3(1f, 0.5f, 1f)));
        }

        b.AddSphere(0.035f, Palette.Mustard, 6, 3, ModelKit.Pose(at + new Vector3(0.05f, 0.43f, -0.2f)));
    }
}
