using System.Numerics;
using Engine;
using Engine.UI;
using Project.Content;
using Project.Game.Actors.Bosses;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Projectiles;
using Project.Game.Flow.Title;
using Project.Game.Restaurant;
using Project.Game.Stage;
using Project.Game.Stage.Flow;
using Project.Screen.BottleList;
using Project.Screen.Common.Navigator;
using Project.Screen.Common.Popup;
using Project.Screen.Continue;
using Project.Screen.Fail;
using Project.Screen.Win;
using Project.Services.Ads.Simulated.Panel;
using Tavix.Core;

namespace Project.Game.Flow.Autoplay;

/// <summary>
/// Plays the game the way a person at the screen would, through the same pointer the window
/// feeds: call <see cref="Act"/> once before each frame. On the title it runs its errands (the
/// restaurant, the shop, the upgrade cards, see <see cref="Errands"/>) and then presses start; in
/// a stage it keeps a finger down to fire and drags it to aim at the nearest monster standing in
/// the street (in a coin stage, at the gifts); it answers popups with their last button (the
/// "later" or "no" of a question), takes the continue offer the first time it comes in a stage
/// and declines it the second, and leaves the win screen by its back button. Each screen is given
/// a moment before it is pressed, as a player reads it first. It counts the stages it won and
/// lost, by kind.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>How long a button has to be on screen before it is pressed.</summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>How far the finger moves in one frame at most, in screen pixels: quick, but not a jump.</summary>
    public const float MaxDragPerFrame = 40f;

    /// <summary>A sky drop lower than this over the street has landed.</summary>
    public const float LandedHeight = 0.05f;

    /// <summary>Where to aim on a monster with no body hit zone: its middle rather than its feet.</summary>
    public static readonly Vector3 AimOffset = new(0f, 0.8f, 0f);

    /// <summary>Where the finger goes down to fire, as a share of the screen: clear of the display along the top and the quit button.</summary>
    public static readonly Vector2 FireSpot = new(0.5f, 0.6f);

    private readonly World world;
    private readonly PointerHand hand;
    private readonly UiDriver ui;
    private readonly List<Button> popupButtons = new();
    private readonly bool runErrands;
    private AbstractStageView? stage;
    private int stageNumber;
    private bool stageCounted;
    private AbstractStageView? revivedIn;
    private Component? waitingOn;
    private double waitingSince;

    /// <param name="runErrands">False leaves the title by its start key at once: only the stages are played.</param>
    public AutoPlayer(World world, bool runErrands = true)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.runErrands = runErrands;
        hand = new PointerHand(world.Input);
        ui = new UiDriver(world);
        Errands = new Errands(world, ui);
    }

    /// <summary>What it did between stages: upgrades, bottles, restaurant grades.</summary>
    public Errands Errands { get; }

    /// <summary>Stages won and lost, by kind.</summary>
    public StageTally Tally { get; } = new();

    public int Won { get; private set; }

    public int Lost { get; private set; }

    public int StagesEnded => Won + Lost;

    /// <summary>The stage last started, and its number.</summary>
    public AbstractStageView? Stage => stage;

    public int StageNumber => stageNumber;

    /// <summary>Stages begun by pressing start on the title.</summary>
    public int StagesStarted { get; private set; }

    /// <summary>Continue offers answered by watching the video.</summary>
    public int Revived { get; private set; }

    /// <summary>The title screen is up with nothing over it.</summary>
    public bool AtTitle => ShownTitle() is not null && FrontPopup() is null && !hand.IsDown;

    /// <summary>At least <paramref name="stages"/> stages ended and the game is back on the title screen.</summary>
    public bool HasPlayed(int stages) => StagesEnded >= stages && AtTitle;

    /// <summary>Decides this frame's move and puts it on the world's input; the caller then ticks the world.</summary>
    public void Act()
    {
        if (hand.Tapping)
        {
            hand.FinishTap();
            return;
        }

        if (PlayingStage() is { } playing)
        {
            Fire(playing);
            return;
        }

        CountOutcome();
        if (hand.Holding)
        {
            hand.Lift();
            return;
        }

        AnswerScreens();
    }

    private void AnswerScreens()
    {
        if (AdPanelView.OpenIn(world) is { } ad)
        {
            // A sponsored break pays only when it is sat through: close it once its countdown is done.
            if (ad.countdownText?.Value == "0")
            {
                TapWhenSettled(ad.closeButton);
            }

            return;
        }

        if (FrontPopup() is { } popup)
        {
            TapWhenSettled(LastShownButton(popup));
            return;
        }

        if (Find<ContinueScreenView>() is { } shownOffer)
        {
            AnswerOffer(shownOffer);
            return;
        }

        if (Find<WinScreenView>() is { } win)
        {
            TapWhenSettled(win.backButton);
            return;
        }

        // A win with coins to spare opens the restaurant, and so does its badge on the title.
        if (Find<RestaurantScreenView>() is { } restaurant)
        {
            Run(Errands.InRestaurant(restaurant));
            return;
        }

        if (ScreenManager.Instance.CurrentModel is BottleListScreenModel shop && Find<BottleListScreenView>() is { } shelf)
        {
            Run(Errands.InShop(shop, shelf, Find<NavigatorView>()));
            return;
        }

        // The fail screen takes no input and leads home by itself.
        if (Find<FailScreenView>() is not null || ShownTitle() is not { } title)
        {
            return;
        }

        if (runErrands && Errands.OnTitle(title) is { } errand)
        {
            Run(errand);
        }
        else if (TapWhenSettled(title.startButton))
        {
            stage = title.StageView;
            stageNumber = title.Stage;
            stageCounted = false;
            StagesStarted++;
            Errands.NewVisit();
        }
    }

    private void Run(Errand? errand)
    {
        if (errand is not null && TapWhenSettled(errand.Target))
        {
            errand.OnPressed?.Invoke();
        }
    }

    private AbstractStageView? PlayingStage()
    {
        var current = stage;
        if (current is null || !current.IsAlive || current.IsEnded || Theater.isPause())
        {
            return null;
        }

        var controls = current.ControllerView;
        return controls is not null && controls.IsAlive && controls.SceneObject.ActiveInHierarchy && current.CameraView is not null
            ? current
            : null;
    }

    private void CountOutcome()
    {
        if (stage is null || stageCounted)
        {
            return;
        }

        if (stage.IsEnded)
        {
            Won++;
            Tally.Add(stageNumber, won: true);
            stageCounted = true;
        }
        else if (Find<FailScreenView>() is not null)
        {
            Lost++;
            Tally.Add(stageNumber, won: false);
            stageCounted = true;
        }
        else if (!stage.IsAlive)
        {
            // Left through the quit question: neither won nor lost.
            stage = null;
        }
    }

    /// <summary>Keeps the finger down and slides it so the camera turns to the nearest monster, or back ahead when there is none.</summary>
    private void Fire(AbstractStageView playing)
    {
        if (!hand.Holding)
        {
            hand.Hold(FireSpot * ui.Ui.ScreenSize);
            return;
        }

        var camera = playing.CameraView!;
        var pixelDegrees = CameraView.DegreesPerPixel * camera.speed;
        if (pixelDegrees <= 0f)
        {
            return;
        }

        var eye = camera.Transform.Position;
        var target = GiftTargets.Pick(playing, camera) ?? AimPoint(playing, eye);

        // Shots leave the bottle's nozzle parallel to the line of sight, a hand's breadth beside
        // the eye: aimed from the eye they pass beside a far, narrow monster every time.
        var muzzle = playing.PlayerView?.PrimaryGun is { } gun ? gun.Transform.Position : eye;
        var wanted = target is { } aim ? AimAngles.Toward(muzzle, aim) : Vector2.Zero;
        wanted = new Vector2(Math.Clamp(wanted.X, -camera.rangeX, camera.rangeX), Math.Clamp(wanted.Y, -camera.rangeY, camera.rangeY));

        // Finger movement the controls have not passed on yet (a drag starts only past a threshold) still turns the camera later.
        var pending = hand.Position - playing.ControllerView!.downPosition;
        var pitchAfter = camera.rotationX + (pending.Y * pixelDegrees);
        var yawAfter = camera.rotationY + (pending.X * pixelDegrees);
        var move = new Vector2((wanted.Y - yawAfter) / pixelDegrees, (wanted.X - pitchAfter) / pixelDegrees);
        var length = move.Length();
        if (length < 0.5f)
        {
            return;
        }

        hand.MoveBy(length > MaxDragPerFrame ? move * (MaxDragPerFrame / length) : move);
    }

    /// <summary>
    /// Where to aim: the nearest monster (a boss at the middle of its body), or a thing thrown at
    /// the character when that is nearer, to shoot it out of the air.
    /// </summary>
    private static Vector3? AimPoint(AbstractStageView playing, Vector3 eye)
    {
        var enemy = NearestEnemy(playing, eye);
        Vector3? aim = enemy is BossView boss ? boss.AimPoint : enemy is not null ? BodyCenter(enemy) : null;
        var thrown = NearestThrown(playing, eye);
        if (thrown is not null && (aim is null || Vector3.DistanceSquared(eye, thrown.Transform.Position) < Vector3.DistanceSquared(eye, aim.Value)))
        {
            aim = thrown.Transform.Position;
        }

        return aim;
    }

    /// <summary>The thrown thing in flight nearest to <paramref name="eye"/> that can still hurt; throwers put them in the world container beside the stage.</summary>
    private static ThrownBulletView? NearestThrown(AbstractStageView playing, Vector3 eye)
    {
        if (playing.Transform.Parent is not { } container)
        {
            return null;
        }

        ThrownBulletView? nearest = null;
        var best = float.MaxValue;
        var children = container.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var thrown = children[i].SceneObject.GetComponent<ThrownBulletView>();
            if (thrown is null || !thrown.IsAlive || thrown is DonutBulletView { KnockedBack: true })
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(eye, thrown.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = thrown;
            }
        }

        return nearest;
    }

    /// <summary>
    /// The living monster on the ground nearest to <paramref name="eye"/>; ones still dropping from
    /// the sky are left until they land. A sky drop keeps its falling mark for life (it tells how
    /// the monster came, not where it is), so whether it is still in the air is read from its height.
    /// </summary>
    private static EnemyView? NearestEnemy(AbstractStageView playing, Vector3 eye)
    {
        EnemyView? nearest = null;
        var best = float.MaxValue;
        var children = playing.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var enemy = children[i].SceneObject.GetComponent<EnemyView>();
            if (enemy is null || !enemy.IsAlive || !enemy.Alive.Value || InTheAir(enemy))
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(eye, enemy.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = enemy;
            }
        }

        return nearest;
    }

    /// <summary>Watches the video to revive the first time the offer comes in a stage; the second time it gives up.</summary>
    /// <summary>
    /// The middle of a monster's body hit zone, where a shot surely counts; some kinds stand low
    /// (the fries' box is under knee height), so a fixed height above the feet can pass over them.
    /// </summary>
    public static Vector3 BodyCenter(EnemyView enemy)
    {
        var zones = enemy.AllCollider;
        for (var i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            if (zone.SceneObject.Name == PartNames.Body)
            {
                return zone.Transform.TransformPoint(zone.Center);
            }
        }

        return enemy.Transform.Position + AimOffset;
    }

    public static bool InTheAir(EnemyView enemy) => enemy.isFalling && enemy.Transform.Position.Y > LandedHeight;

    private void AnswerOffer(ContinueScreenView shownOffer)
    {
        var revive = stage is not null && !ReferenceEquals(revivedIn, stage);
        if (TapWhenSettled(revive ? shownOffer.continueButton : shownOffer.backButton) && revive)
        {
            revivedIn = stage;
            Revived++;
        }
    }

    /// <summary>Presses <paramref name="target"/> once it has been on screen for <see cref="SettleSeconds"/>; true when it was pressed.</summary>
    private bool TapWhenSettled(Component? target)
    {
        if (target is null || !ui.IsVisible(target.SceneObject))
        {
            return false;
        }

        var now = world.Time.UnscaledTime;
        if (!ReferenceEquals(waitingOn, target))
        {
            waitingOn = target;
            waitingSince = now;
            return false;
        }

        if (now - waitingSince < SettleSeconds)
        {
            return false;
        }

        waitingOn = null;
        hand.BeginTap(ui.CenterOf(target.SceneObject));
        return true;
    }

    private Button? LastShownButton(PopupView popup)
    {
        if (popup.buttonContainer is null)
        {
            return null;
        }

        popup.buttonContainer.SceneObject.GetComponentsInChildren(popupButtons);
        Button? last = null;
        foreach (var button in popupButtons)
        {
            if (ui.IsVisible(button.SceneObject))
            {
                last = button;
            }
        }

        popupButtons.Clear();
        return last;
    }

    private static PopupView? FrontPopup() => Find<PopupView>();

    private static T? Find<T>()
        where T : class => ScreenLoader.LimitedCanvas?.GetComponentInChildren<T>();

    private static TitleScreenView? ShownTitle() =>
        ScreenManager.Instance.CurrentModel is TitleScreenView { IsAlive: true } title && title.SceneObject.ActiveInHierarchy ? title : null;
}
