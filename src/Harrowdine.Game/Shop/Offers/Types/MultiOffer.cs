using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Shop;

/// <summary>A set of items sold side by side, each a given number of times, whose pictures open as they sell out.</summary>
public sealed class MultiOffer : IOfferTypeData
{
    public MultiOfferColorSettings ColorSettings { get; init; } = new();

    public MultiOfferData[] Offers { get; init; } = [];

    [AuthoredAs("_visibility")]
    public OfferVisibility OfferVisibility { get; init; }

    public IConditionData[] Conditions { get; init; } = [];

    public IConditionData[] DisableConditions { get; init; } = [];

    public OfferViewType OfferViewType => OfferViewType.MultiOffer;

    public OfferVisibility Visibility => OfferVisibility;

    public bool ShowCustomSettings => true;

    /// <summary>The number of purchases after which the whole offer is sold out.</summary>
    public int GetTotalOffersAmount()
    {
        var total = 0;
        foreach (var offer in Offers)
            total += offer.AvailableAmount;
        return total;
    }

    public IOfferType Create(Scope container) => container.Resolve<MultiOfferType>().WithData(this);
}

/// <summary>One item of a multi-offer.</summary>
public sealed class MultiOfferData
{
    public IReward[] Rewards { get; init; } = [];

    public IPrice Price { get; init; } = new FreePrice();

    /// <summary>Shown over the item until it is sold out.</summary>
    public Sprite? BlurArt { get; init; }

    /// <summary>Shown once the item is sold out.</summary>
    public Sprite? OpenedArt { get; init; }

    public int SalePercent { get; init; }

    /// <summary>How many times the item can be bought.</summary>
    public int AvailableAmount { get; init; } = 1;

    /// <summary>Shown when the item can be bought only once.</summary>
    public string DescriptionTerm { get; init; } = "";
}

/// <summary>The colours of a multi-offer's window.</summary>
public sealed class MultiOfferColorSettings
{
    public Color HeaderColor { get; init; } = Color.White;
    public Color BackColor { get; init; } = Color.White;
    public Color DescriptionTextColor { get; init; } = Color.White;
    public Color ItemShadowColor { get; init; } = Color.White;
    public Color BlurBorderColor { get; init; } = Color.White;
    public Color BlurTextBackColor { get; init; } = Color.White;
}
