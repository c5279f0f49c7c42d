using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Persistence;
using Engine.Reactive;
using Engine.Timing;
using Engine.UI;
using Project.Content.Sprites;
using Project.Content.Ui;
using Tavix.Core;

namespace Game.Tests.Screens;

/// <summary>
/// A headless world installed as the game's own, with the game's sprites and interface templates
/// registered, a phone-sized screen and a driver to tap through the interface.
/// </summary>
internal sealed class UiTestWorld : IDisposable
{
    private readonly float previousRatio = ScreenLoader.MaxAspectRatio;

    public UiTestWorld(float width = 1080f, float height = 1920f)
    {
        World = new World(new ManualClock(0.02)) { RethrowHookExceptions = true };
        World.Log.AddSink(LogLines);
        Env.Install(World, new MemoryPreferences());
        ReactiveClock.Install(World);
        SpriteLibrary.RegisterAll(World.Resources);
        UiContent.RegisterAll(World.Resources);
        UiSystem.Of(World).ScreenSize = new Vector2(width, height);
        ScreenLoader.SetMaxAspectRatio(3f);
        Driver = new UiDriver(World);
    }

    public World World { get; }

    public UiDriver Driver { get; }

    public CapturingLogSink LogLines { get; } = new();

    public void Tick(int frames = 1) => World.Tick(frames);

    public void Dispose() => ScreenLoader.SetMaxAspectRatio(previousRatio);
}
