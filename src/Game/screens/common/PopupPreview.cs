/*
 * Build prepares the environment and resources, then stacks three layers in order: the list
 * screen, the navigator bar and the popup. ListScreen is not called directly; it is registered as
 * the factory for ScreenPath, and ScreenLoader gets the screen by that path.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Project.Content.Sprites;
using Project.Content.Ui;
using Project.Screen.Common.Navigator;
using Project.Screen.Common.Popup;
using Tavix.Core;

namespace Project.Screen.Common;

/// <summary>
/// A review scene for the common screens: a list screen under its navigator bar, with a popup of a
/// title, two lines and two buttons over it. The window shows it with <c>--ui-preview</c>.
/// </summary>
public static class PopupPreview
{
    public const string ScreenPath = "Prefabs/Screen/Preview/ListScreen";

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // An environment already installed for this world is kept, preferences included; otherwise
        // one with in-memory preferences is installed.
        if (!Env.HasWorld || Env.World != world)
        {
            Env.Install(world, new Engine.Persistence.MemoryPreferences());
        }

        SpriteLibrary.RegisterAll(world.Resources);
        UiContent.RegisterAll(world.Resources);
        var kit = new UiKit(world.Resources);
        // Must be registered before the Load below, which asks for the same path.
        world.Resources.RegisterFactory(ScreenPath, () => ListScreen(kit));
        ScreenLoader.SetMaxAspectRatio(3f);
        ScreenLoader.Load<RectTransform>(ScreenPath, 3);

        var navigator = NavigatorFactory.CreateNavigatorView();
        navigator.SetTitle("Settings");
        // The empty action lets the back button be pressed without leaving the preview.
        navigator.SetButtonAction(() => { });

        new PopupFactory(new PopupContext()
            .SetTitle("Reset Data?")
            .SetText(new TextData("All your coins, bottles and restaurant upgrades will be lost.").SetAnchor(TextAnchor.MiddleCenter))
            .SetText(new TextData("This cannot be undone.").SetAnchor(TextAnchor.MiddleCenter).SetColor(Color.FromHex("#D22B3C")))
            .SetButton(new ButtonData().SetTitle("Reset"))
            .SetButton(new ButtonData().SetTitle("Cancel"))
            .SetCloseButton(null)).Instantiate();
    }

    /// <summary>A stand-in secondary screen: sky backdrop and a few setting rows, so the popup has something to cover.</summary>
    private static SceneObject ListScreen(UiKit kit)
    {
        var screen = UiKit.Root("ListScreen");
        var sky = screen.AddComponent<Image>();
        sky.Color = Color.FromHex("#5EC8FF");
        var rows = UiKit.Node(screen, "Rows");
        var rect = UiKit.Stretch(rows);
        // With the rect stretched over its parent and pivoted at the centre, these two lines leave
        // 60 units free at each side, BarHeight + 80 at the top and 40 at the bottom: the height
        // shrinks by BarHeight + 120, half at each end, and the shift down moves (BarHeight + 40)
        // / 2 from the bottom gap to the top one.
        rect.SizeDelta = new Vector2(-120f, -(NavigatorTemplate.BarHeight + 120f));
        rect.AnchoredPosition = new Vector2(0f, -(NavigatorTemplate.BarHeight + 40f) / 2f);
        var column = rows.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 36f;
        column.ChildForceExpandWidth = true;
        foreach (var name in new[] { "Music", "Sound", "Vibration", "Reset Data" })
        {
            var row = UiKit.Node(rows, name);
            // Gives the row its height, while the column stretches its width.
            UiKit.Prefer(row, height: 190f);
            kit.Panel(row).PixelsPerUnitMultiplier = 1.4f;
            var label = UiKit.Node(row, "Label");
            UiKit.Stretch(label, 50f);
            kit.Label(label, name, kit.Theme.HeadingSize, TextAnchor.MiddleLeft, outlined: false);
        }

        return screen;
    }
}
