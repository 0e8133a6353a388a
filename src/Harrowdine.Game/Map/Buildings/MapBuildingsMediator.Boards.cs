/*
 * Decides which boards can be entered and turns a building id into the payload that starts its
 * board. IsBuildingOpened is the test behind the list of open buildings, the last opened one and
 * TryEnterLevel, while IsPlayableBuilding asks MapBuildingInfoProvider. Entry runs from
 * TryEnterLevel through EnterLevel to TryGetLevel, which sets CurrentBuilding. EnterLastBuilding
 * and the searches for the next and previous board start from that building.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

// Which boards can be played, and entering them.
public sealed partial class MapBuildingsMediator
{
    private readonly WindowRef<MapHudView> _hud = windows.Ref<MapHudView>();
    private readonly List<string> _openedBuildings = [];

    /// <summary>The building whose board was last asked for.</summary>
    public Building? CurrentBuilding { get; private set; }

    /// <summary>A running event's own building follows its event; any other building must be open and no event's.</summary>
    public bool IsBuildingOpened(string? buildingId)
    {
        if (!TryGet(buildingId, out var slot, out var building))
            return false;
        if (eventBuildings.IsEventBuilding(buildingId))
            return eventBuildings.IsValidEnterBuilding(buildingId);
        return !building.IsEventBuilding && slot.Opened;
    }

    public bool IsPlayableBuilding(string? buildingId) =>
        TryGet(buildingId, out var slot, out var building)
        && MapBuildingInfoProvider.IsBuildingAvailable(slot, building, houseEvent, passEvent);

    /// <summary>The list is reused by the next call.</summary>
    public List<string> GetOpenedBuildings(bool includeEventBuildings)
    {
        _openedBuildings.Clear();
        foreach (var (id, building) in _buildings)
        {
            if (building.IsAvailable && (includeEventBuildings || !building.IsEventBuilding) && IsBuildingOpened(id))
                _openedBuildings.Add(id);
        }

        return _openedBuildings;
    }

    /// <summary>The open story building that the story reached last, or an empty id; a running event's is never it.</summary>
    public string GetLastOpenedBuilding(string? except = null) =>
        _buildings
            .Values.Where(building =>
                building.Id != except
                && !eventBuildings.IsEventBuilding(building.Id)
                && IsBuildingOpened(building.Id)
                && buildingData.IsBuildingUnlocked(building.Id)
            )
            .OrderBy(building => building.BuildingAvailableAndEnoughEpisodes)
            .LastOrDefault()
            ?.Id
        ?? "";

    /// <summary>
    /// Writes one id to both records, so the last visited building is replaced too, whichever one
    /// the player had visited.
    /// </summary>
    public void SetLastOpenedBuilding() =>
        lastOpened.LastOpenedBuildingId = lastOpened.LastVisitedBuildingId = GetLastOpenedBuilding();

    public bool TryEnterLevel(string buildingId)
    {
        // If the game already holds this building's id, the core state machine goes to its hub
        // with no new payload and no check that the building is open. Any other id must pass
        // IsBuildingOpened and gets a default start.
        if (!game.hasBuildingId || game.BuildingId != buildingId)
            return IsBuildingOpened(buildingId) && EnterLevel(buildingId, new DefaultMergeStartPayload());

        coreStateMachine.EnterHub();
        return true;
    }

    /// <summary>
    /// Handler for enterLevel.OnEnterLevel. It drops the result, so whoever raises the event is not
    /// told of a refused entry.
    /// </summary>
    public void EnterLevel(string buildingId) => TryEnterLevel(buildingId);

    /// <summary>Builds the board anew, whether or not the building is open or its board is showing.</summary>
    public bool EnterLevel(string buildingId, IMergeStartPayload mergeStartPayload)
    {
        if (!TryGetLevel(buildingId, out var payload))
            return false;

        // Replaces the default start that TryGetLevel put into the payload, and keeps its building
        // and level ids.
        gameStateMachine.Enter<CoreGameState, GameStatePayload>(payload with { MergeStartPayload = mergeStartPayload });
        return true;
    }

    /// <summary>
    /// Prefers the board last asked for, as long as it is playable and is not an event building
    /// that the caller excludes. Otherwise it falls back to the last opened story building, whose
    /// id is empty if there is none.
    /// </summary>
    public void EnterLastBuilding(bool includeEventBuildings) =>
        TryEnterLevel(
            CurrentBuilding is { } last
            && IsPlayableBuilding(last.Id)
            && (includeEventBuildings || !last.IsEventBuilding)
                ? last.Id
                : GetLastOpenedBuilding()
        );

    /// <summary>Also makes the building the current one and hides the map's HUD.</summary>
    public bool TryGetLevel(string buildingId, out GameStatePayload payload)
    {
        payload = default;
        if (!_buildings.TryGetValue(buildingId, out var building))
        {
            Log.Error($"No Building with id {buildingId} found");
            return false;
        }

        if (string.IsNullOrEmpty(building.LevelId))
        {
            Log.Error($"No level in building {building.AssetName}");
            return false;
        }

        // The current building and the HUD change only after both checks, so a failed call leaves
        // them as they were.
        CurrentBuilding = building;
        _hud.Value.Hide().Done();
        payload = new(building.Id, building.LevelId, new DefaultMergeStartPayload());
        return true;
    }

    public bool TryGetNextBuildingWithLevel([NotNullWhen(true)] out string? buildingId) =>
        TryGetBoardAfterCurrent(MapBuildings, out buildingId);

    /// <summary>
    /// This Reverse is LINQ's, since MapBuildings is an IReadOnlyList. It yields the slots
    /// backwards and leaves the map order itself alone.
    /// </summary>
    public bool TryGetPreviousBuildingId([NotNullWhen(true)] out string? buildingId) =>
        TryGetBoardAfterCurrent(MapBuildings.Reverse(), out buildingId);

    private bool TryGetBoardAfterCurrent(IEnumerable<MapBuilding> slots, [NotNullWhen(true)] out string? buildingId)
    {
        // Skips up to and past the current building, then takes the first playable one with a
        // level. With slots A, B, C and B current, the next search tests C and the previous one
        // tests A. There is no wrap-around: with C current, the next search finds nothing.
        // IsPlayableBuilding must come first in the filter, because it is true only for ids with a
        // loaded building, which the indexer after it needs.
        buildingId = slots
            .Select(slot => slot.BuildingId)
            .SkipWhile(id => id != CurrentBuilding?.Id)
            .Skip(1)
            .FirstOrDefault(id => IsPlayableBuilding(id) && !string.IsNullOrEmpty(_buildings[id].LevelId));
        return buildingId is not null;
    }
}
