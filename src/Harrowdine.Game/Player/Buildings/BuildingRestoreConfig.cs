namespace Harrowdine.Game.Player;

/// <summary>What a building's board must hold at each point of the story; the repairs rebuild boards from it.</summary>
public sealed class BuildingRestoreConfig : ConfigAsset
{
    /// <summary>By building.</summary>
    [IdOf(AssetLabel.Building)]
    public Dictionary<string, BuildingRestoreData[]> RestoreData { get; init; } = [];

    /// <summary>By building: the unlock levels of its lock zones, in place of those of its layout.</summary>
    [IdOf(AssetLabel.Building)]
    public Dictionary<string, int[]> LockZoneLevels { get; init; } = [];

    /// <summary>By producer chain: the items that a rebuilt building gets.</summary>
    [IdOf(AssetLabel.Chain)]
    public Dictionary<string, BuildingRestoreItems> ChainRestoreItems { get; init; } = [];
}

/// <summary>The items that a building must hold from a chapter on.</summary>
public sealed class BuildingRestoreData
{
    public int Chapter { get; init; }

    [IdOf(AssetLabel.Item)]
    public string[] Items { get; init; } = [];
}

/// <summary>The items that stand for one producer chain in a rebuilt building.</summary>
public sealed class BuildingRestoreItems
{
    [IdOf(AssetLabel.Item)]
    public string[] Items { get; init; } = [];
}
