using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;

namespace Tavix.Core;

/// <summary>
/// Drives the user interface the way a player would, for headless tests: finds elements by name or
/// by a path of names ("PopupView/Panel/Buttons"), taps them at their centre through the real
/// pointer events (so whatever lies in front receives the tap instead), presses, drags and releases
/// at screen positions, presses keys, and reads texts and visibility.
/// </summary>
public sealed class UiDriver
{
    private readonly World world;

    public UiDriver(World world)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
    }

    public UiSystem Ui => UiSystem.Of(world);

    /// <summary>The element with that name or path; a shown one before a hidden one. Throws when there is none.</summary>
    public SceneObject Find(string nameOrPath) =>
        TryFind(nameOrPath) ?? throw new InvalidOperationException($"No interface element is called \"{nameOrPath}\".");

    public SceneObject? TryFind(string nameOrPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(nameOrPath);
        SceneObject? hidden = null;
        foreach (var match in FindAll(nameOrPath))
        {
            if (match.ActiveInHierarchy)
            {
                return match;
            }

            hidden ??= match;
        }

        return hidden;
    }

    /// <summary>Every element with that name or path, in hierarchy order.</summary>
    public List<SceneObject> FindAll(string nameOrPath)
    {
        var parts = nameOrPath.Split('/');
        var rest = parts.Length > 1 ? string.Join('/', parts, 1, parts.Length - 1) : null;
        var found = new List<SceneObject>();
        foreach (var root in world.Hierarchy.Roots)
        {
            Collect(root, parts[0], rest, found);
        }

        return found;
    }

    public T Get<T>(string nameOrPath)
        where T : class =>
        Find(nameOrPath).GetComponent<T>() ?? throw new InvalidOperationException($"\"{nameOrPath}\" has no {typeof(T).Name}.");

    /// <summary>The text shown on the element: its own text, or the first shown text below it.</summary>
    public string TextOf(string nameOrPath) => TextOf(Find(nameOrPath));

    public static string TextOf(SceneObject element) =>
        (element.GetComponent<Text>() ?? element.GetComponentInChildren<Text>())?.Value
        ?? throw new InvalidOperationException($"\"{element.Name}\" shows no text.");

    /// <summary>The shown texts at and below the element, in drawing order.</summary>
    public List<string> TextsUnder(string nameOrPath)
    {
        var texts = new List<string>();
        foreach (var text in Find(nameOrPath).GetComponentsInChildren<Text>())
        {
            if (text.Enabled && text.Value.Length > 0)
            {
                texts.Add(text.Value);
            }
        }

        return texts;
    }

    public bool IsVisible(string nameOrPath) => TryFind(nameOrPath) is { } element && IsVisible(element);

    /// <summary>Shown, laid out with a size, on the screen and not clipped away.</summary>
    public bool IsVisible(SceneObject element)
    {
        if (!element.Alive() || element.IsBeingDestroyed || !element.ActiveInHierarchy || element.Transform is not RectTransform rect)
        {
            return false;
        }

        Ui.Refresh();
        var screen = new Engine.Rendering.Ui.UiRect(0f, 0f, Ui.ScreenSize.X, Ui.ScreenSize.Y);
        var shown = rect.ScreenRect.Intersect(screen);
        if (rect.IsClipped)
        {
            shown = shown.Intersect(rect.ClipRect);
        }

        return !shown.IsEmpty;
    }

    /// <summary>Where the element's centre is on the screen.</summary>
    public Vector2 CenterOf(SceneObject element)
    {
        Ui.Refresh();
        return element.Transform is RectTransform rect
            ? rect.ScreenRect.Center
            : throw new InvalidOperationException($"\"{element.Name}\" is not an interface element.");
    }

    public void Click(string nameOrPath) => Click(Find(nameOrPath));

    public void Click(Component element) => Click(element.SceneObject);

    /// <summary>Taps the element's centre: press, one frame, release, one frame. It must be visible.</summary>
    public void Click(SceneObject element)
    {
        if (!IsVisible(element))
        {
            throw new InvalidOperationException($"\"{element.Name}\" is not visible, so it cannot be clicked.");
        }

        Tap(CenterOf(element));
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>Puts the pointer down at a screen position and runs a frame.</summary>
    public void Press(Vector2 screen)
    {
        world.Input.PressPointer(screen);
        world.Tick();
    }

    /// <summary>Moves the held pointer to <paramref name="to"/> in <paramref name="steps"/> frames.</summary>
    public void DragTo(Vector2 to, int steps = 5)
    {
        var from = world.Input.PointerPosition;
        for (var i = 1; i <= steps; i++)
        {
            world.Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            world.Tick();
        }
    }

    public void Release(Vector2 screen)
    {
        world.Input.ReleasePointer(screen);
        world.Tick();
    }

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> in <paramref name="steps"/> frames and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        DragTo(to, steps);
        Release(to);
    }

    /// <summary>Turns the mouse wheel over a screen position (notches, positive away from the user) and runs a frame.</summary>
    public void Wheel(Vector2 screen, float notches)
    {
        world.Input.MovePointer(screen);
        world.Input.AddScroll(notches);
        world.Tick();
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key)
    {
        world.Input.PressKey(key);
        world.Tick();
        world.Input.ReleaseKey(key);
        world.Tick();
    }

    private static void Collect(SceneObject obj, string first, string? rest, List<SceneObject> found)
    {
        if (obj.Name == first && !obj.IsBeingDestroyed)
        {
            var target = rest is null ? obj.Transform : obj.Transform.Find(rest);
            if (target is not null && !target.SceneObject.IsBeingDestroyed)
            {
                found.Add(target.SceneObject);
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].SceneObject, first, rest, found);
        }
    }
}
