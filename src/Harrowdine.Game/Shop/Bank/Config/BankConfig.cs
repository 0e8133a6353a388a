using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Shop;

/// <summary>The bank: its building section, the ids of its other sections, its refresh hour and its informer items.</summary>
public sealed class BankConfig : ConfigAsset
{
    /// <summary>Whether chest bundles get an info button that lists what they may hold.</summary>
    public bool ShowPercentageInfo { get; init; }

    /// <summary>The hour of the game clock's day at which a bank day starts.</summary>
    public int RefreshHour { get; init; }

    public BuildingGroupBankItem BuildingsItems { get; init; } = new();

    [AuthoredAs("_gemsSection"), IdOf(nameof(BankSection))]
    public string GemsItems { get; init; } = "";

    [AuthoredAs("_coinsSection"), IdOf(nameof(BankSection))]
    public string CoinsItems { get; init; } = "";

    [AuthoredAs("_keysSection"), IdOf(nameof(BankSection))]
    public string KeysItems { get; init; } = "";

    [IdOf(nameof(BankSection))]
    public string BuffsSection { get; init; } = "";

    /// <summary>Items whose availability puts a badge on the bank button.</summary>
    public InformerItem[] InformerItems { get; init; } = [];

    public bool TryGetInformerItem(string itemId, [NotNullWhen(true)] out InformerItem? item)
    {
        item = Array.Find(InformerItems, entry => entry.ItemId == itemId);
        return item is not null;
    }
}

/// <summary>An item that calls the player to the bank while it is still to be had today.</summary>
public sealed class InformerItem
{
    [AuthoredAs("_item"), IdOf(AssetLabel.Item)]
    public string ItemId { get; init; } = "";

    /// <summary>The badge goes once the full bank was seen since the last reset.</summary>
    public bool HideOnViewed { get; init; }
}

/// <summary>A section of the bank, loaded by id.</summary>
public sealed class BankSection : DataModel
{
    public GroupBankItem GroupItem { get; init; } = new();
}

/// <summary>What the bank's building section sells for one building, loaded by id.</summary>
public sealed class BankItemsBuildingSection : DataModel
{
    public BuildingBankItems GroupItem { get; init; } = new();
}
