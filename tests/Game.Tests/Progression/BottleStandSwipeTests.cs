/*
 * Opens the bottle shop from the title screen through the UI driver and swipes across the pad of
 * its stand. The first swipe is split into press, drag and release, so the particles can be
 * checked while the pointer is still down. The second swipe goes upward in the same world and acts
 * on the same tilt transform, so it starts from where the first one left it.
 */
using System.Numerics;
using Game.Tests.Flow;
using Project.Game.Actors.Behaviours;
using Project.Screen.BottleList;
using Tavix.Core;

namespace Game.Tests.Progression;

public sealed class BottleStandSwipeTests
{
    [Fact]
    public void Dragging_over_the_stand_tilts_the_bottle_to_the_limit_and_squirts_until_let_go()
    {
        using var game = new StageWorld();
        var title = game.ShowTitle();
        game.World.Tick();
        game.Driver.Click(title.selectBottleButton!);
        game.World.Tick();
        var shop = ScreenLoader.LimitedCanvas!.GetComponentInChildren<BottleListScreenView>()!;
        var sensor = shop.SceneObject.GetComponentInChildren<SwipeSensor>()!;
        var tilt = shop.galleryView!.bottlePosition!.Parent!;
        Assert.Same(tilt, sensor.target);
        Assert.NotEmpty(sensor.m_ParticleSystems);
        var pad = game.Driver.CenterOf(sensor.SceneObject);

        game.Driver.Press(pad + new Vector2(500f, 0f));
        game.Driver.DragTo(pad - new Vector2(500f, 0f));
        Assert.All(sensor.m_ParticleSystems, p => Assert.True(p.IsPlaying));
        game.Driver.Release(pad - new Vector2(500f, 0f));

        // The drag covers 1000 units to the left, and the turn ends at 345, which is -15 degrees
        // read back in the 0 to 360 range.
        Assert.Equal(345f, tilt.LocalEulerAngles.Y, 0.01f);
        Assert.All(sensor.m_ParticleSystems, p => Assert.False(p.IsPlaying));

        // An upward drag tips the bottle by 10 degrees; the stand keeps turning it about its own axis under the tilt.
        game.Driver.Drag(pad, pad - new Vector2(0f, 400f));
        Assert.Equal(350f, tilt.LocalEulerAngles.X, 0.01f);
        var axis = Vector3.Transform(Vector3.UnitZ, shop.galleryView.bottlePosition.Rotation);
        // The cosine of 10 degrees is about 0.985, so the band accepts that tip and rejects an
        // upright axis (1.0).
        Assert.InRange(Vector3.Dot(axis, Vector3.UnitY), 0.98f, 0.99f);
        game.World.Tick(20);
        Assert.True(Vector3.Distance(axis, Vector3.Transform(Vector3.UnitZ, shop.galleryView.bottlePosition.Rotation)) < 1e-4f);
    }
}
