using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    /// <summary>What a player taps to be done with the house event's windows: the welcome's and main window's close.</summary>
    public static readonly string[] HouseEventExits = ["HouseEventWelcome/Close", "HouseEventMain/Close"];

    /// <summary>Whether one of the house event's windows is open.</summary>
    public bool InHouseEventWindows => Resolve<HouseEventStateMachine>().IsActive();

    /// <summary>The window state of the house event that is open, if any.</summary>
    public Type? HouseEventScreen => Resolve<HouseEventStateMachine>().ActiveStateType;

    /// <summary>The house event that runs, once its observer has loaded it.</summary>
    public HouseGameEvent? RunningHouseEvent =>
        Resolve<HouseEventObserver>() is var observer && observer.HasEvent() && observer.IsEventActive()
            ? observer.HouseEvent
            : null;

    /// <summary>The stored progress of the house event's last run, running or ended.</summary>
    public HouseEventProgress? HouseEventProgress => Player.HouseEventProgress;

    /// <summary>Whether the house event's main window is up.</summary>
    public bool SeesHouseEventMain =>
        Resolve<UIWindowContainer>().Ref<HouseEventMainWindowView>().OrNull?.IsVisible == true;

    /// <summary>Whether the end window of a house event is up.</summary>
    public bool SeesHouseEventEnd => Resolve<UIWindowContainer>().Ref<EventEndWindow>().OrNull?.IsVisible == true;

    /// <summary>
    /// Taps through the house event's windows as a player who is done with them: closes a new run's welcome or the
    /// main window, reads a dialog of the event through, and takes an ended run's end window and what it pays, until
    /// none is open.
    /// </summary>
    public TestGame CloseHouseEventWindows(double timeout = 30)
    {
        for (var waited = 0.0; (InHouseEventWindows || IsPlayingHouseEventDialog) && waited < timeout; waited += 0.25)
        {
            if (Array.Find(HouseEventExits, CanTap) is { } button)
                Tap(button);
            else if (SeesHouseEventEnd || Sees("GiftWindow"))
                Tap(Stage.Center);
            else if (IsPlayingHouseEventDialog || Visible<DialogView>() is not null)
                ClickDialog(); // the start, stage and end dialogs play between the windows
            Wait(0.25);
        }
        return InHouseEventWindows
            ? throw new ScenarioException($"The house event's windows stayed open.\n{Tree()}")
            : this;
    }

    /// <summary>
    /// Brings the house event to the given state, as that much play would have: a run begun for a player past its
    /// level, stages done as the save of a player who handed them in, the stage's items made on the house's board, or
    /// the clock moved past the run's seventh day and into its rest.
    /// </summary>
    public TestGame PrepareHouseEvent(HouseEventStart start, Random random)
    {
        // A player who got to the event's level on the way was asked to rate the game. A lesson holds saving back, so
        // the lesson under way is played out before the level is raised and stored.
        if (Player.PlayerLevel < HouseEventLevel)
        {
            PlayLessons().PlayerData.SetIsRateUsShowed();
            ReachLevel(HouseEventLevel).Wait(2);
        }
        WaitUntil(() => RunningHouseEvent is not null, timeout: 10, what: "a house event runs");
        if (start == HouseEventStart.WelcomeUnseen)
            return Wait(2);

        var house = RunningHouseEvent!;
        var store = Resolve<HouseEventPlayerDataController>();
        store.SetWelcomeSeen();
        store.SetEventEntered();
        CloseHouseEventWindows();
        var level =
            start == HouseEventStart.LastStageReady ? house.Stages.Length - 1 : random.Next(house.Stages.Length - 1);
        for (var done = 0; done < level; done++)
            store.IncrementEventLevel();
        PlayerData.Save(instant: true);
        Restart().Wait(2).CloseHouseEventWindows();

        switch (start)
        {
            case HouseEventStart.MidStage:
                EnterBoard(house.Building).MakeStageItems(random, allOfThem: false);
                break;
            case HouseEventStart.ReadyToClaim or HouseEventStart.LastStageReady:
                EnterBoard(house.Building).MakeStageItems(random, allOfThem: true);
                break;
            case HouseEventStart.PastSeventhDay or HouseEventStart.InRest:
                Resolve<EventsPlayerDataController>()
                    .TryGetEventInfo(Resolve<HouseEventObserver>().EventRemoteId, out var run);
                Skip(TimeSpan.FromSeconds(run!.EndUnixSeconds - Resolve<TimeProvider>().GetTimeStamp() + 60)).Wait(2);
                if (start == HouseEventStart.InRest)
                    TakeHouseEventEnd().Skip(TimeSpan.FromDays(1)).Wait(2);
                break;
        }
        return this;
    }

    /// <summary>
    /// Takes the windows that the hub opens one after another, the events' greetings first, until the house event's end
    /// has been seen.
    /// </summary>
    public TestGame TakeHouseEventEnd(double timeout = 60)
    {
        for (var waited = 0.0; HouseEventProgress?.EndViewSeen != true; waited += 0.5)
        {
            if (waited > timeout)
                throw new ScenarioException($"The house event's end window did not come.\n{Tree()}");
            CloseMiniEventWindows().CloseSeasonPassWindows().CloseOfferWindows().CloseHouseEventWindows();
            if (CanTap("RateUs/Later"))
                Tap("RateUs/Later");
            Wait(0.5);
        }
        return this;
    }

    /// <summary>The player level from which the shipped house events run.</summary>
    public int HouseEventLevel
    {
        get
        {
            List<GameEvent> events = [];
            Resolve<IAssetProvider>().GetCachedAssets(events);
            return events
                .Where(asset => asset.EventData is HouseEventData)
                .SelectMany(asset => asset.Conditions.OfType<Game.Scripted.PlayerLevel>())
                .Select(condition => condition.Level)
                .DefaultIfEmpty(1)
                .Max();
        }
    }

    /// <summary>
    /// Lays the current stage's items on free cells of the house's board, all of them or all but one, as the player who
    /// made them would have.
    /// </summary>
    private TestGame MakeStageItems(Random random, bool allOfThem)
    {
        if (Resolve<HouseEventObserver>().GetCurrentStage() is not { } stage)
            throw new ScenarioException("The house event has no stage to make the items of.");
        var items = stage
            .RequiredItems.OfType<ItemAmount>()
            .SelectMany(target => Enumerable.Repeat(target.Item, target.Amount))
            .ToList();
        if (!allOfThem)
            items.RemoveAt(random.Next(items.Count));
        var factory = Resolve<ItemFactory>();
        var free = Board.Contexts.cell.GetGroup(CellMatcher.Empty).Where(cell => !cell.hasLocked).ToList();
        foreach (var (item, cell) in items.Zip(free))
            factory.CreateItem(item, hasWeb: false, hasBox: false, cell);
        return Step();
    }

    // The start dialog plays on the map between the welcome and the main window.
    private bool IsPlayingHouseEventDialog => Resolve<MetaStateMachine>().IsActiveState<MetaStartEventDialogState>();

    // Heard before the hubs, which listen from their entry on: a new run is marked as greeted before they ask.
    private void SkipHouseEventWelcomes()
    {
        var observer = Resolve<HouseEventObserver>();
        observer.OnEventUpdated += () =>
        {
            if (observer.NeedShowWelcomeView())
                observer.SetWelcomeViewed();
        };
    }
}
