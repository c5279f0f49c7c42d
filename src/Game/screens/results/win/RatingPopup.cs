using Project.Screen.Common.Popup;
using Project.Services.Platform;
using Tavix.Core;

namespace Project.Screen.Win;

/// <summary>The one-time question after stage 5: rate the game in the store now, or later.</summary>
public static class RatingPopup
{
    public const string Title = "RATE THIS GAME";
    public const string Message = "If you enjoy this game, would you mind to take a moment to rate it? Thanks for your support!";
    public const string RateLabel = "RATE";
    public const string LaterLabel = "LATER";

    public static void Open()
    {
        var requested = false;
        new PopupFactory(new PopupContext()
            .SetTitle(Title)
            .SetText(new TextData(Message).SetAnchor(Engine.UI.TextAnchor.MiddleCenter))
            .SetButton(new ButtonData(() =>
            {
                StoreLink.Open();
                requested = true;
            }).SetTitle(RateLabel))
            .SetButton(new ButtonData().SetTitle(LaterLabel))).Instantiate();

        // Logged as the popup opens, before the player can have answered.
        Env.Log.Info("RequestStoreReview [" + (requested ? "True" : "False") + "]");
    }
}
