/*
 * Loads monster and boss models through the content library, runs a controller on them for a few
 * ticks and checks that it binds parts and moves the body. Resources must be registered before a
 * model can be loaded by its path.
 */
using Engine;
using Engine.Animation;
using Engine.Timing;
using Project.Content;
using Project.Content.Animation;

namespace Game.Tests.Animation;

/// <summary>The game's controllers against the art kit's real models, so a renamed part shows up here.</summary>
public sealed class ArtKitBindingTests
{
    public static TheoryData<string> Monsters => new()
    {
        ContentPaths.HotDog, ContentPaths.Burger, ContentPaths.Pizza, ContentPaths.IceCream,
        ContentPaths.MilkShake, ContentPaths.Fries, ContentPaths.BossDonut, ContentPaths.BossLolipop,
    };

    [Theory]
    [MemberData(nameof(Monsters))]
    public void TheMonsterControllerFindsTheBodyAndMovesIt(string path)
    {
        var world = new World(new ManualClock(0.02), seed: 2) { RethrowHookExceptions = true };
        ContentLibrary.RegisterAll(world.Resources);
        var model = world.Instantiate(world.Resources.Load<SceneObject>(path)!);
        // An animator that came with the model is reused, so that two of them do not drive the
        // same parts.
        var animator = model.GetComponent<Animator>() ?? model.AddComponent<Animator>();
        // The path decides the controller, so a boss model needs "Boss" in its path.
        animator.Controller = path.Contains("Boss", StringComparison.Ordinal) ? BossAnimations.CreateController() : MonsterAnimations.CreateController();
        var body = model.Transform.Find(PartNames.Body) ?? throw new InvalidOperationException($"{path} has no {PartNames.Body}");
        // Read before the first tick, as the animation changes this position.
        var rest = body.LocalPosition;

        world.Tick(8);

        Assert.True(animator.BoundPartCount >= 3, $"{path} binds {animator.BoundPartCount} parts");
        Assert.NotEqual(rest, body.LocalPosition);
    }
}
