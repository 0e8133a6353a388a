using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>Steps sold one after another in one window, each unlocking the next.</summary>
public sealed class OfferSequence : IOfferTypeData
{
    /// <summary>The sequence's main window.</summary>
    public Template<UIWindow>? View { get; init; }

    /// <summary>The map widget takes <see cref="WidgetSettings"/> instead of the common offer icon.</summary>
    public bool CustomWidget { get; init; }

    public OfferHudViewData WidgetSettings { get; init; } = new();

    /// <summary>The steps, in the order in which they are sold.</summary>
    public ISequenceOfferData[] Offers { get; init; } = [];

    [AuthoredAs("_visibility")]
    public OfferVisibility OfferVisibility { get; init; }

    public IConditionData[] Conditions { get; init; } = [];

    public IConditionData[] DisableConditions { get; init; } = [];

    public OfferViewType OfferViewType => OfferViewType.SequenceOffer;

    public OfferVisibility Visibility => OfferVisibility;

    public bool ShowCustomSettings => true;

    public IOfferType Create(Scope container) => container.Resolve<OfferSequenceType>().WithData(this);
}

/// <summary>One step of an offer sequence.</summary>
public interface ISequenceOfferData
{
    IReward[] Rewards { get; }

    IPrice Price { get; }

    int SalePercent { get; }

    SpriteView? View { get; }

    string DescriptionTerm { get; }
}

/// <summary>A step that sells a bundle of rewards under one picture.</summary>
public sealed class SequenceOfferData : ISequenceOfferData
{
    public IReward[] Rewards { get; init; } = [];

    public IPrice Price { get; init; } = new FreePrice();

    public int SalePercent { get; init; }

    public SpriteView? RewardView { get; init; }

    public string DescriptionTerm { get; init; } = "";

    public SpriteView? View => RewardView;
}

/// <summary>A step that sells one item.</summary>
public sealed class ItemSequenceOfferData : ISequenceOfferData
{
    public ItemReward Reward { get; init; } = new();

    public IPrice Price { get; init; } = new FreePrice();

    public int SalePercent { get; init; }

    public SpriteView? View { get; init; }

    public string DescriptionTerm { get; init; } = "";

    public IReward[] Rewards => [Reward];
}

/// <summary>A step that unlocks a profile avatar, described by the avatar reward's own text.</summary>
public sealed class AvatarSequenceOfferData : ISequenceOfferData
{
    public AvatarReward Reward { get; init; } = new();

    public IPrice Price { get; init; } = new FreePrice();

    public int SalePercent { get; init; }

    public IReward[] Rewards => [Reward];

    public SpriteView? View => null;

    public string DescriptionTerm => Reward.RewardTerm;
}
