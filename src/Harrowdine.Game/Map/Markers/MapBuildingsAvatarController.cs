using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Map;

/// <summary>Shows over each building who has a quest there.</summary>
public sealed class MapBuildingsAvatarController(
    MapBuildingsMediator buildings,
    IAssetProvider assets,
    MergePlayerDataController playerData,
    GameContext game
)
{
    private const int FirstLevelWithAvatars = 2;

    // TODO(QuestInfoProvider): SetupAvatars on OnQuestCompleted and OnQuestActivated (IInitializable, IDisposable)
    public void SetupAvatars()
    {
        if (game.hasBuildingId || playerData.GetPlayerLevel() < FirstLevelWithAvatars)
            return;

        foreach (var slot in buildings.MapBuildings)
            slot.ClearAvatars();
        // TODO(QuestInfoProvider): for the active quests, ordered by type: AddAvatar(quest's building, quest's person);
    }

    private void AddAvatar(string? buildingId, string? personId)
    {
        if (buildings.GetMapBuilding(buildingId, out var slot) && assets.TryGetCachedAsset(personId, out QuestPerson? person))
            slot.AddAvatar(person.Id, person.MapPersonIcon);
    }
}
