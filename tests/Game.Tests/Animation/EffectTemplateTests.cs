/*
 * Plays the particle effect templates in a headless world and checks when they emit and whether
 * they remove themselves. Build turns a name from OneShots into a template, which the world
 * instantiates and then advances by ticks. One-shot effects start unaided and disappear, while the
 * death burst waits for Play and stays on its monster. The library test checks the paths under
 * which templates are registered.
 */
using Engine;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Timing;
using Project.Content.Effects;

namespace Game.Tests.Animation;

public sealed class EffectTemplateTests
{
    private readonly World world = new(new ManualClock(0.02), seed: 5) { RethrowHookExceptions = true };

    public static TheoryData<string> OneShots => new() { HitSplashEffect.Name, LandingDustEffect.Name, ProjectileBurstEffect.Name, ConfettiEffect.Name, SpawnSparkleEffect.Name };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void AOneShotEffectPlaysWhenCreatedAndRemovesItself(string name)
    {
        var effect = world.Instantiate(Build(name));
        world.Tick(2);
        var systems = effect.GetComponentsInChildren<ParticleSystem>();
        Assert.True(systems.Sum(s => s.ParticleCount) > 0, "emits at once");

        // Four seconds is the upper limit for a one-shot effect to finish and destroy itself.
        world.RunFor(4);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void TheDeathBurstWaitsForTheMonsterToDieAndStaysOnIt()
    {
        var monster = world.CreateObject("Monster");
        var burst = world.Instantiate(DeathBurstEffect.Create(Color.Red, Color.Yellow), monster.Transform);
        var system = burst.GetComponent<ParticleSystem>()!;
        world.RunFor(0.5);
        Assert.False(system.IsEffectAlive());

        // Playing the top system also starts those below it, which the check on the children
        // relies on.
        system.Play();
        world.Tick();
        Assert.True(burst.GetComponentsInChildren<ParticleSystem>().All(s => s.ParticleCount > 0), "crumbs, stars and puffs all go off");
        world.RunFor(2);
        // Unlike the one-shots, the burst must outlive its particles because it belongs to the
        // monster.
        Assert.True(burst.IsAlive);
    }

    [Fact]
    public void ConfettiThrowsEveryPartyColour()
    {
        var confetti = world.Instantiate(ConfettiEffect.Create());
        world.Tick();
        // Alpha is set to 1 first, so particles that differ just in transparency count as one
        // colour. The total can match only if the party colours differ from each other.
        var colours = confetti.GetComponentsInChildren<ParticleSystem>()
            .SelectMany(s => s.Particles.ToArray().Select(p => p.Color.WithAlpha(1f)))
            .Distinct()
            .Count();
        Assert.Equal(Project.Content.Palette.Party.Length, colours);
    }

    [Fact]
    public void TheLibraryRegistersTheDustWhereTheEnemyFactoryLooksForIt()
    {
        EffectLibrary.Register(world.Resources);
        // The path is written out so that moving the registered template fails here.
        Assert.NotNull(world.Resources.Load<SceneObject>("Prefabs/Game/Effects/Dust"));
        foreach (var (colour, _) in EffectLibrary.ProjectileColours)
        {
            Assert.NotNull(world.Resources.Load<SceneObject>(EffectPaths.ProjectileBurst(colour)));
        }
    }

    /// <summary>
    /// A name added to OneShots needs its own arm, because the last one builds the sparkle for any
    /// other name.
    /// </summary>
    private static SceneObject Build(string name) => name switch
    {
        HitSplashEffect.Name => HitSplashEffect.Create(),
        LandingDustEffect.Name => LandingDustEffect.Create(),
        ProjectileBurstEffect.Name => ProjectileBurstEffect.Create(Color.Blue),
        ConfettiEffect.Name => ConfettiEffect.Create(),
        _ => SpawnSparkleEffect.Create(),
    };
}
