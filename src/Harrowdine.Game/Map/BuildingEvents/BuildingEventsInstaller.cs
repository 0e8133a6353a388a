using Harrowdine.Game.Events;

namespace Harrowdine.Game.Map;

/// <summary>Binds the weekly building events: their schedule, quests, challenge panels and welcome window.</summary>
public static class BuildingEventsInstaller
{
    public static Bindings BindBuildingEvents(this Bindings bindings) =>
        bindings
            .BindSelf<BuildingEventQuestGenerator>()
            .Bind<BuildingEventsObserver>()
            .BindPerUse<BuildingEventCountdown>();

    /// <summary>The challenge panels, the welcome window and the settlement's reward list, which live in the map scene.</summary>
    public static Bindings BindBuildingEventsScene(this Bindings bindings) =>
        bindings
            .Bind<BuildingEventChallengeController>()
            .BindEager<BuildingEventChallengeStateListener>()
            .BindSelf<DecorationEventMediator>()
            .BindSelf<SeasonPassWinViewController>();
}
