using System.Numerics;
using Engine;
using Engine.Persistence;
using Engine.UI;
using Project.Content.Restaurant;
using Project.Content.Screens;
using Project.Content.Sprites;
using Project.Content.Ui;
using Project.Game.Progression;
using Project.Services.Ads;
using Project.Services.Attribution;
using Tavix.Core;

namespace Game.Tests.Support;

/// <summary>
/// What the headless worlds that open the game's screens share: the services a screen reaches
/// back at process start, the screen templates on a phone-sized canvas, and a teardown that
/// really removes the world's objects before the next case.
/// </summary>
internal static class ScreenWorldParts
{
    /// <summary>The ad and attribution services and the player-data reference as at process start.</summary>
    public static void ResetServices()
    {
        AdService.Reset();
        AttributionService.Reset();
        PlayerDataManagerReference.Clear();

        // A fixed clock left installed stamped the next case's new records days behind the wall
        // clock its game ran on, and that game paid idle income for the difference.
        Env.InstallServices(new MemoryPreferences());
    }

    /// <summary>Registers the sprites, the interface and the screen and restaurant templates.</summary>
    public static void RegisterScreens(World world)
    {
        SpriteLibrary.RegisterAll(world.Resources);
        UiContent.RegisterAll(world.Resources);
        ScreenContent.RegisterAll(world.Resources);
        RestaurantContent.RegisterAll(world.Resources);
    }

    /// <summary>A 1080×1920 screen whose canvas keeps that shape; returns the aspect limit to put back.</summary>
    public static float UsePhoneScreen(World world)
    {
        var previous = ScreenLoader.MaxAspectRatio;
        UiSystem.Of(world).ScreenSize = new Vector2(1080f, 1920f);
        ScreenLoader.SetMaxAspectRatio(3f);
        return previous;
    }

    /// <summary>
    /// The game-wide events outlive a world: its objects must really be gone (a frame commits the
    /// destruction) before the next case raises them again.
    /// </summary>
    public static void TearDown(World world, float previousAspectRatio)
    {
        Theater.ClearAll();
        ScreenLoader.Reset2D();
        world.Tick();
        ScreenLoader.SetMaxAspectRatio(previousAspectRatio);
        ResetServices();
    }
}
