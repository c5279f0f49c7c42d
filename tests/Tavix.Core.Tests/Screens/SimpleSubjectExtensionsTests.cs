/*
 * Checks how long click handlers on a button last and how the CommonUtils helpers treat null
 * controls. Subjects from OnClickAsSimpleSubject end with the button, while SimpleSubscribe and
 * OnClickAsSimpleObservable return a handle that the caller disposes. The buttons live in a
 * ScreenWorld, whose tick lets a destroyed button go.
 */
using Engine.UI;

namespace Tavix.Core.Tests.Screens;

public class SimpleSubjectExtensionsTests : IDisposable
{
    private readonly ScreenWorld screens = new();

    [Fact]
    public void Every_subject_read_from_a_button_is_published_once_per_click_until_the_button_is_destroyed()
    {
        var button = screens.World.CreateObject("Button", null, new RectTransform()).AddComponent<Button>();
        var calls = new List<string>();
        button.OnClickAsSimpleSubject().Subscribe(() => calls.Add("a"));
        button.OnClickAsSimpleSubject().Subscribe(() => calls.Add("b"));

        button.Press();
        button.SceneObject.Destroy();
        screens.World.Tick();
        // Raises the event directly on the destroyed button, so the calls stay at one apiece only
        // if both subjects have ended.
        button.OnClick.Invoke();

        Assert.Equal(new[] { "a", "b" }, calls);
    }

    [Fact]
    public void A_plain_click_subscription_lasts_until_its_caller_disposes_it()
    {
        var button = screens.World.CreateObject("Button", null, new RectTransform()).AddComponent<Button>();
        var clicks = 0;
        var subscription = button.SimpleSubscribe(() => clicks++);
        using var other = button.OnClickAsSimpleObservable(() => clicks += 10);

        button.Press();
        subscription.Dispose();
        button.Press();

        // The first press adds 1 and 10, the second just 10, because one subscription is disposed
        // between them: 21.
        Assert.Equal(21, clicks);
    }

    [Fact]
    public void Common_utils_replace_listeners_and_read_missing_controls_as_defaults()
    {
        var obj = screens.World.CreateObject("Controls", null, new RectTransform());
        var button = obj.AddComponent<Button>();
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("old"));

        // Setting a handler this way removes the earlier listeners, so "old" is not called.
        CommonUtils.OnButtonClick(button, () => calls.Add("new"));
        button.Press();
        CommonUtils.OnButtonClick(null, () => calls.Add("none"));

        Assert.Equal(new[] { "new" }, calls);
        Assert.False(CommonUtils.GetToggle(null));
        Assert.Equal(0f, CommonUtils.GetSlider(null));
    }

    public void Dispose() => screens.Dispose();
}
