/*
 * Checks the stored record of a house event and the rules that read it: the reset for a new
 * schedule entry, the stage condition, the building checks and the list of assets an event depends
 * on. Tests that need a record write it straight into the player's data through Stored, then read
 * it back through the store or through a condition built by the factory. The building test instead
 * runs a scheduled event and completes its quest. The dependency test needs no game, as it fills a
 * plain list from a dictionary.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using static Harrowdine.Game.Tests.Events.Schedules;
using StageCondition = Harrowdine.Game.Events.Conditions.HouseEventStage;

namespace Harrowdine.Game.Tests.Events.HouseEvent;

public sealed class HouseEventRecordTests
{
    private static HouseEventPlayerDataController Store(TestGame game) =>
        game.Resolve<HouseEventPlayerDataController>();

    /// <summary>
    /// Replaces the whole record rather than editing it, with its four flags set to true, so that a
    /// reset has something to clear and a flag carried over from the old run would show.
    /// </summary>
    private static void Stored(TestGame game, string eventId, string remoteId, int level) =>
        game.Player.HouseEventProgress = new HouseEventProgress
        {
            EventId = eventId,
            RemoteId = remoteId,
            EventLevel = level,
            BoardRewardsClaimed = true,
            WelcomeViewSeen = true,
            EndViewSeen = true,
            EventEntered = true,
        };

    [Fact]
    public void The_same_event_under_a_new_entry_forgets_the_old_entry_and_starts_at_level_0()
    {
        using var game = Start();
        var store = Store(game);
        var resets = 0;
        store.EventProgressReseted += () => resets++;
        Stored(game, "harbour-house", "old-1", 2);
        // The old entry has to exist first, or the ContainsKey check at the end would pass without
        // anything having been removed.
        game.Player.Events!["old-1"] = new EventInfo { RemoteId = "old-1", GameEventId = "harbour-house" };

        store.SetEventId("harbour-house", "new-1");
        // Naming the new entry does not touch the record: it still holds old-1 at level 2 and no
        // reset was raised. The wipe comes with SetNewEventProgress.
        Assert.Equal(("old-1", 2, 0), (store.Progress.RemoteId, store.Progress.EventLevel, resets));
        store.SetNewEventProgress();
        // The repeated call must find the record already on new-1 and raise no second reset, so
        // the counter stays at 1.
        store.SetNewEventProgress();

        var progress = store.Progress;
        Assert.Equal(
            ("harbour-house", "new-1", 0, 1),
            (progress.EventId, progress.RemoteId, progress.EventLevel, resets)
        );
        Assert.False(progress.BoardRewardsClaimed || progress.WelcomeViewSeen || progress.EndViewSeen);
        Assert.False(progress.EventEntered);
        Assert.False(game.Player.Events.ContainsKey("old-1"));
    }

    // csharpier-ignore
    [Theory]
    [InlineData("harbour-house", Comparison.Equal, 2, true)]
    [InlineData("harbour-house", Comparison.GreaterOrEqual, 3, false)]
    [InlineData("harbour-house", Comparison.Less, 3, true)]
    [InlineData("hall-house", Comparison.Equal, 2, false)]
    [InlineData("", Comparison.Equal, 2, false)]
    public void The_stage_condition_compares_the_completed_stages_of_its_own_event(
        string eventId,
        Comparison comparison,
        int stage,
        bool holds
    )
    {
        using var game = Start();
        var condition = new StageCondition
        {
            EventId = eventId,
            Comparison = comparison,
            Stage = stage,
        };
        var factory = game.Resolve<ScriptableEventsFactory>();
        // Before Stored runs the condition fails for each row, even for Less with 3, so a missing
        // record must not be read as level 0.
        Assert.False(factory.Create(condition).Check());

        // With level 2 stored, Equal 2 and Less 3 hold and GreaterOrEqual 3 does not. The
        // hall-house row fails although its number matches, because the record belongs to
        // harbour-house.
        Stored(game, "harbour-house", "house-1", 2);

        Assert.Equal(holds, factory.Create(condition).Check());
    }

    [Fact]
    public void The_event_house_takes_entries_and_items_until_its_event_is_complete()
    {
        using var game = Start($"[{Entry("hall-1", "hall-house", Repeatable(10080, 2880))}]").Pass();
        var helper = game.Resolve<EventBuildingHelper>();
        Assert.Equal(
            (true, true, true),
            (
                helper.IsEventBuilding("harbour-hall"),
                helper.IsValidEnterBuilding("harbour-hall"),
                helper.IsValidRewardReceive("harbour-hall")
            )
        );
        // Another event's slot is refused while its event is not the one running; an ordinary building is not.
        Assert.Equal(
            (false, false, true, false),
            (
                helper.IsEventBuilding("pass-event-hall"),
                helper.IsValidRewardReceive("pass-event-hall"),
                helper.IsValidEnterBuilding(TestGame.Lighthouse),
                helper.IsEventBuilding(TestGame.Lighthouse)
            )
        );

        // The same reward is validated before and after completion, so a change in the answer can
        // only come from the event's state.
        var toHouse = new ItemReward("nail", "harbour-hall", 1);
        Assert.True(game.Finance.IsValid(toHouse));
        Assert.False(game.Finance.IsValid(new ItemReward("nail", "pass-event-hall", 1)));

        game.Resolve<HouseEventObserver>().GetCurrentQuest()!.ForceComplete();

        Assert.False(game.Finance.IsValid(toHouse));

        // Completion shuts entry and rewards, yet the building still counts as an event building,
        // so these answers cannot be merged into one.
        Assert.True(helper.IsEventBuilding("harbour-hall"));
        Assert.False(helper.IsValidEnterBuilding("harbour-hall"));
        Assert.False(helper.IsValidRewardReceive("harbour-hall"));
    }

    [Fact]
    public void A_house_event_asks_for_its_house_each_stage_look_and_its_dialogs_but_not_its_end_look()
    {
        var data = new HouseEventData
        {
            Building = "house",
            EndBase = "end-look",
            StartDialog = "",
            EndDialog = "farewell",
            Stages = [new HouseEventStage { Base = "look-0" }, new HouseEventStage { Base = "look-1" }],
            StageDialogs = new() { [1] = "cheer" },
        };
        // The pool holds end-look too, so its absence from the result shows that it was not asked
        // for, rather than not found.
        IAssetWithId[] pool =
        [
            new Building { Id = "house" },
            new Chain { Id = "end-look" },
            new Chain { Id = "look-0" },
            new Chain { Id = "look-1" },
            new Dialog { Id = "farewell" },
            new Dialog { Id = "cheer" },
        ];
        var models = pool.ToDictionary(model => model.Id);
        var dependencies = new List<IAssetWithId>();

        data.FillDependencies(models, dependencies);

        // The order is part of the check: the building, the stage looks by stage, the end dialog,
        // then the stage dialogs.
        Assert.Equal(["house", "look-0", "look-1", "farewell", "cheer"], dependencies.Select(model => model.Id));
    }
}
