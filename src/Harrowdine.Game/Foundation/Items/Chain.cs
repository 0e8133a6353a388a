using Harrowdine.Game.Player;

namespace Harrowdine.Game.Foundation;

/// <summary>Items in merge order: two of one step make one of the next.</summary>
public sealed class Chain : DataModel
{
    public string NameTerm { get; init; } = "";

    [AuthoredAs("_chainItems")]
    public ChainItemInfo[] Items { get; init; } = [];

    [AuthoredAs("_hideItemDescriptions")]
    public bool HideDescription { get; init; }

    /// <summary>Plain goods, on which the knife and the magic ball work and which the museum collects.</summary>
    public bool SimpleItemsChain { get; init; }
    public IReward? MuseumReward { get; init; }

    /// <summary>How much harder than usual the chain's items are to come by; never below 1.</summary>
    [AuthoredAs("_difficultyModificator")]
    public int Difficulty
    {
        get => Math.Max(1, field);
        init;
    }

    public int FreeSpeedUps { get; init; } = 1;
    public bool AlwaysShowProducersInInfoWindow { get; init; }

    public int ItemCount => Items.Length;

    public override void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies)
    {
        foreach (var step in Items)
            DependenciesHelper.AddModel<Item>(models, dependencies, step.Item);
    }
}

/// <summary>One step of a chain.</summary>
public sealed class ChainItemInfo
{
    [IdOf(AssetLabel.Item)]
    public string Item = "";

    /// <summary>Claimed once, after the item has been discovered.</summary>
    public IReward[] FirstMergeReward = [];
}
