using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Timing;
using Project.Content;
using Project.Content.Gameplay.Enemies;
using Project.Content.Gameplay.Player;
using Project.Game.Actors.Bosses;

namespace Game.Tests.Content;

/// <summary>
/// The map camera looks straight down on the street, so a monster's dot shows only if nothing of
/// the street stands higher over it: its own model, a taller monster beside it, or a shop's
/// awning, board or roof-top food over the pavement it walks along.
/// </summary>
public sealed class MinimapDotTests
{
    public static TheoryData<string> Tall()
    {
        var data = new TheoryData<string>();
        foreach (var path in ContentLibraryTests.Monsters)
        {
            data.Add(path);
        }

        foreach (var id in ContentPaths.BuildingIds)
        {
            data.Add(ContentPaths.Building(id));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Tall))]
    public void Nothing_of_the_street_stands_as_high_as_a_monsters_dot(string path)
    {
        var world = new World(new ManualClock(0.02));
        ContentLibrary.RegisterAll(world.Resources);
        var root = world.Instantiate(world.Resources.Load<SceneObject>(path)!);
        var giant = path is ContentPaths.BossDonut or ContentPaths.BossLolipop;
        if (giant)
        {
            // A boss stands in its stage at its giant size.
            root.Transform.LocalScale = new Vector3(BossView.GiantScale);
        }

        var dotBottom = (giant ? BossView.GiantScale : 1f) * (MinimapMarkers.DotHeight - MinimapMarkers.DotRadius);
        Assert.True(Top(root) < dotBottom, $"{path} reaches {Top(root):0.00} m, over the dot at {dotBottom:0.00} m");
        Assert.True(dotBottom + MinimapMarkers.DotRadius * 2f < PlayerTemplates.MiniMapHeight, "the dot is above the map camera");
    }

    private static float Top(SceneObject root)
    {
        var top = float.MinValue;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh)
            {
                continue;
            }

            var b = mesh.Bounds;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                top = MathF.Max(top, renderer.Transform.TransformPoint(corner).Y);
            }
        }

        return top;
    }
}
