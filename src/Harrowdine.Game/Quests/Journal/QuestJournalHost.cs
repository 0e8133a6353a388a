using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>Which quest, if any, the journal points out when it opens.</summary>
public readonly record struct QuestJournalPayload(bool Highlight, string? QuestId);

/// <summary>The open journal and everything that may come up over it, which is the same on both screens.</summary>
public sealed class QuestJournalHost(
    QuestWidgetViewController journal,
    QuestController story,
    QuestNavigation navigation,
    LevelUpController levelUp,
    RateUsPrompter rateUs,
    ItemInfoController itemInfo,
    TargetInfoProxy targets
)
{
    private Action? _enterHub;
    private Action? _enterGift;

    public void Open(QuestJournalPayload payload, Action enterHub, Action enterGift)
    {
        if (levelUp.TryToCheckLevelUp())
            return;

        // The chapter's last quest has also brought a level, whose reward has just led back here.
        if (story.ChapterNeedsUpdate)
        {
            enterHub();
            return;
        }

        levelUp.Subscribe();
        rateUs.Subscribe();
        journal.OnExitClick += _enterHub = enterHub;
        journal.OnClaimGiftBoxRewardClick += _enterGift = enterGift;
        journal.OnLoadBuilding += navigation.GoTo;
        journal.OnShowItemInfo += itemInfo.Show;
        targets.OnShowItem += itemInfo.Show;
        journal.ShowQuestWidget(payload.Highlight, payload.QuestId).Done();
    }

    public void Close()
    {
        levelUp.Unsubscribe();
        rateUs.Unsubscribe();
        journal.OnExitClick -= _enterHub;
        journal.OnClaimGiftBoxRewardClick -= _enterGift;
        journal.OnLoadBuilding -= navigation.GoTo;
        journal.OnShowItemInfo -= itemInfo.Show;
        targets.OnShowItem -= itemInfo.Show;
        journal.HideQuestWidget().Done();
    }
}

/// <summary>The journal on the map.</summary>
public sealed class MetaQuestState(MetaStateMachine machine, QuestJournalHost host)
    : IMetaState,
        IPayloadedState<QuestJournalPayload>
{
    public void Enter(QuestJournalPayload payload) =>
        host.Open(payload, machine.EnterHub, () => machine.Enter<MetaGetChapterRewardState>());

    public void Exit() => host.Close();
}

/// <summary>The journal on a board.</summary>
public sealed class CoreQuestState(CoreStateMachine machine, QuestJournalHost host)
    : ICoreState,
        IPayloadedState<QuestJournalPayload>
{
    public void Enter(QuestJournalPayload payload) =>
        host.Open(payload, machine.EnterHub, () => machine.Enter<CoreGetChapterRewardState>());

    public void Exit() => host.Close();
}
