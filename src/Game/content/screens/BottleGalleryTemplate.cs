using System.Numerics;
using Engine;
using Project.Screen.BottleList;

namespace Project.Content.Screens;

/// <summary>The bottle shop's stand in the world: the showcase set framed so the bottle, three times its size, stands above the shop's cards.</summary>
internal static class BottleGalleryTemplate
{
    public static SceneObject Build(ModelKit kit)
    {
        var root = ShowcaseStageTemplate.Build(kit, "BottleGalleryView", new Vector3(0f, 6f, 28f), -1.1f, 40f, out var stand, out _);
        // Bottles are modelled lying along +z, the way they fire; the stand holds them upright.
        // The shop's swipe pad tilts the node between the stand and the bottle.
        var tilt = ModelKit.Node(stand, "Tilt", Vector3.Zero);
        var upright = ModelKit.Node(tilt, "BottlePosition", Vector3.Zero, new Vector3(-90f, 0f, 0f));
        root.AddComponent<BottleGalleryView>().bottlePosition = upright.Transform;
        return root;
    }
}
