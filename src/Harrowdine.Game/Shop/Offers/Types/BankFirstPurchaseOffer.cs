using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Shop;

/// <summary>
/// A bonus on the bundles of one bank group until the player has bought enough of them. The bank shows and counts it;
/// it has no window and never shows outside the bank.
/// </summary>
public sealed class BankFirstPurchaseOffer : IOfferTypeData
{
    public BankGroup TargetGroup { get; init; }

    public IBankGroupModifier? GroupModifier { get; init; }

    public string DescriptionTerm { get; init; } = "";

    public IConditionData[] Conditions { get; init; } = [];

    public IConditionData[] DisableConditions { get; init; } = [];

    public OfferViewType OfferViewType => OfferViewType.BankFirstPurchaseOffer;

    public OfferVisibility Visibility => OfferVisibility.None;

    public bool ShowCustomSettings => true;

    public IOfferType Create(Scope container) => container.Resolve<BankFirstPurchaseOfferType>().WithData(this);
}

/// <summary>What a first-purchase offer adds to the bundles of its bank group.</summary>
public interface IBankGroupModifier;

/// <summary>
/// Each coin or crystal bundle of the group pays <see cref="MultiplyModifier"/> times its amount; one purchase completes
/// the offer.
/// </summary>
public sealed class AmountModifier : IBankGroupModifier
{
    public int MultiplyModifier;
}

/// <summary>Each bundle of the group grants <see cref="Reward"/> too; the offer completes once each was bought.</summary>
public sealed class BonusRewardModifier : IBankGroupModifier
{
    public Sprite? DescriptionIcon;

    public IReward? Reward;
}
