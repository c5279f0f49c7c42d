using Engine;
using Engine.UI;
using Project.Game.Flow.Title;
using Project.Game.Progression;
using Project.Game.Restaurant;
using Project.Screen.AttributeList;
using Project.Screen.BottleList;
using Project.Screen.Common.Navigator;
using Tavix.Core;

namespace Project.Game.Flow.Autoplay;

/// <summary>
/// What the self-player does between two stages, as a sensible player would: look into the
/// restaurant when its badge calls and raise it a grade; visit the bottle shop when a new bottle
/// is affordable or a better one than the one held is owned (and now and then to look), buy one
/// and hold the bottle that deals the most per second; buy the cheapest affordable upgrade on the
/// title until none is left, and watch one video for a free grade when nothing is affordable. Each method names the key to press next on its screen, or
/// none when the errands there are done. <see cref="NewVisit"/> starts the list again.
/// </summary>
public sealed class Errands
{
    /// <summary>The chance, once a visit, of looking into the shop with nothing new to buy.</summary>
    public const float ShopChance = 0.2f;

    private readonly World world;
    private readonly UiDriver ui;
    private bool restaurantVisited;
    private bool restaurantUpgraded;
    private bool shopDecided;
    private bool shopWanted;
    private bool freeGradeTaken;
    private bool bottleBought;

    public Errands(World world, UiDriver ui)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.ui = ui ?? throw new ArgumentNullException(nameof(ui));
    }

    /// <summary>Coins paid for grades, bottles and the restaurant, at the prices shown when the keys were pressed.</summary>
    public int CoinsSpent { get; private set; }

    /// <summary>Attribute grades bought with coins.</summary>
    public int GradesBought { get; private set; }

    /// <summary>Attribute grades taken for a video.</summary>
    public int FreeGrades { get; private set; }

    public int BottlesBought { get; private set; }

    public int ShopVisits { get; private set; }

    public int RestaurantGrades { get; private set; }

    /// <summary>A stage began: the next time between stages has all its errands to do again.</summary>
    public void NewVisit()
    {
        restaurantVisited = false;
        restaurantUpgraded = false;
        shopDecided = false;
        shopWanted = false;
        freeGradeTaken = false;
        bottleBought = false;
    }

    /// <summary>The title's next key: the restaurant, the shop, an upgrade card, or none (time to start).</summary>
    public Errand? OnTitle(TitleScreenView title)
    {
        ArgumentNullException.ThrowIfNull(title);
        if (!restaurantVisited && title.restaurantNotificationView is { } badge && ui.IsVisible(badge.SceneObject) && title.goToRestaurantButton is { } restaurant)
        {
            return new Errand(restaurant, () => restaurantVisited = true);
        }

        if (WantsShop() && title.selectBottleButton is { } shop)
        {
            return new Errand(shop, () =>
            {
                shopWanted = false;
                ShopVisits++;
            });
        }

        return UpgradeCard(title);
    }

    /// <summary>In the shop: buy one new bottle the coins cover, hold the best bottle, then leave by the navigator's back key.</summary>
    public Errand? InShop(BottleListScreenModel model, BottleListScreenView view, NavigatorView? navigator)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(view);
        var cards = model.Infos.Value;
        BottleListElementInfo? wanted = null;
        foreach (var card in cards)
        {
            if (!bottleBought && !card.unlocked && card.purchasable)
            {
                wanted = card;
                break;
            }
        }

        var buying = wanted is not null;
        wanted ??= Best(cards);
        if (wanted is not null && !wanted.selected)
        {
            if (view.FocusedID != wanted.master.bottleID)
            {
                return CardOf(view, wanted.master.bottleID) is { } card ? new Errand(card, null) : null;
            }

            if (view.selectButton is { } select)
            {
                var price = wanted.master.price;
                return new Errand(select, buying ? () =>
                {
                    bottleBought = true;
                    CoinsSpent += price;
                    BottlesBought++;
                }
                : null);
            }
        }

        return navigator?.button is { } back ? new Errand(back, null) : null;
    }

    /// <summary>In the restaurant: one grade when the coins cover it, then home.</summary>
    public Errand? InRestaurant(RestaurantScreenView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        restaurantVisited = true;
        var restaurants = RestaurantManager.GetInstance();
        var id = view.restaurantID;
        var price = restaurants.GetUpgradePriceGrade(id);
        var affordable = !restaurants.isMaxOutGrade(id) && PlayerDataManagerReference.GetInstance().data.numberOfCoins >= price;
        if (!restaurantUpgraded && affordable && view.upgradeButton is { } upgrade)
        {
            return new Errand(upgrade, () =>
            {
                restaurantUpgraded = true;
                CoinsSpent += price;
                RestaurantGrades++;
            });
        }

        return view.goToTitleButton is { } home ? new Errand(home, null) : null;
    }

    /// <summary>The bottle with the most damage a second among those owned.</summary>
    private static BottleListElementInfo? Best(IReadOnlyList<BottleListElementInfo> cards)
    {
        BottleListElementInfo? best = null;
        foreach (var card in cards)
        {
            if (card.unlocked && (best is null || PerSecond(card.master) > PerSecond(best.master)))
            {
                best = card;
            }
        }

        return best;
    }

    private static float PerSecond(BottleMaster bottle) => bottle.rateOfFire > 0f ? bottle.impact / bottle.rateOfFire : 0f;

    /// <summary>Decided once a visit: a new bottle is affordable, a better one than the one held is owned, or a look by a draw.</summary>
    private bool WantsShop()
    {
        if (!shopDecided)
        {
            shopDecided = true;
            var bottles = new BottleManager(PlayerDataManagerReference.GetInstance());
            var somethingNew = false;
            BottleMaster? best = null;
            BottleMaster? held = null;
            foreach (var bottle in BottleMaster.list)
            {
                somethingNew |= bottles.IsPurchasable(bottle);
                if (bottles.IsUnlocked(bottle) && (best is null || PerSecond(bottle) > PerSecond(best)))
                {
                    best = bottle;
                }

                if (bottles.IsSelected(bottle))
                {
                    held = bottle;
                }
            }

            // The draw is made either way, so the random sequence does not depend on the record.
            var look = world.Random.Value < ShopChance;
            shopWanted = somethingNew || !ReferenceEquals(best, held) || look;
        }

        return shopWanted;
    }

    /// <summary>The cheapest card the coins cover; with none, once a visit, the cheapest card that a video pays for.</summary>
    private Errand? UpgradeCard(TitleScreenView title)
    {
        if (title.AttributeScreen is not AttributeListScreenModel model)
        {
            return null;
        }

        AttributeInfo? cheapest = null;
        AttributeInfo? cheapestFree = null;
        foreach (var row in model.Infos.Value)
        {
            if (row.max)
            {
                continue;
            }

            if (row.available && (cheapest is null || row.price < cheapest.price))
            {
                cheapest = row;
            }
            else if (!row.available && (cheapestFree is null || row.price < cheapestFree.price))
            {
                cheapestFree = row;
            }
        }

        if (cheapest is not null)
        {
            var price = cheapest.price;
            return KeyOf(cheapest) is { } key ? new Errand(key, () =>
            {
                CoinsSpent += price;
                GradesBought++;
            })
            : null;
        }

        if (!freeGradeTaken && cheapestFree is not null && KeyOf(cheapestFree) is { } free)
        {
            return new Errand(free, () =>
            {
                freeGradeTaken = true;
                FreeGrades++;
            });
        }

        return null;
    }

    /// <summary>The green key of the card showing <paramref name="row"/>.</summary>
    private static Button? KeyOf(AttributeInfo row)
    {
        var list = ScreenLoader.LimitedCanvas?.GetComponentInChildren<AttributeListScreenView>();
        if (list?.container is not { } container)
        {
            return null;
        }

        foreach (var element in container.Elements)
        {
            if (element.GetComponent<AttributeListElementView>() is { } card && card.nameText?.Value == row.name)
            {
                return card.greenButton;
            }
        }

        return null;
    }

    private static Button? CardOf(BottleListScreenView view, string bottleID)
    {
        if (view.container is not { } container)
        {
            return null;
        }

        foreach (var element in container.Elements)
        {
            if (element.GetComponent<BottleListElementView>() is { } card && card.bottleID == bottleID)
            {
                return card.button;
            }
        }

        return null;
    }
}
