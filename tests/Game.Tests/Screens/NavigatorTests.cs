/*
 * Tests the navigation bar: its title, its back action, its removal with the screen that owns it,
 * and how it shares Escape with popups. xUnit makes a new instance of the class for each test, so
 * each gets its own UiTestWorld and log. The world must exist before the factories run, because
 * they take no world and work on the installed one. Private factories supply two small screens for
 * the ScreenManager test.
 */
using Engine.Input;
using Project.Screen.Common.Navigator;
using Project.Screen.Common.Popup;
using Tavix.Core;

namespace Game.Tests.Screens;

public class NavigatorTests : IDisposable
{
    private readonly UiTestWorld ui = new();
    private readonly List<string> log = new();

    [Fact]
    public void A_bar_with_a_title_but_no_action_shows_the_title_and_no_button()
    {
        var bar = NavigatorFactory.CreateNavigatorView();
        bar.SetTitle("Monsters");
        ui.Tick();

        Assert.Equal("Monsters", ui.Driver.TextOf("TitleContainer"));
        Assert.True(ui.Driver.IsVisible("TitleContainer"));
        Assert.False(ui.Driver.IsVisible("Back"));
        // The bar hangs under the canvas slot with this name, so moving it to another slot breaks
        // this check.
        Assert.Equal("slot-7", bar.Transform.Parent!.SceneObject.Name);
    }

    [Fact]
    public void Setting_the_action_twice_leaves_only_the_second_which_runs_once_per_press()
    {
        var bar = NavigatorFactory.CreateNavigatorView();
        // The second call must replace the first action, not join it; otherwise one click would
        // log both words.
        bar.SetButtonAction(() => log.Add("first"));
        bar.SetButtonAction(() => log.Add("second"));
        ui.Tick();

        Assert.False(ui.Driver.IsVisible("TitleContainer"));
        ui.Driver.Click("Back");

        Assert.Equal(new[] { "second" }, log);
        Assert.Equal("Back", ui.Driver.TextOf("Back"));
    }

    [Fact]
    public void Leaving_a_screen_that_owns_its_bar_removes_the_bar()
    {
        var manager = new ScreenManager();
        manager.Transit(new TitleFactory(), false);
        // The title screen has History true, which gives Back somewhere to return to. The click on
        // the settings bar runs manager.Back, which disposes the model and the bar with it.
        manager.Transit(new SettingsFactory(manager), false);
        ui.Tick();
        Assert.Equal("Settings", ui.Driver.TextOf("TitleContainer"));

        ui.Driver.Click("Back");

        Assert.Null(ui.Driver.TryFind("NavigatorView"));
        Assert.IsType<TitleFactory>(manager.CurrentFactory);
    }

    [Fact]
    public void Escape_acts_as_the_back_button_unless_a_popup_is_open()
    {
        var bar = NavigatorFactory.CreateNavigatorView();
        bar.SetButtonAction(() => log.Add("back"));
        // This popup has a button but no close button, so Escape has nothing to press in it, and
        // still the bar beneath must not react.
        var popup = new PopupFactory(new PopupContext().SetText("Hold on").SetButton(new ButtonData().SetTitle("OK"))).Instantiate();
        ui.Tick();

        ui.Driver.PressKey(Key.Escape);
        Assert.Empty(log);

        popup.Dispose();
        ui.Tick();
        ui.Driver.PressKey(Key.Escape);
        // A single entry also shows that the press made while the popup was open was dropped and
        // not kept for later.
        Assert.Equal(new[] { "back" }, log);
    }

    public void Dispose() => ui.Dispose();

    private sealed class TitleFactory : IScreenFactory
    {
        public bool History => true;

        public IModel Instantiate() => new BareModel();
    }

    /// <summary>A settings-like screen: a model that owns its bar, whose back button goes back through the manager.</summary>
    private sealed class SettingsFactory(ScreenManager manager) : IScreenFactory
    {
        public bool History => false;

        public IModel Instantiate()
        {
            var model = new BareModel();
            var bar = NavigatorFactory.CreateNavigatorView();
            bar.SetTitle("Settings");
            bar.SetButtonAction(manager.Back);
            // Ties the bar's life to the model. Without this the bar would stay on screen after
            // the manager had left the settings.
            model.Disposables.Add(bar);
            return model;
        }
    }

    private sealed class BareModel : AbstractModel
    {
    }
}
