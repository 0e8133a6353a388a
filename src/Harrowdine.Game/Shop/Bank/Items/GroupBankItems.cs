using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>A titled section of the bank.</summary>
public sealed class GroupBankItem : BankItemModel, IBankItemScrollTarget
{
    public string TitleTerm { get; init; } = "";

    public Color HeaderColor { get; init; } = Color.White;

    [AuthoredAs("_scrollTarget")]
    public BankGroup BankGroup { get; init; }

    public GroupViewType GroupViewType { get; init; }

    public SingleBankItemModel[] BankItems { get; init; } = [];

    public override IEnumerable<BankItemModel> Flatten()
    {
        yield return this;
        foreach (var item in BankItems)
        foreach (var node in item.Flatten())
            yield return node;
    }
}

/// <summary>An item of every building's section, at a place among the building's own items.</summary>
public sealed class CommonBankItem
{
    /// <summary>Authored from 1.</summary>
    [AuthoredAs("_position")]
    public int AuthoredPosition { get; init; } = 1;

    public int Position => AuthoredPosition - 1;

    public SingleBankItemModel? BankItem { get; init; }
}

/// <summary>The bank's section of one building at a time, with the items that every building's section shares.</summary>
public sealed class BuildingGroupBankItem : BankItemModel, IBankItemScrollTarget
{
    // Authored on a scale of 255, and read as written.
    public Color HeaderColor { get; init; } = new(120, 104, 176);

    [AuthoredAs("_scrollTarget")]
    public BankGroup BankGroup { get; init; }

    public CommonBankItem[] CommonBankItems { get; init; } = [];

    /// <summary>The ids of the <see cref="BankItemsBuildingSection"/> records, in the order the arrows walk them.</summary>
    [IdOf(nameof(BankItemsBuildingSection))]
    public string[] BankItemsBuildingSections { get; init; } = [];

    public GroupViewType GroupViewType { get; private set; }

    public void SetViewType(GroupViewType viewType) => GroupViewType = viewType;

    public override IEnumerable<BankItemModel> Flatten()
    {
        yield return this;
        foreach (var common in CommonBankItems)
        foreach (var node in common.BankItem?.Flatten() ?? [])
            yield return node;
    }
}

/// <summary>What the bank sells for one building.</summary>
public sealed class BuildingBankItems
{
    [AuthoredAs("_building"), IdOf(AssetLabel.Building)]
    public string BuildingId { get; init; } = "";

    public SingleBankItemModel[] BankItems { get; init; } = [];
}

/// <summary>A fancy bundle shown as a large card of the energy bank.</summary>
public sealed class MiniBankFancyItem(FancyBankItem model) : BankItemModel
{
    public FancyBankItem Model => model;

    public override string Id => model.Id;

    public override bool TryGetReward(out IReward? reward) => model.TryGetReward(out reward);

    public override bool TryGetBonusReward(out IReward? reward) => model.TryGetBonusReward(out reward);

    public override bool TryGetSecondBonusReward(out IReward? reward) => model.TryGetSecondBonusReward(out reward);

    public override IEnumerable<BankItemModel> Flatten() => model.Flatten();
}

/// <summary>A card that the bank window adds by itself.</summary>
public abstract class BankMarkerItem : BankItemModel
{
    public override IEnumerable<BankItemModel> Flatten()
    {
        yield return this;
    }
}

/// <summary>The ad chest's card.</summary>
public sealed class AdChestBankItem : BankMarkerItem;

/// <summary>The card of the running offers.</summary>
public sealed class OfferBankItem : BankMarkerItem;

/// <summary>The pass event's card.</summary>
public sealed class PassEventBankItem : BankMarkerItem;

/// <summary>The season pass's card.</summary>
public sealed class SeasonPassBankItem : BankMarkerItem;

/// <summary>The pass event's card in the energy bank.</summary>
public sealed class MiniBankPassEventItem : BankMarkerItem;

/// <summary>The season pass's card in the energy bank.</summary>
public sealed class MiniBankSeasonPassItem : BankMarkerItem;
