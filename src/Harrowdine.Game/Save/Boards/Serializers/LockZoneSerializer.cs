/*
 * Lists the ids of cell entities that are both a locked zone and unlocked, and on load creates one
 * new cell entity per listed id.
 */
namespace Harrowdine.Game.Save;

/// <summary>Saves which lock zones have been opened. The closed ones come from the layout again.</summary>
public sealed class LockZoneSerializer : IComponentSerializer
{
    private readonly Matcher<CellEntity> _openZones = CellMatcher.AllOf(
        CellMatcher.LockedZone,
        CellMatcher.ZoneUnlocked
    );

    public void Serialize(Contexts contexts, SerializedLevelModel serializedLevelModel)
    {
        foreach (var zone in contexts.cell.GetGroup(_openZones))
            serializedLevelModel.UnlockedZones.Add(zone.LockedZone);
    }

    public bool Deserialize(SerializedLevelModel serializedLevelModel, Contexts contexts)
    {
        foreach (var zoneId in serializedLevelModel.UnlockedZones)
        {
            // It gets both components that _openZones asks for, so the next save lists the zone
            // again.
            var zone = contexts.cell.CreateEntity();
            zone.AddLockedZone(zoneId);
            zone.isZoneUnlocked = true;
        }

        return true;
    }
}
