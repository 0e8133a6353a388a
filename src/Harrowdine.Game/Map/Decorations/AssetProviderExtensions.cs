using System.Diagnostics.CodeAnalysis;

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
}
