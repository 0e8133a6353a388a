/*
 * Drives the pass event's main window in two modes, levels and quests, over the map or over an
 * open board. Entering a mode fills the window and then hooks its events; leaving unhooks them,
 * clears the window and drops the back action. Taps lead either to other states of the same
 * machine, such as the gold pass or the hint, which receive a callback for reopening, or out
 * through the map, board and game machines. An entry into the levels mode may also start an
 * asynchronous reward sequence, which checks an entry counter before it changes the screen. A
 * small payload class carries a tapped decoration to the map's carousel.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>What the main window's two modes share: its buttons, its taps and its animations.</summary>
public abstract class PassEventWindowState(
    PassEventObserver observer,
    PassEventWindowController window,
    PassEventStateMachine machine,
    PassEventExits exits,
    MapBuildingsMediator buildings,
    MetaStateMachine map,
    CoreStateMachine board,
    InputBlocker input,
    TargetInfoProxy targets,
    ItemInfoController itemInfo
) : IPassEventState
{
    protected PassEventObserver Observer { get; } = observer;

    protected PassEventWindowController Window { get; } = window;

    protected PassEventStateMachine Machine { get; } = machine;

    protected PassEventExits Exits { get; } = exits;

    protected InputBlocker Input { get; } = input;

    /// <summary>How the window was opened to be left, when it was; null when it leaves by its play button.</summary>
    protected Action? BackAction { get; set; }

    /// <summary>
    /// Both modes leave through here; an override must still call the base, or the window's events
    /// would go on reaching a state that was left.
    /// </summary>
    public virtual void Exit()
    {
        Unsubscribe();
        Window.ClearEvent(true);
        BackAction = null;
    }

    protected void Subscribe()
    {
        // Removing first keeps each handler attached once when a state is entered again without an
        // exit; removing a handler that is not attached does nothing.
        Unsubscribe();
        Window.OnCloseClick += Close;
        Window.OnPremiumClick += OpenPremium;
        Window.OnPlayClick += Play;
        Window.OnInfoClick += OpenInfo;
        Window.OnShopClick += OpenShop;
        targets.OnShowItem += itemInfo.Show;
        SubscribeMore();
    }

    protected void Unsubscribe()
    {
        Window.OnCloseClick -= Close;
        Window.OnPremiumClick -= OpenPremium;
        Window.OnPlayClick -= Play;
        Window.OnInfoClick -= OpenInfo;
        Window.OnShopClick -= OpenShop;
        // The method group makes a new delegate here, yet it equals the one added in Subscribe,
        // since both have the same target and method, so the removal works.
        targets.OnShowItem -= itemInfo.Show;
        UnsubscribeMore();
    }

    /// <summary>
    /// Runs at the end of Subscribe, after UnsubscribeMore has already run once. An override
    /// therefore needs a matching removal there for each handler it adds.
    /// </summary>
    protected virtual void SubscribeMore() { }

    protected virtual void UnsubscribeMore() { }

    protected abstract void Close();

    /// <summary>Opens this window again when the gold pass's offer or the hint closes.</summary>
    protected abstract void Reopen();

    /// <summary>
    /// On a board the window only has to give way to the merge state. On the map the event's
    /// building is entered, and the map's HUD is the fallback both when no event runs and when the
    /// building cannot be entered.
    /// </summary>
    protected void Play()
    {
        if (Exits.IsOnBoard)
        {
            board.Enter<MergeState>();
            return;
        }
        if (Observer.GameEvent is not { } passEvent || !buildings.TryEnterLevel(passEvent.Building))
            map.Enter<MapHudState>();
    }

    protected void OpenShop()
    {
        if (Observer.GameEvent is { } passEvent)
            Exits.OpenDecorationShop(passEvent.Building);
    }

    /// <summary>
    /// The offer gets Reopen as its close action and calls it when closed, or straight away when
    /// the pass is already bought.
    /// </summary>
    private void OpenPremium() => Machine.Enter<PassEventPremiumState, Action>(Reopen);

    private void OpenInfo() => Machine.Enter<PassEventHintState, Action>(Reopen);
}

/// <summary>
/// The main window with its levels and stages. Opened after a level was passed, it plays the level's sequence: the
/// unlock, the level's reward in a gift box, and then the level's dialog.
/// </summary>
public sealed class PassEventMainState(
    PassEventObserver observer,
    PassPlayerDataController store,
    PassEventWindowController window,
    PassEventStateMachine machine,
    PassEventExits exits,
    MapBuildingsMediator buildings,
    MetaStateMachine map,
    CoreStateMachine board,
    InputBlocker input,
    TargetInfoProxy targets,
    ItemInfoController itemInfo,
    GiftRewardViewController gifts,
    IFinanceProcessor finance,
    MapDecorationMediator mapDecorations,
    DecorationPlayerDataController decorations,
    GameStateMachine game
)
    : PassEventWindowState(observer, window, machine, exits, buildings, map, board, input, targets, itemInfo),
        IPayloadedState<PassMainPayload>,
        IPayloadedState<Action>
{
    private Tween _delay;
    /// <summary>
    /// Raised by each entry and each exit, so that a waiting sequence can tell whether its own
    /// visit still lasts. If an entry makes it 1 and the exit 2, a sequence that kept 1 stops
    /// there, even when a new entry has since made it 3.
    /// </summary>
    private int _entries;

    /// <summary>
    /// The window is filled before its events are hooked, and the sequence starts last, on a window
    /// that is ready. Scrolling and punching exclude each other: the punch plays just when no
    /// scroll was asked for.
    /// </summary>
    public void Enter(PassMainPayload payload)
    {
        _entries++;
        Window.SetupEvent(
            new PassEventWindowPayload(
                ShowQuests: false,
                ShowAnimation: payload.ShowCutscene,
                ScrollAnimation: payload.ShowScrollAnim,
                PunchAnimation: !payload.ShowScrollAnim,
                ShowRewardsAsLocked: payload.LockActiveReward,
                ShowCutscene: payload.ShowCutscene
            )
        );
        Subscribe();
        if (payload.ShowCutscene)
            ShowRewardCutscene();
    }

    public void Enter(Action back)
    {
        _entries++;
        BackAction = back;
        Window.SetupEvent(
            new PassEventWindowPayload(
                ShowQuests: false,
                ShowAnimation: false,
                ScrollAnimation: true,
                PunchAnimation: false,
                ShowRewardsAsLocked: false,
                ShowCutscene: false
            )
        );
        Subscribe();
    }

    public override void Exit()
    {
        // The counter stops a sequence that is already past its delay and awaiting the gift box,
        // which killing the delay cannot reach.
        _entries++;
        _delay.Kill();
        base.Exit();
    }

    protected override void SubscribeMore()
    {
        Window.OnDecorationClick += OpenDecoration;
        Window.OnDecorCoinClick += OpenDecorCoinShop;
        Window.OnEventCoinClick += OpenEventCoinShop;
    }

    protected override void UnsubscribeMore()
    {
        Window.OnDecorationClick -= OpenDecoration;
        Window.OnDecorCoinClick -= OpenDecorCoinShop;
        Window.OnEventCoinClick -= OpenEventCoinShop;
    }

    /// <summary>
    /// In the levels mode closing does the same as playing: it leads to the board, the event's
    /// building or the map's HUD.
    /// </summary>
    protected override void Close() => Play();

    // A window opened to be left by a back action keeps it, so that its close still leads where it led.
    protected override void Reopen()
    {
        if (BackAction is { } back)
            Machine.Enter<PassEventMainState, Action>(back);
        else
            Machine.Enter<PassEventMainState, PassMainPayload>(new(ShowCutscene: false, ShowScrollAnim: false));
    }

    /// <summary>The sequence of the level just passed, after the window's fade of the level.</summary>
    private void ShowRewardCutscene()
    {
        Input.DisableInput();
        _delay.Kill();
        // Read before the wait, so that the sequence pays the level that was current when it
        // began, whatever the observer reports later.
        var levelReward = Observer.GetCurrentLevelReward();
        var data = Observer.GameEvent?.Data;
        // The reward waits for the fade and the pauses around it: a fade of 0.5 with delays of 0.2
        // and 0.3 gives 1.0. Without a running event there is nothing to wait for.
        var wait = data is null
            ? 0
            : data.MainWindowStageFadeDuration + data.DelayBeforeStageFade + data.DelayAfterStageFade;
        // The lambda needs this local copy; comparing the field with itself would match on a later
        // visit too.
        var entry = _entries;
        _delay = Tween.Delay(
            wait,
            () =>
            {
                if (entry == _entries)
                    AfterStageFade(entry, levelReward, data).Catch(Log.Exception).Done();
            }
        );
    }

    /// <summary>
    /// Grants and shows the reward of the passed level, then moves on. With no reward, or with one
    /// already claimed, it goes straight to the level's dialog if one is due, and otherwise leaves
    /// the window open.
    /// </summary>
    private async Promise AfterStageFade(int entry, PassEventLevelReward? levelReward, PassEventData? data)
    {
        // A level that the map's hub granted meanwhile, as passed while no window could show it, pays once.
        if (
            levelReward is not { Reward: { } reward } level
            || store.GetClaimedLevelRewards().Contains(level.LevelIndex)
        )
        {
            FinishCutscene(showRewardWindow: Observer.NeedShowRewardWindow(), orPlay: false);
            return;
        }

        // Input is open only while the gift box is shown and is blocked again for the closing
        // part.
        Input.EnableInput();
        var info = new ProcessInfo
        {
            ItemId = Observer.EventId,
            Movement = ResourceMovement.FromEventStage,
            EventRemoteId = Observer.RemoteId,
        };
        // The grant starts before the box is shown and is awaited after it, so the player sees the
        // reward without waiting for the grant. The callback marks the level as claimed in the
        // same store that the check above reads.
        var granted = finance.GrantAndRecord(reward, info, () => store.SetLevelClaimedReward(level.LevelIndex));
        await gifts.ShowGiftBoxRewardViewPartial([reward], data?.RewardWindowGiftBoxSize ?? GiftBoxSize.Medium);
        Input.DisableInput();
        await gifts.FinishRewardsShow([reward]);
        await granted;
        // The state may have been left during the awaits. Input is still given back, but no screen
        // is changed, since another state now owns it.
        if (entry != _entries)
        {
            Input.EnableInput();
            return;
        }
        FinishCutscene(showRewardWindow: Observer.NeedShowRewardWindow(), orPlay: true);
    }

    /// <summary>
    /// The level's dialog goes before playing on; with neither asked for, the window just stays
    /// open. Input is enabled before the change of state, so the next screen does not start
    /// blocked.
    /// </summary>
    private void FinishCutscene(bool showRewardWindow, bool orPlay)
    {
        Window.InvokeWindowOpened();
        Input.EnableInput();
        if (showRewardWindow)
            Machine.Enter<PassEventRewardState>();
        else if (orPlay)
            Play();
    }

    private void OpenDecoration(DecorationReward reward)
    {
        // Decorations still locked are previewed by the decoration shop, which shows its own rewards.
        if (
            !mapDecorations.TryGetDecoration(reward.DecorationId, out var decoration)
            || !decorations.IsDecorationUnlocked(decoration.AnchorId, reward.DecorationId)
        )
            return;
        // The carousel offers what is unlocked at the same anchor. With A and B unlocked there and
        // B tapped, it lists both and starts on B; with no entry for the anchor it lists the
        // tapped one alone.
        var unlocked = decorations.GetUnlockedDecorations().TryGetValue(decoration.AnchorId, out var ids)
            ? ids.ToList()
            : [reward.DecorationId];
        game.Enter<MetaGameState, IMetaStateEnterPayload>(
            new SelectDecorationMetaEnterPayload(
                new SelectDecorationPayload
                {
                    CurrentDecorationId = reward.DecorationId,
                    DecorationIds = unlocked,
                    ReturnType = SelectDecorationReturnType.PassEvent,
                }
            )
        );
    }

    /// <summary>
    /// Opens the shop of the building named by the reward, which need not be the event's own
    /// building.
    /// </summary>
    private void OpenDecorCoinShop(DecorCoinReward reward) => Exits.OpenDecorationShop(reward.Building);

    private void OpenEventCoinShop(EventCoinReward reward)
    {
        // A coin of another event leads nowhere, because OpenShop opens the shop of the running
        // event's building.
        if (reward.EventDataId == Observer.EventId)
            OpenShop();
    }
}

/// <summary>The main window with the event's quest board in place of its levels.</summary>
public sealed class PassEventQuestState(
    PassEventObserver observer,
    PassEventWindowController window,
    PassEventStateMachine machine,
    PassEventExits exits,
    MapBuildingsMediator buildings,
    MetaStateMachine map,
    CoreStateMachine board,
    InputBlocker input,
    TargetInfoProxy targets,
    ItemInfoController itemInfo
)
    : PassEventWindowState(observer, window, machine, exits, buildings, map, board, input, targets, itemInfo),
        IState,
        IPayloadedState<Action>
{
    /// <summary>
    /// The plain entry leaves BackAction unset, so closing goes to the hub.
    /// </summary>
    public void Enter()
    {
        Window.SetupEvent(
            new PassEventWindowPayload(
                ShowQuests: true,
                ShowAnimation: false,
                ScrollAnimation: false,
                PunchAnimation: true,
                ShowRewardsAsLocked: false,
                ShowCutscene: false
            )
        );
        Subscribe();
    }

    public void Enter(Action back)
    {
        Enter();
        BackAction = back;
    }

    protected override void Close()
    {
        // The action is copied to a local first, because leaving the state sets BackAction to
        // null.
        if (BackAction is { } back)
            back();
        else
            Exits.LeaveToHub();
    }

    protected override void Reopen()
    {
        if (BackAction is { } back)
            Machine.Enter<PassEventQuestState, Action>(back);
        else
            Machine.Enter<PassEventQuestState>();
    }
}

/// <summary>Opens the map with the carousel of a place's unlocked decorations.</summary>
public sealed class SelectDecorationMetaEnterPayload(SelectDecorationPayload payload) : IMetaStateEnterPayload
{
    /// <summary>
    /// The carousel belongs to the map's machine, so the payload enters it on the machine it is
    /// handed rather than on the event's own.
    /// </summary>
    public void Enter(MetaStateMachine machine) =>
        machine.Enter<SelectDecorationState, SelectDecorationPayload>(payload);
}
