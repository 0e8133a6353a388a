using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Shop;

/// <summary>What a speed-up offer makes cheaper to skip.</summary>
[Flags]
public enum SpeedUpAbilityType
{
    None = 0,
    Producer = 1,
    Transformator = 2,
}

/// <summary>While it runs, skipping a producer's or a transformator's timer on the board costs less. It sells nothing.</summary>
public sealed class SpeedUpOffer : IOfferTypeData
{
    /// <summary>The fraction taken off the skip price, between 0 and 1.</summary>
    [AuthoredAs("_discount")]
    public float DiscountFraction { get; init; }

    public OfferHudViewData OfferHudViewData { get; init; } = new();

    [AuthoredAs("_title")]
    public string TitleTerm { get; init; } = "";

    [AuthoredAs("_description")]
    public string DescriptionTerm { get; init; } = "";

    public OfferVisibility OfferVisibility { get; init; }

    [AuthoredAs("_speedUpAbilityType")]
    public SpeedUpAbilityType AbilityType { get; init; }

    /// <summary>Buildings whose boards keep their full skip prices.</summary>
    [IdOf(AssetLabel.Building)]
    public HashSet<string> UnavailableBuildings { get; init; } = [];

    public IConditionData[] Conditions { get; init; } = [];

    public IConditionData[] DisableConditions { get; init; } = [];

    /// <summary>The multiplier of a skip price.</summary>
    public float Discount => 1 - DiscountFraction;

    /// <summary>The whole percentage taken off, as shown to the player.</summary>
    public int DiscountForView => (int)(DiscountFraction * 100);

    public OfferViewType OfferViewType => OfferViewType.SpeedUpOffer;

    public OfferVisibility Visibility => OfferVisibility;

    public bool ShowCustomSettings => false;

    public IOfferType Create(Scope container) => container.Resolve<SpeedUpOfferType>().WithData(this);
}
