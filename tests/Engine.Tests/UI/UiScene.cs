using System.Numerics;
using Engine.Tests.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A world with one scaled canvas on a screen of a chosen size, and shorthands to add elements and tap the screen.</summary>
internal sealed class UiScene
{
    public UiScene(float width = 1080f, float height = 1920f)
    {
        World = TestWorld.Create();
        Ui = UiSystem.Of(World);
        Ui.ScreenSize = new Vector2(width, height);
        CanvasObject = World.CreateObject("Canvas", null, new RectTransform());
        Canvas = CanvasObject.AddComponent<Canvas>();
        CanvasObject.AddComponent<CanvasScaler>();
    }

    public World World { get; }

    public UiSystem Ui { get; }

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => (RectTransform)CanvasObject.Transform;

    /// <summary>An element at <paramref name="position"/> (canvas units from the parent's centre) of <paramref name="size"/>.</summary>
    public RectTransform Add(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var obj = World.CreateObject(name, (parent ?? CanvasObject).Transform, new RectTransform());
        var rect = (RectTransform)obj.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public void Tap(Vector2 screen)
    {
        World.Input.PressPointer(screen);
        World.Tick();
        World.Input.ReleasePointer(screen);
        World.Tick();
    }
}
