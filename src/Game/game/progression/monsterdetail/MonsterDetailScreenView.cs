using Engine;
using Engine.Reactive;
using Engine.UI;
using Project.Game.Actors.Enemies;
using Project.Screen.Common.Navigator;
using Project.Screen.MonsterList;
using R3;
using Tavix.Core;

namespace Project.Screen.MonsterDetail;

/// <summary>
/// One monster's page: its name in the navigator bar, the live model turning on a stand (seen
/// through the stand's own camera, shown here as a picture) and a row of difficulty stars.
/// </summary>
public sealed class MonsterDetailScreenView : AbstractView
{
    public const string DetailViewPath = "Prefabs/Screen/MonsterDetail/MonsterDetailView";

    public CommonContainer? starContainer;

    /// <summary>Where the stand's camera picture is shown.</summary>
    public RawImage? monsterImage;

    public MonsterDetailView? DetailView { get; private set; }

    public void LoadMonsterView(MonsterMaster monsterMaster)
    {
        ArgumentNullException.ThrowIfNull(monsterMaster);
        var navigator = NavigatorFactory.CreateNavigatorView();
        navigator.SetTitle(monsterMaster.displayName);
        navigator.SetButtonAction(ScreenManager.Instance.Back);
        Disposable.Create(() =>
        {
            if (navigator.IsAlive)
            {
                navigator.Dispose();
            }
        }).AddTo(this);

        var detail = Theater.Load<MonsterDetailView>(DetailViewPath);
        DetailView = detail;
        detail.LoadMonsterView(monsterMaster);
        if (monsterImage is not null && detail.monsterCamera is { } camera)
        {
            monsterImage.RenderTexture = camera.TargetTexture;
        }

        var stars = MonsterCatalogue.Stars(monsterMaster);
        for (var i = 0; i < stars; i++)
        {
            starContainer?.InstantiateElement(0);
        }

        Disposable.Create(() =>
        {
            if (detail.IsAlive)
            {
                detail.Dispose();
            }
        }).AddTo(this);
    }
}
