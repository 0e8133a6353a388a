namespace Harrowdine.Game.Map;

/// <summary>Binds the weekly building events: their schedule, quests, challenge panels and welcome window.</summary>
public static class BuildingEventsInstaller
{
    public static Bindings BindBuildingEvents(this Bindings bindings) =>
        bindings
            .BindSelf<BuildingEventQuestGenerator>()
            .Bind<BuildingEventsObserver>()
            .Bind<BuildingEventChallengeController>();
}
