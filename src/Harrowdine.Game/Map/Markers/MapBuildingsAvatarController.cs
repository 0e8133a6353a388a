/*
 * SetupAvatars redraws everything: it empties each building, collects the active quests and adds a
 * face for each quest whose building and person can be found. Quests that start or end and
 * building events that come or go all lead to it. Initialize only subscribes and draws nothing
 * itself, so the first faces appear with the first call or event.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Map;

/// <summary>Shows over each building who has a quest there.</summary>
public sealed class MapBuildingsAvatarController(
    MapBuildingsMediator buildings,
    QuestInfoProvider quests,
    IAssetProvider assets,
    MergePlayerDataController playerData,
    GameContext game,
    BuildingEventsObserver buildingEvents
) : IInitializable, IDisposable
{
    private const int FirstLevelWithAvatars = 2;

    private readonly List<QuestWrapper> _activeQuests = [];

    // An event is announced as removed while it still counts as running, and its badge must go with it.
    private string? _endingBuildingId;

    public void Initialize()
    {
        quests.OnQuestCompleted += OnQuestsChanged;
        quests.OnQuestActivated += OnQuestsChanged;
        buildingEvents.OnEventAdded += OnBuildingEventAdded;
        buildingEvents.OnEventRemoved += OnBuildingEventRemoved;
    }

    public void Dispose()
    {
        quests.OnQuestCompleted -= OnQuestsChanged;
        quests.OnQuestActivated -= OnQuestsChanged;
        buildingEvents.OnEventAdded -= OnBuildingEventAdded;
        buildingEvents.OnEventRemoved -= OnBuildingEventRemoved;
    }

    public void SetupAvatars()
    {
        // Leaves before the clearing below, so faces already on the map stay as they are while a
        // building id is set.
        if (game.hasBuildingId || playerData.GetPlayerLevel() < FirstLevelWithAvatars)
            return;

        foreach (var slot in buildings.MapBuildings)
            slot.ClearAvatars();

        // The list is reused between passes, so the quests of the last pass must go first.
        _activeQuests.Clear();
        quests.GetActiveQuests(_activeQuests);
        // Order matters: BuildingAvatarsPanelView keeps the first three people, and
        // BuildingAvatarItemView shows the extra icon only on the first. Quests of equal type stay
        // in the order they were collected, because OrderBy is stable.
        foreach (var quest in _activeQuests.OrderBy(quest => quest.QuestWrapperType))
            AddAvatar(quest);
    }

    private void OnQuestsChanged(QuestWrapper quest) => SetupAvatars();

    private void OnBuildingEventAdded(BuildingEvent _) => SetupAvatars();

    private void OnBuildingEventRemoved(BuildingEvent ended)
    {
        // Set only around the redraw: FindEventBadge reads it there and refuses the badge to this
        // building.
        _endingBuildingId = ended.BuildingId;
        SetupAvatars();
        // Reset so that a later event in the same building can show its badge again.
        _endingBuildingId = null;
    }

    private void AddAvatar(QuestWrapper quest)
    {
        // A quest whose building is not on the map, or whose person is not cached, is passed over
        // without a face.
        if (
            buildings.GetMapBuilding(quest.BuildingId, out var slot)
            && assets.TryGetCachedAsset(quest.PersonId, out QuestPerson? person)
        )
            slot.AddAvatar(person.Id, person.MapPersonIcon, FindEventBadge(quest.BuildingId, person.Id));
    }

    /// <summary>While its event runs, a building's own quest giver wears the building's decoration coin.</summary>
    private Sprite? FindEventBadge(string buildingId, string personId) =>
        buildingId != _endingBuildingId
        && buildingEvents.HasActiveEvent(buildingId)
        && assets.TryGetCachedAsset(buildingId, out Building? building)
        && building.Person == personId
        && assets.TryGetBuildingDecorationData(buildingId, out var data)
            ? data.DecorCoin
            : null;
}
