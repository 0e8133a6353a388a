/*
 * Checks how the quest strip joins the story boards to the pass event's board: the event's panel
 * leads in, the house panel leads back, and story quests and challenges stay off the event's
 * strip. Open starts a game with one scheduled event and enters a board, with the event entered or
 * not, and the tests then move by tapping the strip's panels. The idle test uses the same start to
 * measure the panel's countdown.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.PassEvent;

public sealed class PassEventStripTests
{
    private const string EventBuilding = "pass-event-hall";

    /// <summary>
    /// The event starts the day before Monday, so it already runs, and ends days and hours after
    /// Monday. Entering the event is a separate mark: without it the event runs but the strip has
    /// no panel for it. The caller disposes the game.
    /// </summary>
    public static TestGame Open(bool entered, int days = 10, int hours = 0)
    {
        var end = Monday.AddDays(days).AddHours(hours);
        var run = Entry("strip-1", "strip-fair", Date(Monday.AddDays(-1), end));
        var game = TestGame.Start(Options($"[{run}]")).Pass();
        // Seen once, the welcome does not come between the test and the board.
        game.Resolve<PassEventObserver>().SetWelcomeViewed();
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1);
        if (entered)
            game.Resolve<PassEventObserver>().SetEventEntered();
        return game.EnterBoard().Wait(2);
    }

    public static MergeQuestsScrollView Strip(TestGame game) =>
        game.Resolve<MergeQuestsViewMediator>().MergeQuestsScrollView;

    /// <summary>
    /// Read from the board's own context, so it tells which board is really open and not what the
    /// strip shows.
    /// </summary>
    private static string BoardBuilding(TestGame game) => game.Board.Contexts.game.BuildingId;

    [Fact]
    public void Other_boards_lead_to_the_entered_event_and_its_board_leads_back_to_where_the_player_came_from()
    {
        using var game = Open(entered: true);
        var strip = Strip(game);
        var panel = Assert.Single(strip.EventPanels).Value;
        Assert.Equal((EventBuilding, 0), (panel.BuildingId, panel.Node.SiblingIndex));
        // The end is ten days after Monday and some seconds have been played, so nine whole days
        // are left.
        Assert.StartsWith("9d ", panel.TimerText);
        Assert.Null(strip.HousePanel);
        Assert.Equal(MergeQuestsScrollView.DefaultSpacing, strip.Spacing);

        game.Tap(panel.Button.Node).Wait(4);
        Assert.Equal(EventBuilding, BoardBuilding(game));
        Assert.True(game.Resolve<MergeQuestsViewMediator>().IsInPassEventBuilding);
        // The house panel was null on the lighthouse board; here it appears and names the building
        // that the player left.
        var back = Assert.IsType<MergeHousePanelView>(strip.HousePanel);
        Assert.Equal(TestGame.Lighthouse, back.BuildingId);
        // The event's board has no panel leading to itself.
        Assert.Empty(strip.EventPanels);
        Assert.False(strip.HasChallenge);
        Assert.False(strip.TryGetQuestView(game.Quests.FirstOrDefault()?.HashId ?? "", out _));
        Assert.Equal(MergeQuestsScrollView.EventSpacing, strip.Spacing, 0.01f);

        game.Tap(back.Button.Node).Wait(4);
        Assert.Equal(TestGame.Lighthouse, BoardBuilding(game));
        Assert.Single(Strip(game).EventPanels);
    }

    [Fact]
    public void A_story_quest_that_starts_while_the_event_board_is_open_gets_its_card_only_back_on_a_story_board()
    {
        using var game = Open(entered: true);
        game.Tap(Assert.Single(Strip(game).EventPanels).Value.Button.Node).Wait(4);
        Assert.Equal(EventBuilding, BoardBuilding(game));

        // Handed in from the journal, say: the chain's next quest starts while the event's board is open.
        var before = game.Quests.Select(quest => quest.HashId).ToHashSet();
        game.Quests[0].CheatComplete(invokeEvent: true);
        // The ids taken before the completion single out the chain's next quest, and Single also
        // fails if none or several have started.
        var started = Assert.Single(game.Quests, quest => !before.Contains(quest.HashId));
        game.Wait(2);
        Assert.False(Strip(game).TryGetQuestView(started.HashId, out _));

        game.Tap(Strip(game).HousePanel!.Button.Node).Wait(4);
        // The card was not added while the event's board was open, so entering the story board has
        // to build it from the quests running now.
        Assert.True(Strip(game).TryGetQuestView(started.HashId, out _));
    }

    [Fact]
    public void A_challenge_that_starts_while_the_event_board_is_open_brings_no_card_to_it()
    {
        using var game = Open(entered: true);
        // The challenges are unlocked first and the event's board entered after, with the first
        // challenge still counting down.
        game.UnlockChallenges().Wait(2).EnterBoard(EventBuilding).Wait(2);
        Assert.Equal(EventBuilding, BoardBuilding(game));
        Assert.False(Strip(game).HasChallenge);

        // Two seconds beyond the time left, so the countdown has run out when the strip is
        // checked.
        game.Skip(TimeSpan.FromSeconds(game.Challenges.GetTimeLeft() + 2)).Wait(2);
        // Shows that a challenge really runs; without it, the missing card below would prove
        // nothing.
        Assert.NotNull(game.Challenges.QuestWrapper);
        Assert.False(Strip(game).HasChallenge);
    }

    [Fact]
    public void Before_the_event_is_entered_no_panel_leads_to_it_and_its_building_opens_the_event_start_instead()
    {
        using var game = Open(entered: false);
        Assert.Empty(Strip(game).EventPanels);

        // The fixture's event has no start dialog, so its start on the map goes straight on to the event's board, and the
        // map's machine is left behind.
        game.Resolve<MergeQuestsViewMediator>().EnterBuilding(EventBuilding);
        // Checked before any time passes: no clouds may be drawn over the screen when the request
        // turns into the event's start.
        Assert.False(game.Resolve<MergeQuestsViewMediator>().CloudsView.IsVisible);
        game.Wait(4);

        // EnterBuilding alone has led to the entered mark, which Open left unset.
        Assert.True(game.Resolve<PassEventObserver>().EventEntered());
        Assert.Equal(EventBuilding, BoardBuilding(game));
        Assert.False(game.Resolve<MetaStateMachine>().IsActive());
    }

    [Fact]
    public void The_panel_leaves_the_strip_when_the_event_ends()
    {
        using var game = Open(entered: true, days: 1);
        var observer = game.Resolve<PassEventObserver>();
        Assert.Single(Strip(game).EventPanels);

        // The event ends one day after Monday, so a day away carries the clock to its end.
        game.Away(TimeSpan.FromDays(1));
        Assert.False(observer.IsEventActive());
        Assert.Empty(Strip(game).EventPanels);
        // The player was on a story board and stays there; only the panel goes.
        Assert.Equal(TestGame.Lighthouse, BoardBuilding(game));
    }
}

/// <summary>Runs on its own, so that no other game's work lands on its thread while its frames are counted.</summary>
[Collection("IdleMarksTests")]
public sealed class PassEventStripIdleTests
{
    [Fact]
    public void The_panel_counts_down_the_event_without_allocating()
    {
        // With only an hour left the label changes within the counted run, which the last check
        // needs.
        using var game = PassEventStripTests.Open(entered: true, days: 0, hours: 1);
        var panel = Assert.Single(PassEventStripTests.Strip(game).EventPanels).Value;
        // Run before the count, so what the first frames allocate is left out of it.
        game.Step(600);
        var before = panel.TimerText;

        Assert.Equal(0L, game.AllocatedBytes(600));
        Assert.NotEqual(before, panel.TimerText);
    }
}
