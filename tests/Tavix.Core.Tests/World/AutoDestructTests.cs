/*
 * Checks on 0.02 s frames that AutoDestruct hides or destroys its object when its life runs out.
 * Tests stop one frame short of the deadline, assert that nothing has happened, then take the
 * final frame.
 */
using Engine;

namespace Tavix.Core.Tests.WorldObjects;

public sealed class AutoDestructTests
{
    private readonly TestWorld test = new();

    [Fact]
    public void HidingDestructDeactivatesAfterTheDefaultLifeAndRestartsOnReactivation()
    {
        var obj = Instantiate(hide: true);

        // The default life shows here as 75 frames, 75 × 0.02 = 1.5 s, with frame 74 still active.
        test.Tick(74);
        Assert.True(obj.ActiveSelf);
        test.Tick();
        Assert.False(obj.ActiveSelf);
        Assert.True(obj.IsAlive);

        obj.SetActive(true);
        test.Tick(74);
        Assert.True(obj.ActiveSelf);
        test.Tick();
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void DestroysItsObjectAfterItsLife()
    {
        var obj = Instantiate(hide: false, life: 0.5f);

        test.Tick(24);
        Assert.True(obj.IsAlive);
        test.Tick();
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void DeactivatingMidwayRestartsTheCountdownFromZero()
    {
        var obj = Instantiate(hide: false, life: 0.5f);
        test.Tick(20);
        obj.SetActive(false);
        test.Tick(10);
        obj.SetActive(true);

        // The 20 frames before deactivation must not count: if they did, the object would die 5
        // frames in, not on the 25th.
        test.Tick(24);
        Assert.True(obj.IsAlive);
        test.Tick();
        Assert.False(obj.IsAlive);
    }

    private SceneObject Instantiate(bool hide, float? life = null)
    {
        var template = new SceneObject("effect");
        var auto = template.AddComponent<AutoDestruct>();
        auto.HideOnDestruct = hide;
        if (life is { } l)
        {
            auto.LifeTime = l;
        }

        return test.World.Instantiate(template);
    }
}
