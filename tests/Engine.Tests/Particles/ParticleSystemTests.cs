/*
 * Checks particle emission, motion, playback control, copying and rendering output by stepping a
 * headless world and reading the live particles. Tests start from the fixture's quiet system and
 * switch on only what they examine, so counts and positions can be predicted exactly. Nothing is
 * emitted until the world ticks, which is why many tests tick once before looking or moving
 * anything. Check times mostly fall beside an event rather than on it, so rounding in the clock
 * cannot decide the result.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Rendering;

namespace Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no world is shared between
    /// tests.
    /// </summary>
    private readonly ParticleFixture fx = new();

    [Fact]
    public void ABurstEmitsItsCountWhenItsTimeComes()
    {
        var system = fx.Make(configure: s =>
        {
            s.Main.Duration = 2f;
            s.Emission.AddBurst(0f, 5).AddBurst(0.5f, 12);
        });

        fx.World.Tick();
        Assert.Equal(5, system.ParticleCount);
        // With the tick above this makes 24 frames. The checks at 0.48 s and 0.52 s bracket the
        // burst at 0.5 s, and the first five particles, living 1 s, are still counted in the 17.
        fx.World.Tick(23); // 0.48 s
        Assert.Equal(5, system.ParticleCount);
        fx.World.Tick(2); // 0.52 s
        Assert.Equal(17, system.ParticleCount);
    }

    [Fact]
    public void ALoopingSystemRepeatsItsBurstsEachCycle()
    {
        var system = fx.Make(configure: s =>
        {
            s.Main.Duration = 0.5f;
            s.Main.Looping = true;
            // Outlives the run, so the count is the sum of the bursts at 0, 0.5 and 1 s: 3 × 3 =
            // 9.
            s.Main.StartLifetime = 10f;
            s.Emission.AddBurst(0f, 3);
        });

        fx.World.RunFor(1.01);
        Assert.Equal(9, system.ParticleCount);
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(50f, 1f, 50)]
    [InlineData(7f, 2f, 14)]
    public void RateEmissionMakesAboutTheRateEachSecond(float rate, double seconds, int expected)
    {
        var system = fx.Make(configure: s =>
        {
            s.Main.Looping = true;
            // The long lifetime and the larger pool keep deaths and the particle cap from lowering
            // the count.
            s.Main.StartLifetime = 100f;
            s.Main.MaxParticles = 1000;
            s.Emission.RateOverTime = rate;
        });

        fx.World.RunFor(seconds);
        // One particle may still be pending through rounding, but there must never be one too
        // many.
        Assert.InRange(system.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetimeAndASystemThatDoesNotLoopThenStops()
    {
        var system = fx.Make(configure: s =>
        {
            s.Main.StartLifetime = 0.3f;
            s.Main.Duration = 0.1f;
            s.Emission.AddBurst(0f, 4);
        });

        fx.World.Tick(14); // 0.28 s
        Assert.Equal(4, system.ParticleCount);
        // The 0.1 s duration is long over, yet the system counts as playing while its particles
        // live.
        Assert.True(system.IsPlaying);
        fx.World.Tick(3); // 0.34 s
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.False(system.IsEffectAlive());
    }

    [Fact]
    public void GravityPullsParticlesDownAndDragSlowsThem()
    {
        var falling = fx.Make(configure: s =>
        {
            s.Main.GravityModifier = 1f;
            s.Emission.AddBurst(0f, 1);
        });
        var dragged = fx.Make(configure: s =>
        {
            s.Main.StartSpeed = 10f;
            s.Main.Drag = 2f;
            s.Emission.AddBurst(0f, 1);
        });

        fx.World.Tick(); // emitted at rest
        // Velocity must change before position in each step: 25 steps then fall 9.81 × 0.02² × 325
        // = 1.275. The other order gives 1.177, outside the range below.
        fx.World.RunFor(0.5);

        // Stepped integration of 9.81 over 0.5 s: a little more than ½·g·t² = 1.23.
        Assert.InRange(falling.Particles[0].Position.Y, -1.4f, -1.2f);
        Assert.True(falling.Particles[0].Velocity.Y < -4.8f);
        Assert.InRange(dragged.Particles[0].Velocity.Length(), 3f, 4f); // 10 × 0.96^25
    }

    [Fact]
    public void PauseFreezesParticlesAndPlayResumesThem()
    {
        var system = fx.Make(configure: s =>
        {
            s.Main.StartSpeed = 1f;
            s.Main.Looping = true;
            s.Emission.RateOverTime = 20f;
        });
        fx.World.RunFor(0.3);

        system.Pause();
        var count = system.ParticleCount;
        var first = system.Particles[0].Position;
        fx.World.RunFor(0.5);
        Assert.True(system.IsPaused);
        Assert.False(system.IsPlaying);
        Assert.Equal(count, system.ParticleCount);
        Assert.Equal(first, system.Particles[0].Position);

        system.Play();
        // The oldest particle is at most about 0.4 s old here, below its 1 s lifetime, so index 0
        // still holds the one recorded before the pause.
        fx.World.Tick(5);
        Assert.False(system.IsPaused);
        Assert.True(system.Particles[0].Position.Y > first.Y);
    }

    [Fact]
    public void PlayStopPauseAndClearReachChildSystemsOnlyWhenAsked()
    {
        var parent = fx.Make("parent", configure: s => ConfigureSteady(s));
        var child = fx.Make("child", parent.Transform, s => ConfigureSteady(s));
        var grandchild = fx.Make("grandchild", child.Transform, s => ConfigureSteady(s));
        // Puts all three systems in a known stopped, empty state. The grandchild shows that the
        // call goes deeper than direct children.
        parent.Stop(withChildren: true, clear: true);
        Assert.False(child.IsPlaying);
        Assert.False(grandchild.IsPlaying);

        parent.Play(withChildren: false);
        Assert.True(parent.IsPlaying);
        Assert.False(grandchild.IsPlaying);

        // Called without arguments, Play includes children, and it must start them even though the
        // parent is already playing. Pause and Clear below rely on the same default.
        parent.Play();
        fx.World.RunFor(0.2);
        Assert.True(grandchild.IsPlaying && grandchild.ParticleCount > 0);

        parent.Pause();
        Assert.True(child.IsPaused && grandchild.IsPaused);

        parent.Stop(withChildren: true, clear: false);
        // A single 0.02 s frame leaves most of the 0.5 s lifetimes unfinished, so particles remain
        // to be counted.
        fx.World.Tick();
        Assert.False(child.IsPlaying);
        Assert.True(child.ParticleCount > 0, "stopping without clearing lets live particles finish");
        Assert.True(parent.IsEffectAlive());

        parent.Clear();
        Assert.Equal(0, grandchild.ParticleCount);
        Assert.False(parent.IsEffectAlive());
    }

    [Fact]
    public void ThePoolIsNeverExceeded()
    {
        var system = fx.Make(configure: s =>
        {
            s.Main.MaxParticles = 8;
            s.Main.Looping = true;
            // No particle dies within the one second run, so a full pool stays full. The burst of
            // 20 alone already exceeds the 8 places.
            s.Main.StartLifetime = 5f;
            s.Emission.RateOverTime = 100f;
            s.Emission.AddBurst(0f, 20);
        });

        fx.World.RunFor(1);
        Assert.Equal(8, system.ParticleCount);
        Assert.Equal(8, system.Particles.Length);
    }

    [Fact]
    public void LocalParticlesFollowTheirObjectAndWorldParticlesStayBehind()
    {
        var local = fx.Make(configure: s => s.Emission.AddBurst(0f, 1));
        var world = fx.Make(configure: s =>
        {
            s.Main.SimulationSpace = ParticleSimulationSpace.World;
            s.Emission.AddBurst(0f, 1);
        });
        // Both particles must be emitted at the origin before the objects move.
        fx.World.Tick();

        local.Transform.Position = new Vector3(3f, 0f, 0f);
        world.Transform.Position = new Vector3(3f, 0f, 0f);
        fx.World.Tick();

        // Particle positions are read in world coordinates, so the local one shows its object's
        // new place.
        Assert.Equal(new Vector3(3f, 0f, 0f), local.Particles[0].Position);
        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
    }

    [Fact]
    public void SizeAndColourFollowTheirCurvesOverLife()
    {
        var system = fx.Make(configure: s =>
        {
            s.Main.StartSize = 2f;
            s.Main.StartColor = new Color(1f, 0.5f, 0f);
            s.Lifetime.SizeOverLifetime = ParticleCurve.Linear(1f, 0f);
            s.Lifetime.ColorOverLifetime = ParticleGradient.FadeOut(0f);
            s.Emission.AddBurst(0f, 1);
        });

        fx.World.Tick();
        // Half of the 1 s lifetime: size is 2 × 0.5 = 1 and alpha has faded to 0.5, while green
        // keeps its starting 0.5. The last argument of these asserts is a number of decimal
        // places.
        fx.World.RunFor(0.5);

        var p = system.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 2);
        Assert.Equal(1f, p.Size, 2);
        Assert.Equal(0.5f, p.Color.A, 2);
        Assert.Equal(0.5f, p.Color.G, 3);
    }

    [Theory]
    [InlineData(ParticleStopAction.Destroy)]
    [InlineData(ParticleStopAction.Disable)]
    public void AStopActionWaitsForTheChildSystemsToFinish(ParticleStopAction action)
    {
        var root = fx.Make("burst", configure: s =>
        {
            s.Main.StopAction = action;
            s.Main.StartLifetime = 0.2f;
            s.Main.Duration = 0.1f;
            s.Emission.AddBurst(0f, 3);
        });
        fx.Make("sparks", root.Transform, s =>
        {
            s.Main.StartLifetime = 0.6f;
            s.Main.Duration = 0.1f;
            s.Emission.AddBurst(0f, 3);
        });

        // The root's own particles are gone after about 0.2 s, but the sparks last until about 0.6
        // s. At 0.4 s the action must still be waiting, and by 0.8 s it must have run.
        fx.World.RunFor(0.4);
        Assert.True(root.SceneObject.IsAlive && root.SceneObject.ActiveSelf);

        fx.World.RunFor(0.4);
        if (action == ParticleStopAction.Destroy)
        {
            Assert.False(root.SceneObject.IsAlive);
        }
        else
        {
            Assert.False(root.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void ASeededWorldRepeatsAnEffectExactly()
    {
        static Vector3[] Run()
        {
            // Each run needs its own world, because the seed is given when the world is created.
            // Sharing one would continue its random sequence instead of restarting it.
            var f = new ParticleFixture();
            var s = f.Make(configure: x =>
            {
                x.Main.StartSpeed = FloatRange.Between(1f, 4f);
                x.Shape.Type = ParticleShapeType.Cone;
                x.Shape.Angle = 40f;
                x.Emission.AddBurst(0f, 10);
            });
            f.World.Tick(10);
            return s.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void ACopyOfATemplateGetsItsOwnSettingsAndPool()
    {
        // The template is created outside the world, so ticking never reaches it and its particle
        // count stays 0.
        var template = new SceneObject("fx");
        var original = template.AddComponent<ParticleSystem>();
        original.Main.MaxParticles = 4;
        original.Emission.RateOverTime = 0f;
        original.Emission.AddBurst(0f, 6);

        var copy = fx.World.Instantiate(template).GetComponent<ParticleSystem>()!;
        // Emptying the copy's list before the first tick stops the inherited burst of 6. If the
        // list were shared, the original would lose its burst as well.
        copy.Emission.Bursts.Clear();
        copy.Emission.AddBurst(0f, 2);
        fx.World.Tick();

        Assert.Single(original.Emission.Bursts);
        Assert.Equal(6, original.Emission.Bursts[0].MinCount);
        Assert.Equal(2, copy.ParticleCount);
        Assert.Equal(0, original.ParticleCount);
    }

    [Fact]
    public void TheRenderListGetsOneTintedSquarePerLiveParticle()
    {
        var system = fx.Make(configure: s =>
        {
            s.Main.StartSize = 0.5f;
            s.Main.StartColor = new Color(1f, 1f, 1f, 0.5f);
            s.Look.Tint = Color.Red;
            s.Emission.AddBurst(0f, 3);
        });
        system.SceneObject.Layer = 4;
        system.Transform.Position = new Vector3(0f, 2f, 0f);
        fx.World.Tick();

        var list = new RenderList();
        system.CollectBillboards(list);

        Assert.Equal(3, list.Billboards.Length);
        Assert.All(list.Billboards.ToArray(), b =>
        {
            // White at half alpha multiplied by the red tint gives red at half alpha.
            Assert.Equal(new Color(1f, 0f, 0f, 0.5f), b.Color);
            Assert.Equal(0.5f, b.Size);
            Assert.Equal(new Vector3(0f, 2f, 0f), b.Position);
            Assert.Equal(4, b.Layer);
        });
    }

    [Fact]
    public void SteadyPlayAllocatesNothing()
    {
        var parent = fx.Make("parent", configure: s => ConfigureSteady(s));
        fx.Make("child", parent.Transform, s =>
        {
            // Has to come first, because it sets a cone shape that the sphere below replaces.
            ConfigureSteady(s);
            s.Main.SimulationSpace = ParticleSimulationSpace.World;
            s.Main.GravityModifier = 1f;
            s.Lifetime.SizeOverLifetime = ParticleCurve.Linear(1f, 0f);
            s.Lifetime.ColorOverLifetime = ParticleGradient.FadeOut();
            s.Shape.Type = ParticleShapeType.Sphere;
            s.Shape.DirectionSpread = 0.5f;
        });
        // Two full lifetimes pass unmeasured, so emission and death are both under way before
        // counting starts.
        fx.World.RunFor(1);

        Allocations.AssertNone(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                fx.World.Tick();
                _ = parent.IsEffectAlive();
            }
        });
    }

    /// <summary>
    /// Keeps particles being born and dying all the time: 40 per second living 0.5 s is about 20
    /// alive, plus a random burst of 1 to 3.
    /// </summary>
    private static void ConfigureSteady(ParticleSystem s)
    {
        s.Main.Looping = true;
        s.Main.StartSpeed = FloatRange.Between(1f, 2f);
        s.Main.StartLifetime = 0.5f;
        s.Emission.RateOverTime = 40f;
        s.Emission.Bursts.Add(new ParticleBurst(0.2f, 1, 3));
        s.Shape.Type = ParticleShapeType.Cone;
    }
}
