using Harrowdine.Game.Flow;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.UI;

/// <summary>Brings up the rating prompt on whichever screen is open, for the states that allow it.</summary>
public sealed class RateUsPrompter(
    RateUsViewController rateUs,
    QuestInfoProvider quests,
    GameStateMachine gameStateMachine,
    MetaStateMachine metaStateMachine,
    CoreStateMachine coreStateMachine
)
{
    /// <summary>From now on a completed quest may bring the prompt back.</summary>
    public void Subscribe()
    {
        Unsubscribe();
        quests.OnNonLastChapterQuestCompleted += TryRepeat;
    }

    public void Unsubscribe() => quests.OnNonLastChapterQuestCompleted -= TryRepeat;

    public bool TryShowFirst()
    {
        if (!rateUs.CheckRateUsFirstShow())
            return false;

        Show();
        return true;
    }

    public void Show()
    {
        if (gameStateMachine.IsActiveState<CoreGameState>())
            coreStateMachine.Enter<CoreRateUsState>();
        else
            metaStateMachine.Enter<MetaRateUsState>();
    }

    private void TryRepeat(QuestWrapper quest)
    {
        if (rateUs.CheckRepeatRateUs())
            Show();
    }
}
