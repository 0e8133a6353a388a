using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Board;

/// <summary>Tells whether touching items join a merge on the open board, and what bonus they earn.</summary>
public sealed class MassMergeController(IAssetProvider assets, GameContext game) : IPromiseInitializable
{
    private MassMergeConfig _config = new();

    public Promise Initialize() => assets.LoadSingleConfig<MassMergeConfig>().Then(config => _config = config);

    public bool IsMassMergeEnabled() =>
        _config.MassMergeEnabled
        && game.hasBuildingId
        && (_config.EnabledBuildings is [] || _config.EnabledBuildings.Contains(game.BuildingId));

    /// <summary>The fewest items, the merging pair included, that make a mass merge.</summary>
    public int GetMassMergeItemAmount() => _config.ItemsRequiredForMerge;

    /// <summary>Finds the last entry of the bonus table that a merge of this size qualifies for.</summary>
    public bool TryGetMergeInfo(int itemsInMerge, [NotNullWhen(true)] out MassMergeInfo? info)
    {
        info = IsMassMergeEnabled()
            ? Array.FindLast(_config.MergeInfo, entry => entry.ItemsInMerge <= itemsInMerge)
            : null;
        return info is not null;
    }
}
