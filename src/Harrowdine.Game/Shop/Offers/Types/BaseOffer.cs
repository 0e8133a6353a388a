using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Shop;

/// <summary>A one-time bundle of rewards for one price, shown in the special offer window.</summary>
public class BaseOffer : IOfferTypeData
{
    [AuthoredAs("_visibility")]
    public OfferVisibility OfferVisibility { get; init; }

    public IPrice Price { get; init; } = new FreePrice();

    /// <summary>The percentage that the window shows as struck off a higher price.</summary>
    public int SalePercent { get; init; }

    public IReward[] Rewards { get; init; } = [];

    public IConditionData[] Conditions { get; init; } = [];

    public IConditionData[] DisableConditions { get; init; } = [];

    public virtual OfferViewType OfferViewType => OfferViewType.SpecialOffer;

    public OfferVisibility Visibility => OfferVisibility;

    public bool ShowCustomSettings => true;

    public virtual IOfferType Create(Scope container) => container.Resolve<BaseOfferType>().WithData(this);
}

/// <summary>A bundle of one building's goods, shown with that building's pictures.</summary>
public class BuildingOffer : BaseOffer
{
    [AuthoredAs("_building"), IdOf(AssetLabel.Building)]
    public string BuildingId { get; init; } = "";

    public bool UseCustomBuildingImage { get; init; }
    public Vector2 OfferAnchorMin { get; init; }
    public Vector2 OfferAnchorMax { get; init; } = Vector2.One;
    public Sprite? CustomBuildingImage { get; init; }
    public bool UseCustomBankBuildingIcon { get; init; }
    public Vector2 ShopAnchorMin { get; init; }
    public Vector2 ShopAnchorMax { get; init; } = Vector2.One;
    public Sprite? CustomBankImage { get; init; }
    public bool UseCustomOfferColors { get; init; }
    public Color HeaderColor { get; init; } = Color.White;
    public Color BackgroundColor { get; init; } = Color.White;
    public Color BottomShadowColor { get; init; } = Color.White;

    public override OfferViewType OfferViewType => OfferViewType.BuildingOffer;

    public override IOfferType Create(Scope container) => container.Resolve<BuildingOfferType>().WithData(this);
}

/// <summary>A building offer in the grander special house window.</summary>
public sealed class SpecialBuildingOffer : BuildingOffer
{
    public override OfferViewType OfferViewType => OfferViewType.BuildingSpecialOffer;
}

/// <summary>
/// Energy that does not run out for a while. Its window reads the endless-energy reward among the rewards of the
/// bundle it derives from; the list of its own is kept for authoring only.
/// </summary>
public sealed class UnlimitedEnergyOffer : BaseOffer
{
    [AuthoredAs("_unlimitedRewards")]
    public IReward[] OwnRewards { get; init; } = [new EndlessEnergyReward()];

    public override OfferViewType OfferViewType => OfferViewType.UnlimitedEnergyOffer;
}
