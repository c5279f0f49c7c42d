using Engine;
using Engine.Persistence;
using Project.Content;
using Project.Game.Restaurant;
using Tavix.Core;

namespace RenderBench;

/// <summary>
/// The restaurant at its top grade, built from the game's own templates and seen from its widest
/// rest pose, with a reveal's glow and sparkles running every three seconds somewhere in the room
/// so the outline pass and the particles are part of the measure.
/// </summary>
internal sealed class RestaurantScene : Behaviour
{
    public const int Grade = 20;
    public const float RevealEvery = 3f;

    private RestaurantView? view;
    private float untilReveal;
    private int next;

    public static RestaurantScene Build(World world)
    {
        Env.Install(world, new MemoryPreferences());
        GameResources.RegisterAll(world.Resources);
        var view = Theater.Load<RestaurantView>(RestaurantFactory.ScenePath);
        view.SetGrade(Grade);
        var scene = world.CreateObject("RestaurantBench").AddComponent<RestaurantScene>();
        scene.view = view;
        return scene;
    }

    protected override void Update()
    {
        untilReveal -= World!.Time.DeltaTime;
        if (untilReveal > 0f || view is null)
        {
            return;
        }

        untilReveal = RevealEvery;
        var shown = view.furnitureBundles.SelectMany(b => b.objects).Where(o => o.SceneObject.ActiveSelf).ToList();
        shown[next++ % shown.Count].StartEffect(view.spawnEffect, FurnitureView.GlowSeconds);
    }
}
