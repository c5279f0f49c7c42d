/*
 * Checks how the end of a model carries through its presenter to the views and to the presenter's
 * subscriptions. A test builds views in a headless ScreenWorld, ties them to a TestModel through a
 * TestPresenter and then disposes the model. The presenter has to be added to model.Disposables
 * first, because that list is how the model's disposal reaches it. View() makes a view write its
 * name to the shared log when it is disposed, so the log shows the order of the announcements.
 * Whether an object is gone is read after World.Tick().
 */
using Engine;
using Engine.UI;
using R3;

namespace Tavix.Core.Tests.Screens;

public class MvpTests : IDisposable
{
    private readonly ScreenWorld screens = new();
    private readonly List<string> log = new();

    [Fact]
    public void Disposing_a_model_announces_it_then_removes_both_views_announcing_each_after_the_model()
    {
        var first = View("First");
        var second = View("Second");
        var model = new TestModel();
        model.OnDispose.Subscribe(() => log.Add("model"));
        model.Disposables.Add(new TestPresenter(model, first, second));

        model.Dispose();
        screens.World.Tick();

        Assert.Equal(new[] { "model", "First", "Second" }, log);
        Assert.False(first.SceneObject.IsAlive);
        Assert.False(second.SceneObject.IsAlive);
        // The model's scene object is that of the view passed first, so the order of the
        // constructor's arguments matters.
        Assert.Same(first.SceneObject, model.SceneObject);
    }

    [Fact]
    public void The_presenters_wiring_ends_with_the_model()
    {
        var view = View("Screen");
        var button = view.SceneObject.AddComponent<Button>();
        var model = new TestModel();
        var presenter = new TestPresenter(model, view);
        var clicks = 0;
        // The subscription joins the presenter's disposables, so it ends along the chain model,
        // presenter, subscription. No tick runs between the disposal and the second press, so the
        // count stays at 1 only if the wiring ends within Dispose itself.
        presenter.Wire(button.OnClickAsSimpleSubject().Subscribe(() => clicks++));
        model.Disposables.Add(presenter);

        button.Press();
        model.Dispose();
        button.Press();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_view_entry_without_a_view_component_is_destroyed_directly_and_a_gone_one_is_skipped()
    {
        var view = View("Screen");
        var plain = screens.World.CreateObject("Plain", null, new RectTransform()).AddComponent<Image>();
        var gone = screens.World.CreateObject("Gone", null, new RectTransform()).AddComponent<Image>();
        // Destroyed and ticked before the presenter is built, so the presenter is handed a
        // component whose object is already dead.
        gone.SceneObject.Destroy();
        screens.World.Tick();
        var model = new TestModel();
        model.Disposables.Add(new TestPresenter(model, view, plain, gone));

        model.Dispose();
        screens.World.Tick();

        Assert.False(plain.SceneObject.IsAlive);
        // The plain image has no entry here because View() did not make it and nothing subscribes
        // to its end.
        Assert.Equal(new[] { "Screen" }, log);
    }

    [Fact]
    public void The_presenter_hands_its_model_to_the_views_and_a_lone_view_talks_to_nobody()
    {
        var wired = View("Wired");
        var lone = View("Lone");
        var model = new TestModel();
        _ = new TestPresenter(model, wired);

        // No presenter was given this view, so it has no model to speak through; the result is a
        // log message, not an exception.
        lone.Talk(wired);

        Assert.Same(model, wired.GetCommunicable());
        Assert.Contains(screens.LogLines.Entries, e => e.Message == "You are communicating to empty communicatable");
    }

    [Fact]
    public void A_presenter_without_views_fails_with_an_index_error()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new TestPresenter(new TestModel(), new List<Component>()));
    }

    public void Dispose() => screens.Dispose();

    private TestView View(string name)
    {
        var view = screens.World.CreateObject(name, null, new RectTransform()).AddComponent<TestView>();
        view.OnDispose.Subscribe(() => log.Add(name));
        return view;
    }

    private sealed class TestModel : AbstractModel
    {
    }

    private sealed class TestPresenter : AbstractPresenter
    {
        public TestPresenter(AbstractModel model, Component view, Component? view2 = null, Component? view3 = null)
            : base(model, view, view2, view3)
        {
        }

        public TestPresenter(AbstractModel model, List<Component> views)
            : base(model, views)
        {
        }

        public void Wire(IDisposable subscription) => disposables.Add(subscription);
    }
}
