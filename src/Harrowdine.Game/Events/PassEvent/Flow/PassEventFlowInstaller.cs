/*
 * Registers the pass event's state machine together with its window states, their views and
 * mediators, and the hubs of map and board. The host states enter these windows by type through
 * that one machine. PassEventMetaEnterState and PassEventCoreEnterState, the hosts themselves, are
 * not bound in this chain.
 */
namespace Harrowdine.Game.Events;

/// <summary>Binds the pass event's screens, whose windows live in the map scene.</summary>
public static class PassEventFlowInstaller
{
    /// <summary>
    /// Returns the same chain's result, so a caller can go on binding after it.
    /// </summary>
    public static Bindings BindPassEventWindows(this Bindings bindings) =>
        bindings
            .Bind<PassEventStateMachine>()
            .BindSelf<PassEventExits>()
            .BindSelf<PassEventCountdown>()
            .BindSelf<PassEventWelcomeState>()
            .BindSelf<PassEventDialogState>()
            .BindSelf<PassEventMainState>()
            .BindSelf<PassEventQuestState>()
            .BindSelf<PassEventRewardState>()
            .BindSelf<PassEventHintState>()
            .BindSelf<PassEventPremiumState>()
            .BindSelf<PassEventPurchaseFailedState>()
            .BindSelf<PassEventEndState>()
            .BindSelf<PassEventViewContainer>()
            .BindSelf<PassEventWelcomeViewMediator>()
            .BindSelf<PassEventHintWindowController>()
            .BindSelf<PassEventPremiumViewMediator>()
            .BindSelf<PassEventHubCheck>()
            .BindSelf<PassEventMapHub>()
            .BindSelf<PassEventBoardHub>();
}
