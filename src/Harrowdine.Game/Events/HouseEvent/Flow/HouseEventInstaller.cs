/*
 * Registers the house event's state machine, its four window states, their mediators, the two hubs
 * and the building controller in one chain.
 */
namespace Harrowdine.Game.Events;

/// <summary>Binds the house event's screens, whose windows live in the map scene.</summary>
public static class HouseEventInstaller
{
    /// <summary>
    /// Returns the chain's result, so a caller can go on binding after this call.
    /// </summary>
    public static Bindings BindHouseEventWindows(this Bindings bindings) =>
        bindings
            .Bind<HouseEventStateMachine>()
            .BindSelf<HouseEventWelcomeState>()
            .BindSelf<HouseEventQuestState>()
            .BindSelf<HouseEventRewardState>()
            .BindSelf<HouseEventEndState>()
            .BindSelf<HouseEventWelcomeViewMediator>()
            .BindSelf<HouseEventMainWindowMediator>()
            .BindSelf<HouseEventHudViewMediator>()
            .BindSelf<HouseEventMapHub>()
            .BindSelf<HouseEventBoardHub>()
            .BindSelf<HouseEventBuildingController>();
}
