using Engine;
using Engine.Persistence;
using Engine.Reactive;
using Project.Content;
using Project.Game.Actors.Enemies;
using Project.Game.Flow;
using Project.Game.Progression;
using Project.Screen.BottleList;
using Project.Screen.MonsterDetail;
using Tavix.Core;

namespace RenderBench;

/// <summary>
/// A screen of the game over its own world, built from the game's templates as the title's buttons
/// build it: the bottle shop (with mayonnaise focused, locked, so the darkened bottle turns on the
/// stand over the card grid) or the page of the last lollipop boss (its camera drawing into the
/// picture every frame). The interface is drawn too, so the measure is the whole frame.
/// </summary>
internal static class ScreenScene
{
    public static void Build(World world, bool shop)
    {
        Env.Install(world, new MemoryPreferences());
        ReactiveClock.Install(world);
        GameResources.RegisterAll(world.Resources);
        PlayerDataManagerReference.StartRealMode();
        ScreenLoader.SetMaxAspectRatio(Main.MaxCanvasAspectRatio);
        if (shop)
        {
            ScreenManager.Instance.Transit(new BottleListScreenFactory(), false);
            var view = ScreenLoader.LimitedCanvas!.GetComponentInChildren<BottleListScreenView>()!;
            view.ChangeFocus(new BottleListElementInfo(BottleMaster.list[2], false, false, false, static () => { }));
        }
        else
        {
            ScreenManager.Instance.Transit(new MonsterDetailScreenFactory(MonsterMaster.list[^1]), false);
        }
    }
}
