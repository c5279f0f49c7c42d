/*
 * Tests popups from the outside: each test describes one in a PopupContext, has PopupFactory build
 * it, then clicks, taps or presses keys through the driver. The shared log records callbacks in
 * the order they run, which is what many of the checks compare. Open builds the popup and runs one
 * tick, and ButtonRows gives the visible buttons in order. SlotFactory and Screen provide plain
 * screens for the test that changes screen under an open popup.
 */
using Engine;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI;
using Project.Screen.Common.Popup;
using R3;
using Tavix.Core;

namespace Game.Tests.Screens;

public class PopupTests : IDisposable
{
    private readonly UiTestWorld ui = new();
    private readonly List<string> log = new();

    [Fact]
    public void One_text_and_two_buttons_show_in_order_and_the_second_runs_only_its_own_action_then_closes()
    {
        Open(new PopupContext()
            .SetText("Quit this stage?")
            .SetButton(new ButtonData(() => log.Add("yes")).SetTitle("Yes"))
            .SetButton(new ButtonData(() => log.Add("no")).SetTitle("No"))
            .SetDisposeCallback(() => log.Add("disposed")));

        // One comparison covers both content and order: the text comes first, then the buttons in
        // the order they were added. Title and close button were not set, so they must stay
        // hidden.
        Assert.Equal(new[] { "Quit this stage?", "Yes", "No" }, ui.Driver.TextsUnder("Panel"));
        Assert.False(ui.Driver.IsVisible("Title"));
        Assert.False(ui.Driver.IsVisible("Close"));

        ui.Driver.Click(ButtonRows()[1]);

        Assert.Equal(new[] { "no", "disposed" }, log);
        Assert.Null(ui.Driver.TryFind("PopupView"));
    }

    [Fact]
    public void The_dispose_callback_runs_after_the_buttons_action_and_before_the_popup_is_destroyed()
    {
        // Declared ahead of the context because the callback captures it. It is filled in after
        // Open, which is early enough, as the callback waits for the click.
        SceneObject? popup = null;
        Open(new PopupContext()
            .SetButton(new ButtonData(() => log.Add("action")).SetTitle("OK"))
            .SetDisposeCallback(() => log.Add(popup!.IsAlive && !popup.IsBeingDestroyed ? "callback, popup still up" : "callback, popup gone")));
        popup = ui.Driver.Find("PopupView");
        var view = popup.GetComponent<PopupView>()!;
        view.OnDispose.Subscribe(() => log.Add("view disposed"));

        ui.Driver.Click(ButtonRows()[0]);

        // Fixes the closing order: the button's action, then the context's callback while the
        // object is still alive, then the view's own dispose event. Code in the callback may
        // therefore still use the popup.
        Assert.Equal(new[] { "action", "callback, popup still up", "view disposed" }, log);
        Assert.False(popup.IsAlive);
    }

    [Fact]
    public void A_popup_with_only_a_close_button_closes_from_it()
    {
        // Passing null still asks for a close button; it means that there is no extra action to
        // run before closing.
        var model = Open(new PopupContext().SetText("Not enough coins.").SetCloseButton(null));
        model.OnDispose.Subscribe(() => log.Add("closed"));

        Assert.Empty(ButtonRows());
        Assert.True(ui.Driver.IsVisible("Close"));
        ui.Driver.Click("Close");

        Assert.Equal(new[] { "closed" }, log);
    }

    [Fact]
    public void The_close_action_runs_before_the_popup_closes()
    {
        var model = Open(new PopupContext().SetCloseButton(() => log.Add("close action")));
        model.OnDispose.Subscribe(() => log.Add("closed"));

        ui.Driver.Click("Close");

        Assert.Equal(new[] { "close action", "closed" }, log);
    }

    [Fact]
    public void An_empty_title_stays_hidden_and_a_set_one_shows()
    {
        Open(new PopupContext().SetTitle(""));
        Assert.False(ui.Driver.IsVisible("Title"));

        Open(new PopupContext().SetTitle("Hello"));
        // The first popup is still open, so index 1 picks the second one and the path is searched
        // from there.
        Assert.True(ui.Driver.IsVisible(ui.Driver.FindAll("PopupView")[1].Transform.Find("Panel/Title")!.SceneObject));
    }

    [Fact]
    public void Line_size_and_colour_apply_only_when_given_and_the_alignment_always_does()
    {
        Open(new PopupContext()
            .SetText("Plain")
            .SetText(new TextData("Styled").SetSize(30).SetColor(Color.Red).SetAnchor(TextAnchor.UpperRight)));
        // Leaves out inactive lines, so that index 0 is the plain text and index 1 the styled one.
        var lines = ui.Driver.Find("Texts").GetComponentsInChildren<Text>().Where(t => t.SceneObject.ActiveSelf).ToList();
        var template = ui.Driver.Find("Texts").Transform.Find("Line")!.SceneObject.GetComponent<Text>()!;

        // Size and colour fall back to the template's when not given. The alignment does not: a
        // plain text gets MiddleLeft whatever the template holds.
        Assert.Equal((template.FontSize, template.Color, TextAnchor.MiddleLeft), (lines[0].FontSize, lines[0].Color, lines[0].Alignment));
        Assert.Equal((30f, Color.Red, TextAnchor.UpperRight), (lines[1].FontSize, lines[1].Color, lines[1].Alignment));
    }

    [Fact]
    public void The_toggle_feeds_the_stream_returned_by_set_toggle_starting_from_its_initial_value()
    {
        var context = new PopupContext();
        var seen = new List<bool>();
        // Subscribes before the popup exists. The starting value true must arrive once and not
        // again on opening, then the two clicks give false and true.
        context.SetToggle("Don't show again", true).Subscribe(seen.Add);
        Open(context);

        Assert.Equal("Don't show again", ui.Driver.TextOf("Toggle/Label"));
        ui.Driver.Click("Toggle");
        ui.Driver.Click("Toggle");

        Assert.Equal(new[] { true, false, true }, seen);
    }

    [Fact]
    public void A_button_under_the_popup_panel_does_not_receive_the_click()
    {
        Open(new PopupContext().SetText("Over everything"));
        // Puts a stretched button in slot 3, the slot SlotFactory uses for screens, to stand for a
        // screen beneath the popup.
        var below = ui.World.CreateObject("Below", ScreenLoader.LimitedCanvas!.Slots[3].Transform, new RectTransform());
        ((RectTransform)below.Transform).Spread();
        below.AddComponent<Image>();
        var button = below.AddComponent<Button>();
        button.OnClick.AddListener(() => log.Add("below"));
        ui.Tick();

        ui.Driver.Tap(ui.Driver.CenterOf(ui.Driver.Find("Panel")));
        // The first tap hits the panel's centre, this one a point near the screen's corner.
        // Neither may reach the button, so the area around the panel has to stop taps too.
        ui.Driver.Tap(new System.Numerics.Vector2(20f, 20f));

        Assert.Empty(log);
    }

    [Fact]
    public void Content_without_a_layout_element_fails_after_the_buttons_were_built()
    {
        var content = ui.World.CreateObject("Content", null, new RectTransform()).AddComponent<Image>();
        var context = new PopupContext().SetTitle("Gift").SetButton(new ButtonData().SetTitle("OK")).SetView(content);

        // Calls the factory directly, since the exception leaves Instantiate before Open could
        // tick. The buttons are built before the content is checked, so one row exists afterwards.
        var error = Assert.Throws<InvalidOperationException>(() => new PopupFactory(context).Instantiate());

        Assert.Equal("Content needs LayoutElement.", error.Message);
        Assert.Single(ButtonRows());
    }

    [Fact]
    public void Content_with_a_layout_element_is_shown_inside_the_popup()
    {
        var content = ui.World.CreateObject("Content", null, new RectTransform());
        content.AddComponent<LayoutElement>().PreferredHeight = 200f;
        // Starts inactive and without a parent, so the checks below prove that the popup both
        // moves the content under its own container and switches it on.
        content.SetActive(false);

        Open(new PopupContext().SetView(content.AddComponent<Image>()));

        Assert.Equal("Contents", content.Transform.Parent!.SceneObject.Name);
        Assert.True(ui.Driver.IsVisible(content));
    }

    [Fact]
    public void A_popup_opened_before_a_screen_change_stays_over_the_new_screen()
    {
        var manager = new ScreenManager();
        ui.World.Resources.Register("Screens/A", Screen("A"));
        ui.World.Resources.Register("Screens/B", Screen("B"));
        // The order matters: screen A, then the popup, then screen B. B is created after the popup
        // and must still be drawn below it, so the slot has to decide and not the age.
        manager.Transit(new SlotFactory("Screens/A"), false);
        Open(new PopupContext().SetText("Still here"));

        manager.Transit(new SlotFactory("Screens/B"), false);
        ui.Tick();

        Assert.Null(ui.Driver.TryFind("A"));
        Assert.True(ui.Driver.IsVisible("PopupView"));
        Assert.True(((RectTransform)ui.Driver.Find("PopupView").Transform).DrawOrder > ((RectTransform)ui.Driver.Find("B").Transform).DrawOrder);
    }

    [Fact]
    public void Escape_presses_the_close_button_of_the_front_popup_only()
    {
        var back = Open(new PopupContext().SetText("First").SetCloseButton(() => log.Add("first")));
        var front = Open(new PopupContext().SetText("Second").SetCloseButton(() => log.Add("second")));

        // The popup opened last takes the first press. Once it has closed, the next press reaches
        // the one behind it.
        ui.Driver.PressKey(Key.Escape);
        ui.Driver.PressKey(Key.Escape);

        Assert.Equal(new[] { "second", "first" }, log);
        Assert.NotSame(back, front);
    }

    [Fact]
    public void Escape_leaves_a_popup_without_a_close_button_open()
    {
        var model = Open(new PopupContext().SetText("Choose").SetButton(new ButtonData().SetTitle("OK")));
        model.OnDispose.Subscribe(() => log.Add("closed"));

        ui.Driver.PressKey(Key.Escape);

        Assert.Empty(log);
        Assert.True(ui.Driver.IsVisible("PopupView"));
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Builds the popup and lets one frame pass, so that tests look at it and click it after an
    /// update. The returned model lets a test watch OnDispose.
    /// </summary>
    private IModel Open(PopupContext context)
    {
        var model = new PopupFactory(context).Instantiate();
        ui.Tick();
        return model;
    }

    /// <summary>
    /// Child order is the order of the SetButton calls, so an index here matches the order in the
    /// context. Inactive children are not counted as buttons.
    /// </summary>
    private List<SceneObject> ButtonRows() =>
        ui.Driver.Find("Buttons").Transform.Children.Select(c => c.SceneObject).Where(o => o.ActiveSelf).ToList();

    /// <summary>
    /// Makes an object to register as a screen resource. It needs the Image because SlotFactory
    /// loads the screen by that component type.
    /// </summary>
    private static SceneObject Screen(string name)
    {
        var screen = new SceneObject(name, new RectTransform());
        screen.AddComponent<Image>();
        return screen;
    }

    private sealed class SlotFactory(string path) : IScreenFactory
    {
        public bool History => true;

        public IModel Instantiate()
        {
            var view = ScreenLoader.Load<Image>(path, 3)!;
            var model = new ScreenModel();
            // The model does not know its view, so this link is what removes the old screen on a
            // transit. Without it, A would still be found after B is shown.
            model.OnDispose.Subscribe(() => view.SceneObject.Destroy());
            return model;
        }

        private sealed class ScreenModel : AbstractModel
        {
        }
    }
}
