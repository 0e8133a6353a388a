/*
 * Carries a run of the house event through its windows, one state at a time under the shared
 * HouseEventStateMachine. The welcome leads to the main window, directly or through the start
 * dialog on the map; the main window's button leads to the board or, with a ready quest, to the
 * claim, which reopens the main window. Welcome and main window both switch to the end when an
 * event update calls for it, and the end returns to the map. The machine's BackAction carries the
 * way out from state to state. Claim and end start their grants and change the stored progress
 * before their awaited sequences.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The welcome window, shown once a run: start leads to the start dialog, or to the main window.</summary>
public sealed class HouseEventWelcomeState(
    HouseEventObserver observer,
    TimerController timer,
    HouseEventWelcomeViewMediator welcome,
    HouseEventStateMachine machine,
    GameStateMachine game
) : IHouseEventState, IPayloadedState<Action>
{
    /// <summary>
    /// The host's way out, held only between Enter and Exit; null tells Start and Close that the
    /// state has been left.
    /// </summary>
    private Action? _back;

    public void Enter(Action payload)
    {
        _back = payload;
        machine.BackAction = payload;
        // Marked on entry and not on a button press, so the welcome counts as seen however the
        // player leaves it.
        observer.SetWelcomeViewed();
        // Each handler is removed before it is added, here and below, so entering again without an
        // Exit between cannot make one click or tick run twice.
        timer.OnEverySecond -= Tick;
        timer.OnEverySecond += Tick;
        welcome.OnClose -= Close;
        welcome.OnClose += Close;
        welcome.OnStart -= Start;
        welcome.OnStart += Start;
        observer.OnEventUpdated -= EventUpdated;
        observer.OnEventUpdated += EventUpdated;
        welcome.Show();
        // Fills the countdown at once; otherwise it would stay unset until the timer's next
        // second.
        Tick();
    }

    public void Exit()
    {
        _back = null;
        timer.OnEverySecond -= Tick;
        welcome.OnClose -= Close;
        welcome.OnStart -= Start;
        observer.OnEventUpdated -= EventUpdated;
        welcome.Hide();
    }

    private void Tick() => welcome.SetTimer(observer.GetEventEndSeconds());

    private void Close() => _back?.Invoke();

    /// <summary>
    /// With the event already entered, the main window opens in this machine and keeps the same way
    /// out. Otherwise the game goes to the map, where MetaStartEventDialogState plays the dialog,
    /// marks the event entered and opens the main window with a way out of its own.
    /// </summary>
    private void Start()
    {
        if (_back is not { } back)
            return;
        if (observer.EventEntered())
        {
            machine.Enter<HouseEventQuestState, (Action, bool)>((back, false));
            return;
        }
        welcome.Hide();
        game.Enter<MetaGameState, IMetaStateEnterPayload>(new EventStartDialogStateEnterPayload());
    }

    private void EventUpdated()
    {
        if (observer.NeedShowCompleteWindow())
            machine.Enter<HouseEventEndState>();
    }
}

/// <summary>The main window: the house at its level, the bar of stages and the current stage's items.</summary>
public sealed class HouseEventQuestState(
    HouseEventObserver observer,
    TimerController timer,
    HouseEventMainWindowMediator window,
    HouseEventStateMachine machine,
    GameStateMachine game,
    CoreStateMachine board,
    GameContext gameContext,
    MapBuildingsMediator buildings,
    InputBlocker input,
    EventDialogController dialogs
) : IHouseEventState, IPayloadedState<(Action Back, bool ShowHouseWithoutAnimation)>
{
    private Action? _back;
    /// <summary>
    /// Raised by both Enter and Exit, so a callback can tell whether its visit is still the current
    /// one. A press during visit 1 captures 1; leaving makes it 2, and the late callback does
    /// nothing.
    /// </summary>
    private int _entries;

    public void Enter((Action Back, bool ShowHouseWithoutAnimation) payload)
    {
        _entries++;
        _back = payload.Back;
        machine.BackAction = payload.Back;
        // Both early exits come before any subscription or Show: an inactive event sends the
        // player to the map, and a missing quest takes the host's way out.
        if (!observer.IsEventActive())
        {
            game.EnterMap();
            return;
        }
        if (observer.GetCurrentQuest() is null)
        {
            payload.Back();
            return;
        }

        window.OnClose -= Close;
        window.OnClose += Close;
        window.OnActionButton -= Action;
        window.OnActionButton += Action;
        timer.OnEverySecond -= Tick;
        timer.OnEverySecond += Tick;
        observer.OnEventUpdated -= EventUpdated;
        observer.OnEventUpdated += EventUpdated;
        window.Show(payload.ShowHouseWithoutAnimation);
    }

    public void Exit()
    {
        _entries++;
        _back = null;
        window.OnClose -= Close;
        window.OnActionButton -= Action;
        timer.OnEverySecond -= Tick;
        observer.OnEventUpdated -= EventUpdated;
        window.Hide();
    }

    private void Tick() => window.SetTimer(observer.GetEventEndSeconds());

    private void Close() => _back?.Invoke();

    private void EventUpdated()
    {
        if (observer.NeedShowCompleteWindow())
            machine.Enter<HouseEventEndState>();
    }

    /// <summary>
    /// The button does one of four things: leaves when there is no quest, claims a ready one, goes
    /// to the board once the event is entered, or plays the start dialog first and then goes there.
    /// </summary>
    private void Action()
    {
        if (_back is not { } back)
            return;
        var entry = _entries;
        var quest = observer.GetCurrentQuest();
        if (quest is null)
            back();
        else if (quest.QuestState == QuestState.Ready)
        {
            // Input stays off while the bar fills, so a second press cannot start another claim.
            // Finally turns it on again whether the animation succeeds or fails, and before the
            // reward state is entered.
            input.DisableInput();
            window
                .ShowProgressBarAnimation()
                .Finally(input.EnableInput)
                .Then(() =>
                {
                    if (entry == _entries)
                        machine.Enter<HouseEventRewardState>();
                })
                .Catch(Log.Exception)
                .Done();
        }
        else if (observer.EventEntered())
            GoToBoard();
        else
        {
            // Hiding the window does not leave the state, so the entry check below still holds
            // unless something else moves the machine on. Marking the event entered makes later
            // presses skip the dialog.
            window.Hide();
            dialogs
                .PlayDialog(observer.GetStartDialog())
                .Then(() =>
                {
                    if (entry != _entries)
                        return;
                    observer.SetEventEntered();
                    GoToBoard();
                })
                .Catch(Log.Exception)
                .Done();
        }
    }

    /// <summary>
    /// When the current building is already the house, only the board's own state has to change;
    /// from anywhere else the level is entered through the map's buildings.
    /// </summary>
    private void GoToBoard()
    {
        window.Hide();
        if (observer.GetHouseEventData() is not { } house)
            return;
        if (gameContext.hasBuildingId && gameContext.BuildingId == house.Building)
            board.Enter<MergeState, IEnumerable<string>?>(null);
        else
            buildings.TryEnterLevel(house.Building);
    }
}

/// <summary>
/// A stage's claim: grants its rewards, hands the items in, shows the gift box, plays the flight to the house and its
/// change, and opens the main window again on the new level.
/// </summary>
public sealed class HouseEventRewardState(
    HouseEventObserver observer,
    HouseEventPlayerDataController store,
    IFinanceProcessor rewards,
    ScriptableEventsFactory factory,
    GiftRewardViewController gifts,
    InputBlocker input,
    TutorialController tutorials,
    HouseEventBuildingController building,
    EventDialogController dialogs,
    ZoomCameraController zoom,
    HouseEventStateMachine machine,
    MetaStateMachine map,
    GameStateMachine game,
    GameContext gameContext
) : IHouseEventState, IState
{
    /// <summary>The stage's rewards have been shown.</summary>
    public event Action? OnRewardTaken;

    public void Enter()
    {
        // Progress, both reward lists and the house are read before the quest is completed and
        // replaced below, so the claim pays and labels the stage just finished. The spreads copy
        // the rewards into lists of their own.
        var progress = store.Progress;
        var stageRewards = observer.TryGetRewards(out var stage) ? [.. stage] : new List<IReward>();
        var endRewards = observer.GetRewardsFromField(out var end) ? [.. end] : new List<IReward>();
        var stageInfo = Info(progress, ResourceMovement.FromEventStage);
        var endInfo = Info(progress, ResourceMovement.FromEventEnd);
        var house = observer.GetHouseEventData();

        // Stage and end rewards are granted separately, so each keeps its own movement, and are
        // merged only for display. The grants are not awaited: a failure is logged and the gift
        // box still opens.
        var grants = new List<Promise>();
        foreach (var reward in stageRewards)
            grants.Add(rewards.Process(reward, stageInfo));
        foreach (var reward in endRewards)
            grants.Add(rewards.Process(reward, endInfo));
        Promise.All(grants).Catch(Log.Exception).Done();

        var shown = RewardUtils.MergeSameRewards(stageRewards.Concat(endRewards), factory);
        observer.TryCompleteQuest();
        observer.SetNewQuest();
        Sequence(shown, house).Catch(Log.Exception).Done();
    }

    public void Exit() { }

    /// <summary>
    /// The order is what the player sees: gift box, custom action, the house's change, stage
    /// dialog, then the main window. Input is off only for the action and the change, and the
    /// finally restores it even if one of them throws.
    /// </summary>
    private async Promise Sequence(List<IReward> shown, HouseGameEvent? house)
    {
        await gifts.ShowGiftBoxRewardView(shown, GiftBoxSize.Medium);
        input.DisableInput();
        try
        {
            if (house?.Data.ActionData is { } action)
                await tutorials.PlayCustomAction(action);
            // Claimed on the house's own board, the house's cutscene does not fly (it does so from the map only):
            // the smoke on the map and the pause to watch it would hold a board on which nothing moves, and the
            // window that opens next shows the new look.
            if (house is not null && OnHouseBoard(house))
                building.UpdateBaseInstantly();
            else
            {
                await building.UpdateBase();
                // A delay of zero, or no house, goes straight on to the dialog.
                if (house is { Data.DelayAfterCutscene: > 0 } delayed)
                    await PromiseExtensions.DelayedCall(delayed.Data.DelayAfterCutscene);
            }
        }
        finally
        {
            input.EnableInput();
        }
        // The level is read here, after Enter has completed the quest, so the dialog goes with the
        // level reached and not the one the claim began on.
        await dialogs.PlayDialog(observer.GetStageDialog(observer.GetEventLevel()));
        zoom.ZoomOut();
        ReopenQuest();
        OnRewardTaken?.Invoke();
    }

    private bool OnHouseBoard(HouseGameEvent house) =>
        game.IsActiveState<CoreGameState>() && gameContext.hasBuildingId && gameContext.BuildingId == house.Building;

    // The window opens again under the host that opened the claim, so that closing it leads back to where the player
    // was, the board included.
    private void ReopenQuest()
    {
        // BackAction is null once the machine has been disposed; the main window then opens
        // through the map's host, which supplies a new way out. Both paths pass true, to show the
        // house without animation.
        if (machine.BackAction is { } back)
            machine.Enter<HouseEventQuestState, (Action, bool)>((back, true));
        else
            map.Enter<HouseEventMetaEnterState, HouseEventPayload>(new(HouseEventEnterState.Quest, true));
    }

    /// <summary>
    /// Ties a grant to the run by its event and remote ids; the two callers differ only in the
    /// movement.
    /// </summary>
    private static ProcessInfo Info(HouseEventProgress progress, ResourceMovement movement) =>
        new()
        {
            Movement = movement,
            ItemId = progress.EventId,
            EventRemoteId = progress.RemoteId,
        };
}

/// <summary>
/// The end of a run: pays what its board left, reports the end, plays the end dialog and shows the end window, all of
/// the finished event as it is stored, even when the schedule no longer holds it.
/// </summary>
public sealed class HouseEventEndState(
    HouseEventObserver observer,
    HouseEventPlayerDataController store,
    EventsHelper events,
    IFinanceProcessor rewards,
    ScriptableEventsFactory factory,
    GiftRewardViewController gifts,
    EventsAnalyticsController analytics,
    EventDialogController dialogs,
    UIWindowContainer windows,
    GameStateMachine game
) : IHouseEventState, IState
{
    private readonly WindowRef<EventEndWindow> _window = windows.Ref<EventEndWindow>();
    /// <summary>
    /// Works as in the main window: Enter and Exit both raise it, and Sequence stops after the
    /// dialog or the window if the value has moved on.
    /// </summary>
    private int _entries;

    /// <summary>The end's rewards have been shown.</summary>
    public event Action? OnRewardTaken;

    public void Enter()
    {
        var entry = ++_entries;
        var progress = store.Progress;
        // A null or empty id fails the pattern just as an unknown event does.
        if (
            progress.EventId is not { Length: > 0 } eventId
            || !events.TryGetGameEvent<HouseGameEvent>(eventId, out var finished)
        )
        {
            // Nothing left to show the end of: it counts as seen, or the hubs would open it again and again.
            observer.SetEndViewed();
            game.EnterMap();
            return;
        }

        observer.SetEndViewed();
        var endRewards = observer.GetRewardsFromField(out var found) ? [.. found] : new List<IReward>();
        // The run counts as completed when its level has reached the number of stages: with 5
        // stages, level 5 reports true and level 4 false.
        analytics.HouseEventComplete(progress, progress.EventLevel >= finished.Stages.Length);
        var info = new ProcessInfo
        {
            Movement = ResourceMovement.FromEventEnd,
            ItemId = progress.EventId,
            EventRemoteId = progress.RemoteId,
        };
        // ToList runs the lazy Select once, here, so each reward is processed a single time
        // however often the list is read later.
        var grants = endRewards.Select(reward => rewards.Process(reward, info)).ToList();
        Promise.All(grants).Catch(Log.Exception).Done();
        // Comes after the report and the grants, which still need the finished run's progress.
        // Sequence receives the event and rewards as arguments and does not read the store.
        store.SetNewEventProgress();
        Sequence(entry, finished, endRewards).Catch(Log.Exception).Done();
    }

    public void Exit()
    {
        _entries++;
        // The window may not exist yet if the state is left during the end dialog, hence the null
        // check.
        _window.OrNull?.Unsubscribe();
    }

    private async Promise Sequence(int entry, HouseGameEvent finished, List<IReward> endRewards)
    {
        await dialogs.PlayDialog(string.IsNullOrEmpty(finished.Data.EndDialog) ? null : finished.Data.EndDialog);
        if (entry != _entries)
            return;
        var terms = finished.Data.HouseEventTerms;
        var window = _window.Value;
        window.Setup(terms.EndLargeTerm, terms.EndMiddleTerm, terms.EndSmallTerm, finished.Data.EventEndIcon);
        await window.ShowWindow();
        if (entry != _entries)
            return;
        // A run that left no rewards skips the gift box, but still raises the event, clears the
        // old data and returns to the map.
        if (endRewards.Count > 0)
            await gifts.ShowGiftBoxRewardView(RewardUtils.MergeSameRewards(endRewards, factory), GiftBoxSize.Medium);
        OnRewardTaken?.Invoke();
        observer.ClearOldHouseEventData();
        observer.SetNewQuest();
        game.EnterMap();
    }
}
