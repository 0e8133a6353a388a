namespace Harrowdine.Game.Save;

/// <summary>A layout together with the lookup from its covered cells to their zones.</summary>
public sealed class LevelModelData
{
    public LevelModelData(LevelModel levelModel)
    {
        LevelModel = levelModel;
        for (var zone = 0; zone < levelModel.LockedZones.Length; zone++)
        {
            foreach (var position in levelModel.LockedZones[zone].Positions)
                LockedZoneIds[position] = zone;
        }
    }

    public LevelModel LevelModel { get; }

    /// <summary>The zone index of each covered cell; a cell listed twice belongs to the later zone.</summary>
    public Dictionary<Point, int> LockedZoneIds { get; } = [];
}
