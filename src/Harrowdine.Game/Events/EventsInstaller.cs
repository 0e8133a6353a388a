namespace Harrowdine.Game.Events;

/// <summary>Binds the scheduler of live events and offers, and the store of the player's runs.</summary>
public static class EventsInstaller
{
    public static Bindings BindEvents(this Bindings bindings) =>
        bindings
            .Bind<EventsPlayerDataController>()
            .BindSelf<EventScheduleService>()
            .Bind<EventsObserver>()
            .Bind<RegularEventDataController>()
            .Bind<RegularEventObserver>()
            .BindPerUse<RegularEventEcsListener>()
            .BindPerUse<RegularEventLuckyHourListener>()
            .BindPerUse<RegularEventEndListener>()
            .BindPerUse<RegularGameEvent>()
            .BindPerUse<TreasureMapRegularGameEvent>();
}
