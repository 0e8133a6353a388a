using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Map;

/// <summary>Follows a building's reference to its decoration record.</summary>
public static class AssetProviderExtensions
{
    public static bool TryGetBuildingDecorationData(
        this IAssetProvider provider,
        string? buildingId,
        [NotNullWhen(true)] out DecorationBuildingData? data
    )
    {
        data = null;
        return provider.TryGetCachedAsset<Building>(buildingId, out var building)
            && provider.TryGetCachedAsset(building.DecorationBuildingData, out data);
    }

    /// <summary>Whether the reward is an item of the open board's own decoration reward chain, which lands on it.</summary>
    public static bool IsDecorChain(
        this IAssetProvider provider,
        ItemInfoMap items,
        GameContext game,
        ItemReward reward
    ) =>
        game.hasBuildingId
        && game.BuildingId == reward.BuildingId
        && provider.TryGetBuildingDecorationData(reward.BuildingId, out var decoration)
        && items.ItemToChainMap.TryGetValue(reward.Item, out var chainId)
        && chainId == decoration.RewardChain;
}
