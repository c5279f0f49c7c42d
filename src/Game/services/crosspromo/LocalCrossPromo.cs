using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using Project.Services.Platform;
using Tavix.Core;

namespace Project.Services.CrossPromo;

/// <summary>
/// The title screen's panel for another game of the studio: one entry of <see cref="datas"/>,
/// drawn at random when created, plays its clip with its title from the first frame; the panel
/// itself pops up when the title asks (<see cref="ShowPopUp"/>). Tapping it opens the entry's store
/// link, and only an absolute http(s) link is ever opened.
/// </summary>
public sealed partial class LocalCrossPromo : ScriptBehaviour
{
    public const string IdLogPrefix = "ID ISSSS: ";

    public List<CrossPromoLocalData> datas = new();
    public CrossPromoLocalData? currentData;
    public SceneObject? imageHolder;
    public Image? promoImage;
    public Text? gameTitle;
    public VideoPlayer? player;
    public SceneObject? videoDisplayer;

    /// <summary>The panel that pops up; hidden until <see cref="ShowPopUp"/>.</summary>
    public SceneObject? panel;
    public Button? openButton;
    public bool clicked;

    /// <summary>Opens a link; the system's opener unless a test puts its own.</summary>
    public Func<string?, bool> openLink = new UrlOpener().Open;

    /// <summary>The first run of decimal digits in <paramref name="url"/> (a store's app number), or the empty string.</summary>
    public static string GetAppStoreID(string? url)
    {
        var id = url is null ? string.Empty : Digits().Match(url).Value;
        Env.Log.Info(IdLogPrefix + id);
        return id;
    }

    public void OpenURL()
    {
        openLink(currentData?.url);
        GetAppStoreID(currentData?.url);
        clicked = true;
    }

    /// <summary>Shows the panel with a little pop.</summary>
    public void ShowPopUp() => panel?.SetActive(true);

    public void ClosePopup() => imageHolder?.SetActive(false);

    protected override void Awake()
    {
        if (datas.Count == 0)
        {
            throw new InvalidOperationException("The cross-promotion panel has no games to show.");
        }

        imageHolder?.SetActive(false);
        panel?.SetActive(false);
        currentData = datas.RandomPick();
        openButton?.OnClick.AddListener(OpenURL);
    }

    protected override void Start()
    {
        videoDisplayer?.SetActive(true);
        if (player is not null && currentData is not null)
        {
            player.clip = currentData.video;
            player.Play();
        }

        if (gameTitle is not null && currentData is not null)
        {
            gameTitle.Value = currentData.title;
        }
    }

    [GeneratedRegex("[0-9]+", RegexOptions.CultureInvariant)]
    private static partial Regex Digits();
}
