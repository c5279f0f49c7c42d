/*
 * Fills one card from an AttributeInfo snapshot and passes presses on through a callback.
 * AttributeListScreenView creates new cards on every refresh, so a card shows the grade and
 * balance of the moment it was built.
 */
using System.Globalization;
using Engine;
using Engine.Mathematics;
using Engine.Rendering.Ui;
using Engine.UI;
using Project.Game.Progression;
using Tavix.Core;

namespace Project.Screen.AttributeList;

/// <summary>
/// One upgrade card: the attribute's name, icon and grade, and what the next grade costs — coins
/// when the player can pay, a free video otherwise, "MAX" with a grey key at the top grade.
/// </summary>
public sealed class AttributeListElementView : ScriptBehaviour
{
    public const string MaxLabel = "MAX";
    public const string FreeLabel = "FREE";
    public const string IconFolder = "Sprites/Attributes/";

    public static readonly Color MaxColor = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color BuyColor = new(0f, 1f, 0f, 1f);

    public Text? nameText;
    public Text? gradeText;
    public Text? priceText;
    public Image? iconImage;
    public Image? coinImage;
    public Image? rewardedImage;
    public Button? greenButton;
    public Button? blueButton;
    public SceneObject? priceContainer;

    public void Show(AttributeInfo info, Action<AttributeKind> pressed)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(pressed);
        nameText.SetText(info.name);
        gradeText.SetText(info.grade.ToString(CultureInfo.InvariantCulture));
        priceText.SetText(PriceLabel(info));
        if (greenButton?.TargetGraphic is { } face)
        {
            face.Color = info.max ? MaxColor : BuyColor;
        }

        // At most one of the two icons shows: the coin when the price is covered, the video when
        // it is not, and neither at the top grade.
        coinImage.SetActive(info.available && !info.max);
        rewardedImage.SetActive(!info.available && !info.max);
        iconImage.SetSprite(Env.World.Resources.Load<Sprite>(IconFolder + info.iconName));
        var kind = info.kind;
        var isMax = info.max;
        Action press = () =>
        {
            // Upgrade does not check the maximum itself, so this test is what keeps a finished
            // attribute from being raised further.
            if (!isMax)
            {
                pressed(kind);
            }
        };
        CommonUtils.OnButtonClick(greenButton, press);
        CommonUtils.OnButtonClick(blueButton, press);
    }

    /// <summary>
    /// The maximum is tested first, so a rich player still sees "MAX". For damage at grade 4 the
    /// price is 300 * 8 + 100 = 2500: a balance of 2500 shows "2500", and 2499 shows "FREE".
    /// </summary>
    public static string PriceLabel(AttributeInfo info) =>
        info.max ? MaxLabel : info.available ? info.price.ToString(CultureInfo.InvariantCulture) : FreeLabel;
}
