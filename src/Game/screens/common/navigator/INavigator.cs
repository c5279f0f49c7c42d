namespace Project.Screen.Common.Navigator;

/// <summary>The bar at the top of a secondary screen: a title and a back button.</summary>
public interface INavigator
{
    void SetTitle(string title);

    void SetButtonText(string text);

    void SetButtonAction(Action action);
}
