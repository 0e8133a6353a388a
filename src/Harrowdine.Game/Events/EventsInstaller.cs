/*
 * Registers the live-event classes with the container through two extension methods, each a single
 * fluent chain that hands back the bindings so that the caller can go on chaining. The first
 * covers player stores, observers, helpers, listeners and runtime events; the second covers the
 * state machines, their states, and the mediators and controllers of the windows. Both also call
 * further extension methods, such as those for the pass event and the house event, which add their
 * part to the same chain.
 */
namespace Harrowdine.Game.Events;

/// <summary>Binds the scheduler of live events and offers, the store of the player's runs, and the mini events' windows.</summary>
public static class EventsInstaller
{
    /// <summary>
    /// Classes bound here meet through their constructors: EventsHelper takes EventsObserver,
    /// PassBuffs takes EventsPlayerDataController, and EventBuildingHelper takes
    /// HouseEventObserver, so dropping one binding can break others that ask for it. The player
    /// store has to be one shared object, because BaseEventsController clears a run's reset flag in
    /// it while PassBuffs reads the run's end and EventStatusCondition its status; separate copies
    /// would disagree. The listeners and the runtime events are bound per use instead, so keep that
    /// difference when adding a class.
    /// </summary>
    public static Bindings BindEvents(this Bindings bindings) =>
        bindings
            .Bind<EventsPlayerDataController>()
            .BindSelf<EventScheduleService>()
            .Bind<EventsObserver>()
            .BindSelf<EventsHelper>()
            .Bind<RegularEventDataController>()
            .Bind<RegularEventObserver>()
            .Bind<SeasonPassPlayerDataController>()
            .BindSelf<PointSourcesController>()
            .BindSelf<PassBuffs>()
            .Bind<SeasonPassObserver>()
            .Bind<HouseEventPlayerDataController>()
            .Bind<HouseEventObserver>()
            .BindPassEvent()
            .BindSelf<EventBuildingHelper>()
            .BindSelf<EventDialogController>()
            .BindPerUse<RegularEventEcsListener>()
            .BindPerUse<RegularEventLuckyHourListener>()
            .BindPerUse<RegularEventEndListener>()
            .BindPerUse<RegularEventStageListener>()
            .BindPerUse<RegularEventStartListener>()
            .BindPerUse<RegularEventWelcomeListener>()
            .BindPerUse<RegularEventWidgetListener>()
            .BindPerUse<RegularEventChallengeListener>()
            .BindPerUse<RegularEventTreasureEndWindowListener>()
            .BindPerUse<TreasureEventChallengeListener>()
            .BindPerUse<RegularGameEvent>()
            .BindPerUse<TreasureMapRegularGameEvent>()
            .BindSelf<MiniEventHintWindowMediator>();

    /// <summary>The mini events' window flow, whose windows live in the map scene.</summary>
    public static Bindings BindEventsScene(this Bindings bindings) =>
        bindings
            .Bind<RegularEventStateMachine>()
            .BindSelf<RegularEventWelcomeState>()
            .BindSelf<RegularEventHintState>()
            .BindSelf<RegularEventMainState>()
            .BindSelf<RegularEventLuckyHourState>()
            .BindSelf<RegularEventEndWinState>()
            .BindSelf<RegularEventHost>()
            .BindSelf<RegularEventAnimator>()
            .BindSelf<RegularEventWindowController>()
            .BindSelf<MiniEventLuckyHourMediator>()
            .BindSelf<MiniEventMainWindowMediator>()
            .BindSelf<TreasureShovelFlow>()
            .BindSelf<TreasureMapEventWindowController>()
            .Bind<SeasonPassStateMachine>()
            .BindSelf<SeasonPassMainState>()
            .BindSelf<SeasonPassWelcomeState>()
            .BindSelf<SeasonPassHintState>()
            .BindSelf<SeasonPassPurchaseState>()
            .BindSelf<SeasonPassFailPurchaseState>()
            .BindSelf<SeasonPassWinState>()
            .BindSelf<EventsMergeViewsMediator>()
            .Bind<SeasonPassWindowController>()
            .BindHouseEventWindows()
            .BindPassEventWindows()
            .BindPassEventMainWindow()
            .BindPassEventSettlement()
            .BindSeasonPassWidgets();
}
