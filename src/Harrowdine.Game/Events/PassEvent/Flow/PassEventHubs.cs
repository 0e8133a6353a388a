using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>What both hubs ask of the pass event: the end of a finished event, else the welcome of a new one.</summary>
public sealed class PassEventHubCheck(
    PassEventObserver observer,
    TutorialController tutorials,
    LevelUpController levelUp
)
{
    /// <summary>Whether nothing holds the pass event's windows back; a running settlement holds them all.</summary>
    public bool CanOpen => !PassEventEndProcessor.IsActive && !tutorials.HasActiveSteps() && !levelUp.IsCheckingLevelUp;

    public bool TryOpenEnd(Action<PassEventPayload> enter)
    {
        if (!CanOpen || !observer.NeedShowInactiveEventEnd())
            return false;
        if (observer.OldGameEventForEndProcessing is null)
            Log.Error("No Old event found");
        enter(new PassEventPayload(PassEventEnterState.End));
        return true;
    }

    public bool TryOpenWelcome(Action<PassEventPayload> enter)
    {
        if (!CanOpen || !observer.IsNeedShowWelcome())
            return false;
        enter(new PassEventPayload(PassEventEnterState.Welcome));
        return true;
    }
}

/// <summary>
/// What the map's hub does for the pass event: its end, welcome and gold-pass offer when due, the rewards of levels
/// passed while no window could show them, its widgets' clicks and the first tap on its building.
/// </summary>
public sealed class PassEventMapHub(
    PassEventObserver observer,
    PassEventHubCheck check,
    MapHudViewController hud,
    IFinanceProcessor finance,
    PassPlayerDataController store,
    MetaStateMachine map
)
{
    // The rewards are granted one after another; a hub entered again meanwhile leaves them to the grant under way.
    private bool _isGranting;

    public void Subscribe()
    {
        Unsubscribe();
        observer.OnEventUpdated += EventUpdated;
        hud.OnPassEventClick += OpenFromWidget;
        hud.OnPassEventShopClick += OpenShop;
    }

    public void Unsubscribe()
    {
        observer.OnEventUpdated -= EventUpdated;
        hud.OnPassEventClick -= OpenFromWidget;
        hud.OnPassEventShopClick -= OpenShop;
    }

    /// <summary>The widgets of a running event, as the hub is entered.</summary>
    public void ShowWidgets()
    {
        if (PassEventEndProcessor.IsActive)
            return;
        UpdateMuseumInformer();
        hud.AddPassEventHudView();
        hud.AddPassEventShopHudView();
    }

    /// <summary>The event's mark on the museum's button, while a running event has one.</summary>
    public void UpdateMuseumInformer()
    {
        Sprite? sprite = null;
        var shown = observer.UseMuseumSprite() && observer.TryGetMuseumSprite(out sprite);
        hud.MapHudView.ToggleLeftMuseumInformer(shown, sprite);
    }

    /// <summary>Opens the end of a finished event, else the welcome, else the gold pass's offer; false when none is due.</summary>
    public bool TryShow()
    {
        if (check.TryOpenEnd(Enter) || check.TryOpenWelcome(Enter))
            return true;
        if (!check.CanOpen || !observer.IsNeedShowPremium())
            return false;
        observer.SetPremiumSeen(true);
        Enter(new PassEventPayload(PassEventEnterState.Premium));
        return true;
    }

    /// <summary>Grants, one after another, the rewards of passed levels that no level-up sequence granted.</summary>
    public void GrantSkippedLevelRewards()
    {
        if (_isGranting || PassEventEndProcessor.IsActive || !observer.IsEventActive() || observer.GameEvent is null)
            return;
        var rewards = observer.GetUnclaimedLevelRewards();
        if (rewards.Count == 0)
            return;
        _isGranting = true;
        Grant(rewards).Finally(() => _isGranting = false).Catch(Log.Exception).Done();
    }

    /// <summary>The first tap on the event's building begins the event with its start dialog.</summary>
    public bool TryStartFromBuilding(string buildingId)
    {
        if (!observer.IsEventActive() || !observer.IsEventBuilding(buildingId) || observer.EventEntered())
            return false;
        Enter(new PassEventPayload(PassEventEnterState.Dialog));
        return true;
    }

    /// <summary>The widget opens the end when due, else the welcome, else the main window or the start dialog.</summary>
    public void OpenFromWidget()
    {
        var state =
            observer.NeedShowInactiveEventEnd() ? PassEventEnterState.End
            : observer.IsNeedShowWelcome() ? PassEventEnterState.Welcome
            : observer.EventEntered() ? PassEventEnterState.Main
            : PassEventEnterState.Dialog;
        Enter(new PassEventPayload(state));
    }

    private void OpenShop(string eventId)
    {
        if (eventId == observer.EventId && observer.GameEvent is { } running)
            map.Enter<Map.MetaDecorationsShopState, string>(running.Building);
    }

    private void EventUpdated()
    {
        if (!PassEventEndProcessor.IsActive && map.IsActiveState<MapHudState>())
        {
            ShowWidgets();
            TryShow();
        }
    }

    // Each level is noted as paid together with its own grant: a gift box waits for its take before the next level is
    // granted, and a level still waiting when the game ends is granted again at the next start.
    private async Promise Grant(List<PassEventLevelReward> rewards)
    {
        foreach (var level in rewards)
        {
            if (level.Reward is not { } reward || store.GetClaimedLevelRewards().Contains(level.LevelIndex))
                continue;
            await finance.GrantAndRecord(reward, null, () => RecordLevel(level.LevelIndex));
        }
    }

    private void RecordLevel(int levelIndex)
    {
        store.SetLevelClaimedReward(levelIndex);
        store.Save();
    }

    private void Enter(PassEventPayload payload) => map.Enter<PassEventMetaEnterState, PassEventPayload>(payload);
}

/// <summary>What a board's hub does for the pass event: its end and welcome when due.</summary>
public sealed class PassEventBoardHub(PassEventObserver observer, PassEventHubCheck check, CoreStateMachine board)
{
    public void Subscribe()
    {
        observer.OnEventUpdated -= EventUpdated;
        observer.OnEventUpdated += EventUpdated;
    }

    public void Unsubscribe() => observer.OnEventUpdated -= EventUpdated;

    public bool TryShow() => check.TryOpenEnd(Enter) || check.TryOpenWelcome(Enter);

    private void EventUpdated()
    {
        if (board.IsActiveState<MergeState>())
            TryShow();
    }

    private void Enter(PassEventPayload payload) => board.Enter<PassEventCoreEnterState, PassEventPayload>(payload);
}
