namespace Harrowdine.Game.Player;

/// <summary>The buildings among which the player chooses where a reward goes, on show two at a time.</summary>
public class BuildingRing
{
    private List<Building> _buildings = [];
    private int _buildingIndex;

    public Building Left => _buildings[_buildingIndex];

    public Building Right => _buildings[(_buildingIndex + 1) % _buildings.Count];

    /// <summary>Whether there are more buildings than the two on show.</summary>
    public bool CanTurn => _buildings.Count > 2;

    /// <summary>The unlocked buildings of the story.</summary>
    public static List<Building> GetOpenBuildings(IAssetProvider assets, BuildingPlayerDataController playerData)
    {
        List<Building> open = [];
        assets.GetCachedAssets(open);
        open.RemoveAll(building => building.IsEventBuilding || !playerData.IsBuildingUnlocked(building.Id));
        return open;
    }

    /// <summary>Moves the pair of houses along the ring, by one place forwards or backwards.</summary>
    public void Turn(int step) => _buildingIndex = (_buildings.Count + _buildingIndex + step) % _buildings.Count;

    /// <summary>Starts at the open building, or else anywhere.</summary>
    public void Offer(List<Building> buildings, string? openBuildingId)
    {
        _buildings = buildings;
        var openIndex = buildings.FindIndex(building => building.Id == openBuildingId);
        _buildingIndex = openIndex >= 0 ? openIndex : Rng.Range(0, buildings.Count);
    }
}
