using Engine;
using Engine.UI;
using Tavix.Core;

namespace Project.Screen.Common.Navigator;

/// <summary>
/// The navigator bar: its title shows once a title is set and its back button once it has an
/// action. Setting an action replaces every earlier one. Escape presses the back button when no
/// popup is open.
/// </summary>
public sealed class NavigatorView : AbstractView, INavigator
{
    public SceneObject? titleContainer;
    public Text? titleText;
    public Button? button;
    public Text? buttonText;

    /// <summary>Whether the back button is shown (Escape presses it).</summary>
    public bool HasBackButton => button is not null && button.SceneObject.ActiveInHierarchy;

    public void SetTitle(string title)
    {
        titleContainer?.SetActive(true);
        titleText.SetText(title);
    }

    public void SetButtonText(string text) => buttonText.SetText(text);

    public void SetButtonAction(Action action)
    {
        CommonUtils.OnButtonClick(button, action);
        button.SetActive(true);
    }

    protected override void Awake()
    {
        titleContainer?.SetActive(false);
        button.SetActive(false);
        BackKeyRouter.Of(World!).Add(this);
    }

    protected override void OnDestroy() => BackKeyRouter.Of(World!).Remove(this);
}
