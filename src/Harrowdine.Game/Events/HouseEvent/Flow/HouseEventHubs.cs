using Harrowdine.Game.Flow;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>What the map's hub does for the house event: its end and welcome when due, and its widget's clicks.</summary>
public sealed class HouseEventMapHub(
    HouseEventObserver observer,
    HouseEventHudViewMediator widget,
    EventDialogController dialogs,
    TutorialController tutorials,
    MetaStateMachine map
)
{
    public void Subscribe()
    {
        observer.OnEventUpdated -= EventUpdated;
        observer.OnEventUpdated += EventUpdated;
        widget.OnWidgetClick -= OpenFromWidget;
        widget.OnWidgetClick += OpenFromWidget;
        widget.SubscribeToClicks();
    }

    public void Unsubscribe()
    {
        observer.OnEventUpdated -= EventUpdated;
        widget.OnWidgetClick -= OpenFromWidget;
        widget.UnsubscribeFromClicks();
    }

    /// <summary>Opens the end of a finished run, else the welcome of a new one; false when neither is due.</summary>
    public bool TryShow()
    {
        if (HouseEventDueWindow.Find(observer, tutorials) is not { } payload)
            return false;
        Enter(payload);
        return true;
    }

    /// <summary>The widget opens the welcome when due, else the main window, after the start dialog the first time.</summary>
    public void OpenFromWidget()
    {
        var payload = new HouseEventPayload(
            observer.NeedShowWelcomeView() ? HouseEventEnterState.Welcome : HouseEventEnterState.Quest
        );
        if (observer.EventEntered() || payload.State == HouseEventEnterState.Welcome)
        {
            Enter(payload);
            return;
        }
        dialogs
            .PlayDialog(observer.GetStartDialog())
            .Then(() =>
            {
                if (!map.IsActiveState<MapHudState>())
                    return;
                observer.SetEventEntered();
                Enter(payload);
            })
            .Catch(Log.Exception)
            .Done();
    }

    private void EventUpdated()
    {
        if (map.IsActiveState<MapHudState>())
            TryShow();
    }

    private void Enter(HouseEventPayload payload) => map.Enter<HouseEventMetaEnterState, HouseEventPayload>(payload);
}

/// <summary>What a board's hub does for the house event: its end and welcome when due.</summary>
public sealed class HouseEventBoardHub(
    HouseEventObserver observer,
    EventDialogController dialogs,
    GameContext game,
    TutorialController tutorials,
    CoreStateMachine board
)
{
    /// <summary>The first entry of the event house's board plays the event's start dialog, and enters the event.</summary>
    public void PlayStartDialogOnItsBoard()
    {
        if (observer.EventEntered() || !game.hasBuildingId || !observer.IsEventBuilding(game.BuildingId))
            return;
        dialogs.PlayDialog(observer.GetStartDialog()).Catch(Log.Exception).Done();
        observer.SetEventEntered();
    }

    public void Subscribe()
    {
        observer.OnEventUpdated -= EventUpdated;
        observer.OnEventUpdated += EventUpdated;
    }

    public void Unsubscribe() => observer.OnEventUpdated -= EventUpdated;

    /// <summary>Opens the end of a finished run, else the welcome of a new one; false when neither is due.</summary>
    public bool TryShow()
    {
        if (HouseEventDueWindow.Find(observer, tutorials) is not { } payload)
            return false;
        Enter(payload);
        return true;
    }

    private void EventUpdated()
    {
        if (board.IsActiveState<MergeState>())
            TryShow();
    }

    private void Enter(HouseEventPayload payload) => board.Enter<HouseEventCoreEnterState, HouseEventPayload>(payload);
}

/// <summary>The house event window that a hub opens by itself, on the map or on a board.</summary>
internal static class HouseEventDueWindow
{
    /// <summary>The end of a finished run, else the welcome of a new one; none while a lesson plays.</summary>
    public static HouseEventPayload? Find(HouseEventObserver observer, TutorialController tutorials) =>
        tutorials.HasActiveSteps() ? null
        : observer.IsCompleteState() ? new HouseEventPayload(HouseEventEnterState.End)
        : observer.NeedShowWelcomeView() ? new HouseEventPayload(HouseEventEnterState.Welcome)
        : null;
}
