using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Reactive;
using Engine.Rendering.Ui;
using Engine.UI;
using Project.Game.Actors.Enemies;
using Project.Game.Progression;
using Project.Screen.Common;
using Project.Screen.Common.Navigator;
using Project.Screen.MonsterDetail;
using R3;
using Tavix.Core;

namespace Project.Screen.MonsterList;

/// <summary>
/// The monster catalogue: one card per monster row in table order, built once when the screen
/// opens. Reached monsters show their picture and name and open their page when pressed; the
/// others are black silhouettes named "???" that do nothing. Boss and Christmas rows wear their own frames.
/// </summary>
public sealed class MonsterListView : AbstractView
{
    public const string Title = "Monsters";
    public const string Unknown = "???";

    public CommonContainer? container;
    public GridLayoutGroup? gridLayoutGroup;
    public Sprite? bossFrame;
    public Sprite? chirstmasFrame;

    /// <summary>The scroll view the grid lives in, when the template has one.</summary>
    public ScrollRect? scrollRect;

    /// <summary>
    /// Where the list was scrolled when a monster's page was opened from it; the list built on the
    /// way back (the catalogue is rebuilt each time it is shown) starts there instead of at the top.
    /// </summary>
    private static Vector2? returnTo;

    private Vector2? restore;

    /// <summary>Cell size for a canvas <paramref name="canvasWidth"/> units wide: three columns, each with room for a two-line name.</summary>
    public static Vector2 CellSize(float canvasWidth) => CardGrid.CellSize(canvasWidth, nameRoom: 80f);

    protected override void Awake()
    {
        var navigator = NavigatorFactory.CreateNavigatorView();
        navigator.SetTitle(Title);
        navigator.SetButtonAction(ScreenManager.Instance.Back);
        Disposable.Create(() =>
        {
            if (navigator.IsAlive)
            {
                navigator.Dispose();
            }
        }).AddTo(this);

        if (gridLayoutGroup is not null)
        {
            gridLayoutGroup.CellSize = CellSize(ScreenLoader.CanvasSize.X);
        }

        var stage = PlayerDataManagerReference.GetInstance().data.currentStage;
        foreach (var row in MonsterMaster.list)
        {
            AddCard(row, stage);
        }

        restore = returnTo;
        returnTo = null;
    }

    /// <summary>Coming back from a monster's page (and only then), the list opens where it was left, once it is laid out.</summary>
    protected override void Start()
    {
        if (restore is { } offset && scrollRect is not null)
        {
            UiSystem.Of(World!).Refresh();
            scrollRect.ScrollTo(offset);
        }

        restore = null;
    }

    private void AddCard(MonsterMaster row, int stage)
    {
        var cards = container ?? throw new InvalidOperationException("The monster list has no container.");
        var card = cards.InstantiateElement(0).GetComponent<MonsterListElementView>()
            ?? throw new InvalidOperationException("The monster card template has no MonsterListElementView.");
        var reached = MonsterCatalogue.IsReached(row, stage);
        card.monsterID = row.monsterID;
        if (card.thumbnail is { } picture)
        {
            picture.Sprite = World!.Resources.Load<Sprite>(MonsterCatalogue.ThumbnailPath(row));
            picture.Color = reached ? Color.White : Color.Black;
        }

        card.nameText.SetText(reached ? row.displayName : Unknown);
        var frame = row.type switch
        {
            MonsterMasterType.Boss => bossFrame,
            MonsterMasterType.Christmas => chirstmasFrame,
            _ => null,
        };
        if (frame is not null && card.GetComponent<Image>() is { } face)
        {
            face.Sprite = frame;
        }

        if (reached)
        {
            var shown = row;
            CommonUtils.OnButtonClick(card.button, () =>
            {
                returnTo = scrollRect?.ScrollOffset;
                ScreenManager.Instance.Transit(new MonsterDetailScreenFactory(shown), false);
            });
        }
    }
}
