/*
 * Takes the player to another building's board. EnterBuilding checks the target, shows the clouds
 * and enters SwitchBuildingState when they are done; TrySwitchBuilding does this for a tapped
 * quest. What is remembered on the way out serves the next board's strip, after which Initialize
 * calls FinishSwitch.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

// Going to another building's board, behind the clouds.
public sealed partial class MergeQuestsViewMediator
{
    private readonly WindowRef<CloudsView> _clouds = windows.Ref<CloudsView>();

    /// <summary>The challenge card led here, and so starts out open.</summary>
    private bool _isDailySwitch;

    /// <summary>Not raised during tutorial steps.</summary>
    public event Action? OnSwitchBuildingClick;

    public CloudsView CloudsView => _clouds.Value;

    public void EnterBuilding(string buildingId)
    {
        if (CloudsView.IsVisible || !buildings.IsBuildingOpened(buildingId))
            return;
        if (!assets.TryGetCachedAsset(buildingId, out Building? building))
            return;
        if (TryEnterPassEventFirstTime(buildingId))
            return;

        if (!tutorials.HasActiveSteps())
            OnSwitchBuildingClick?.Invoke();
        _previousBuildingId = contexts.game.BuildingId;
        CloudsView.SetIcon(building.Icon);
        CloudsView.Show().Done(() => coreStateMachine.Enter<SwitchBuildingState, string>(buildingId));
    }

    private bool TrySwitchBuilding(QuestWrapper quest)
    {
        if (quest.BuildingId == contexts.game.BuildingId || !buildings.IsBuildingOpened(quest.BuildingId))
            return false;

        _isDailySwitch = quest is QuestWrapperWithId { IsDailyQuest: true };
        EnterBuilding(quest.BuildingId);
        // True even if EnterBuilding turned back, for instance because the clouds were already up,
        // so the tap does not go on to a hand-in.
        return true;
    }

    private void FinishSwitch()
    {
        // Must follow RefreshQuests, which hands this flag to the strip and lets SetEventQuests
        // read _previousBuildingId.
        _isDailySwitch = false;
        _previousBuildingId = null;
        if (!CloudsView.IsVisible)
            return;

        Strip.ShowSpawnAnim();
        CloudsView.Hide().Done();
    }
}
