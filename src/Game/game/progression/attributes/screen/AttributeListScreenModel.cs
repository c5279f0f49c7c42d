using Project.Game.Progression;
using Project.Services.Ads;
using R3;
using Tavix.Core;

namespace Project.Screen.AttributeList;

/// <summary>
/// The upgrade offer: one row per attribute with its grade and next price, rebuilt after every
/// upgrade. A player who can pay buys with coins; one who cannot watches a rewarded video instead.
/// </summary>
public sealed class AttributeListScreenModel : AbstractModel
{
    private readonly PlayerDataManager playerData;
    private readonly AttributeManager attributeManager;

    public AttributeListScreenModel(PlayerDataManager playerData, AttributeManager attributeManager)
    {
        this.playerData = playerData ?? throw new ArgumentNullException(nameof(playerData));
        this.attributeManager = attributeManager ?? throw new ArgumentNullException(nameof(attributeManager));
        Disposables.Add(Infos);
        Refresh();
    }

    /// <summary>The current rows in master order; every refresh stores a new list.</summary>
    public ReactiveProperty<IReadOnlyList<AttributeInfo>> Infos { get; } = new(Array.Empty<AttributeInfo>());

    /// <summary>Published after each upgrade that went through.</summary>
    public SimpleSubject Upgraded { get; } = new();

    public void Refresh()
    {
        var coins = playerData.data.numberOfCoins;
        var rows = new List<AttributeInfo>(AttributeMaster.list.Count);
        foreach (var master in AttributeMaster.list)
        {
            rows.Add(AttributeInfo.Create(master, attributeManager.GetGrade(master.kind), coins));
        }

        Infos.Value = rows;
    }

    /// <summary>Buys the next grade of <paramref name="kind"/>. The caller keeps a row at its maximum from getting here.</summary>
    public void Upgrade(AttributeKind kind)
    {
        var master = AttributeMaster.Get(kind);
        var coins = playerData.data.numberOfCoins;
        var price = master.priceFunc(attributeManager.GetGrade(kind));
        if (coins < price)
        {
            SoundManager.PauseAllSounds();
            SoundManager.PauseAllMusic();
            AdService.Instance.ShowRewardedVideo(
                () =>
                {
                    attributeManager.Increment(kind);
                    Upgraded.OnNext();
                    Refresh();
                    SoundManager.ResumeAllSounds();
                    SoundManager.ResumeAllMusic();
                },
                SoundManager.ResumeAll);
        }
        else
        {
            attributeManager.Buy(kind, price);
            Upgraded.OnNext();
        }

        Refresh();
    }
}
