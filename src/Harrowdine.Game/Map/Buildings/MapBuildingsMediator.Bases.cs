/*
 * Chooses which base template a slot shows and keeps the saved base id in step with it. The update
 * methods look up the slot, building and template first, and only then save the id and hand the
 * template to the slot, so a failed lookup changes neither. The reset methods clear the saved
 * event or decoration base, read the saved base again and show that one. GetBuildingBase serves
 * the set-up of a slot and falls back from the saved base to the one named by the building's
 * config.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Map;

// Which look a building shows: its story, event or decoration base.
public sealed partial class MapBuildingsMediator
{
    public Promise<bool> UpdateBase(string buildingId, string? baseId, BuildingBaseState state)
    {
        if (!TryGet(buildingId, out var slot, out var building) || FindBase(baseId) is not { } template)
            return Promise.Resolved(false);

        buildingData.SetBuildingBase(buildingId, baseId, state);
        return slot.UpdateBase(template, building);
    }

    public bool TryUpdateBaseInstantly(string buildingId, string? baseId, BuildingBaseState state)
    {
        if (!TryGet(buildingId, out var slot, out var building) || FindBase(baseId) is not { } template)
            return false;

        buildingData.SetBuildingBase(buildingId, baseId, state);
        slot.UpdateBaseInstantly(template, building);
        return true;
    }

    public Promise<bool> ResetToStoryBases(string buildingId, BuildingBaseState state) =>
        state switch
        {
            BuildingBaseState.Decoration => ResetToStoryBaseFromDecoration(buildingId),
            BuildingBaseState.Event => ResetToStoryBaseFromEvent(buildingId),
            _ => Promise.Resolved(false),
        };

    public Promise<bool> ResetToStoryBaseFromEvent(string buildingId)
    {
        if (!TryGet(buildingId, out _, out _))
            return Promise.Resolved(false);

        // Cleared before the read below, which would otherwise return the event base again. It
        // stays cleared even if the update then fails.
        buildingData.ClearBuildingEventBase(buildingId);
        return UpdateBase(
            buildingId,
            buildingData.GetBuildingBaseWithEvent(buildingId, out _),
            BuildingBaseState.Default
        );
    }

    public Promise<bool> ResetToStoryBaseFromDecoration(string buildingId)
    {
        if (!TryGet(buildingId, out var slot, out var building))
            return Promise.Resolved(false);

        buildingData.ClearBuildingDecorationBase(buildingId);
        var saved = buildingData.GetBuildingBaseWithDecoration(buildingId, out _);
        if (TryUpdateBaseInstantly(buildingId, saved, BuildingBaseState.Default))
            return Promise.Resolved(true);
        // Reached when the saved base has no cached template. The config's Base is then shown
        // without being saved.
        if (FindBase(building.Base) is not { } fallback)
            return Promise.Resolved(false);

        slot.UpdateBaseInstantly(fallback, building);
        return Promise.Resolved(true);
    }

    /// <summary>
    /// Looks in the cache only, so a template that has not been loaded gives null and no load is
    /// started.
    /// </summary>
    private BuildingBase? FindBase(string? baseId) =>
        assets.TryGetCachedTemplate(baseId, out BuildingBase? template) ? template : null;

    private BuildingBase? GetBuildingBase(Building building, bool isOpen)
    {
        var saved = buildingData.GetBuildingBaseWithEvent(building.Id, out var isEventBase);
        if (FindBase(saved) is { } savedTemplate)
            return savedTemplate;

        if (isEventBase)
        {
            // Dropping an event base that has no template lets the second pass read the saved base
            // without it. The recursion ends once isEventBase comes back false.
            buildingData.ClearBuildingEventBase(building.Id);
            return GetBuildingBase(building, isOpen);
        }

        var story = isOpen ? building.UnlockedBuildingBase : building.Base;
        // Only an empty record is filled in. A saved id whose template is not cached is kept,
        // while the story base is shown in its place.
        if (string.IsNullOrEmpty(saved))
            buildingData.SetBuildingBase(building.Id, story, BuildingBaseState.Default);

        var template = FindBase(story);
        if (template is null)
            ReportFault($"No bases found for building: {building.AssetName}");
        return template;
    }
}
