using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Persistence;
using Engine.Reactive;
using Engine.Timing;
using Engine.UI;

namespace Tavix.Core.Tests.Screens;

/// <summary>
/// A fresh headless world installed as the game's own, with a plain canvas template at
/// "Tavix/Canvas" and a screen of the chosen size; the loader's aspect limit is put back afterwards.
/// </summary>
public sealed class ScreenWorld : IDisposable
{
    private readonly float previousRatio = ScreenLoader.MaxAspectRatio;

    public ScreenWorld(float width = 1080f, float height = 1920f, bool withCanvas = true)
    {
        World = new World(new ManualClock(0.02)) { RethrowHookExceptions = true };
        World.Log.AddSink(LogLines);
        Env.Install(World, new MemoryPreferences());
        ReactiveClock.Install(World);
        UiSystem.Of(World).ScreenSize = new Vector2(width, height);
        if (withCanvas)
        {
            World.Resources.Register(ScreenLoader.CanvasPath, CanvasTemplate());
        }

        Driver = new UiDriver(World);
    }

    public World World { get; }

    public UiDriver Driver { get; }

    public CapturingLogSink LogLines { get; } = new();

    /// <summary>Registers a template: a layout rectangle named <paramref name="name"/> with a full-size image and a T.</summary>
    public SceneObject Template<T>(string path, string name)
        where T : Component, new()
    {
        var template = new SceneObject(name, new RectTransform());
        template.AddComponent<Image>();
        template.AddComponent<T>();
        World.Resources.Register(path, template);
        return template;
    }

    public void Dispose() => ScreenLoader.SetMaxAspectRatio(previousRatio);

    private static SceneObject CanvasTemplate()
    {
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        return canvas;
    }
}
