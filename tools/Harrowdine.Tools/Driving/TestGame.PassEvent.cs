using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    /// <summary>
    /// What a player taps to be done with the pass event's windows without paying: the store's cancel first, then the
    /// ways out of the gold pass, the hint, the welcome and the main window, and the windows of a run that ended.
    /// </summary>
    public static readonly string[] PassEventExits =
    [
        "StoreSheetView/CancelPurchase",
        "BankPurchaseFailView/Take",
        "PassEventPremiumView/Close",
        "SeasonPassHintWindowView/TapToContinue",
        "PassEventWelcomeView/Close",
        "PassEventMainWindowView/Close",
        "AvatarRewardWindow/Close",
        // What an ended run still owed, and its festival coins changed, in a window of their own.
        "ReceivedRewards/Take",
    ];

    /// <summary>Whether one of the pass event's windows is open.</summary>
    public bool InPassEventWindows => Resolve<PassEventStateMachine>().IsActive();

    /// <summary>The window state of the pass event that is open, if any.</summary>
    public Type? PassEventScreen => Resolve<PassEventStateMachine>().ActiveStateType;

    /// <summary>Whether the end window of a pass event is up; it goes on by a click anywhere.</summary>
    public bool SeesPassEventEnd =>
        InPassEventWindows && Resolve<UIWindowContainer>().Ref<EventEndWindow>().OrNull?.IsVisible == true;

    /// <summary>Opens the pass event's screens at the given one over the map or the board, whichever is up.</summary>
    public TestGame OpenPassEvent(PassEventEnterState state = PassEventEnterState.Main)
    {
        var payload = new PassEventPayload(state);
        if (IsOnBoard)
            Resolve<CoreStateMachine>().Enter<PassEventCoreEnterState, PassEventPayload>(payload);
        else
            Resolve<MetaStateMachine>().Enter<PassEventMetaEnterState, PassEventPayload>(payload);
        return Wait(1);
    }

    /// <summary>Taps the pass event's windows shut, and takes what their gift boxes and dialogs hold on the way.</summary>
    public TestGame ClosePassEventWindows(double timeout = 30)
    {
        for (var waited = 0.0; InPassEventWindows && waited < timeout; waited += 0.25)
        {
            if (Array.Find(PassEventExits, CanTap) is { } button)
                Tap(button);
            else if (SeesPassEventEnd || Sees("GiftWindow") || Sees("DialogView"))
                Tap(Stage.Center);
            Wait(0.25);
        }
        return InPassEventWindows
            ? throw new ScenarioException($"The pass event's windows stayed open.\n{Tree()}")
            : this;
    }

    // Heard before the hubs, which listen from their entry on: a new event is marked as greeted, and its gold pass as
    // offered, before they ask. The observer's first load is heard before it counts as started, so the store is asked.
    private void SkipPassEventWelcomes()
    {
        var store = Resolve<PassPlayerDataController>();
        Resolve<PassEventObserver>().OnEventUpdated += () =>
        {
            if (!store.HasProgress())
                return;
            if (!store.SeenWelcomeView())
                store.SetWelcomeSeen();
            store.SetPremiumSeen(true);
        };
    }
}
