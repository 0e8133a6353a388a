/*
 * Runs the opening of one chapter gift as a state of its own. Enter starts the reward that the
 * journal remembers as tapped, and both ways it can end, the take event and a failure, lead into
 * OnGiftTaken, which picks the next screen. The two sealed classes only supply EnterJournal, each
 * for its own state machine.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;

namespace Harrowdine.Game.Quests;

/// <summary>Opens a gift that was tapped in the journal, then goes to the board that got its item, or back.</summary>
public abstract class GetChapterRewardState(
    IScreenMachine machine,
    QuestWidgetViewController journal,
    GiftRewardViewController gifts,
    MapBuildingsMediator buildings
) : IState, IOneWayState
{
    public void Enter()
    {
        // Subscribed before the reward starts, so that a take reported early is still heard.
        gifts.OnTakeGiftBoxReward += OnGiftTaken;
        journal.ShowChapterGiftRewards().Catch(OnFailure).Done();
    }

    public void Exit() => gifts.OnTakeGiftBoxReward -= OnGiftTaken;

    protected abstract void EnterJournal();

    private void OnFailure(Exception failure)
    {
        Log.Info(failure.Message);
        // A failed reward takes the same way out as one without a building, so the player is not
        // left in this state.
        OnGiftTaken(buildingId: null);
    }

    private void OnGiftTaken(string? buildingId)
    {
        if (gifts.ShouldSkipQuestWindow())
        {
            // Cleared on use, so that the skip holds for one gift.
            gifts.SetSkipQuestWindow(false);
            machine.EnterHub();
        }
        else if (string.IsNullOrEmpty(buildingId) || !buildings.TryEnterLevel(buildingId))
        {
            // Reached with a null or empty id, or when TryEnterLevel returns false.
            EnterJournal();
        }
    }
}

/// <summary>A chapter's gift on the map.</summary>
public sealed class MetaGetChapterRewardState(
    MetaStateMachine machine,
    QuestWidgetViewController journal,
    GiftRewardViewController gifts,
    MapBuildingsMediator buildings
) : GetChapterRewardState(machine, journal, gifts, buildings), IMetaState
{
    protected override void EnterJournal() => machine.Enter<MetaQuestState, QuestJournalPayload>(default);
}

/// <summary>A chapter's gift on a board.</summary>
public sealed class CoreGetChapterRewardState(
    CoreStateMachine machine,
    QuestWidgetViewController journal,
    GiftRewardViewController gifts,
    MapBuildingsMediator buildings
) : GetChapterRewardState(machine, journal, gifts, buildings), ICoreState
{
    protected override void EnterJournal() => machine.Enter<CoreQuestState, QuestJournalPayload>(default);
}
