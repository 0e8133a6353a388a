/*
 * Counts how often the lesson triggers for the pass event's main screen and for its claimed
 * rewards fire in a running game. Tests begin with Open, which starts the game inside the event
 * with one stage passed, then arm recorders before acting, since a recorder holds only what fires
 * after it is armed. Claims are made through the window's own buttons, so the window has to be
 * open by then.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Scripted.Triggers;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>The lessons' triggers that follow the pass event's main window.</summary>
public sealed class PassEventLessonTests
{
    // The harbour window's level 0 is passed: its first stage pays 10 coins on the free side and 2 crystals on the gold.
    private static TestGame Open()
    {
        var game = Start($"[{Entry("window-1", "harbour-window", Date(Monday.AddDays(-1), Monday.AddDays(10)))}]")
            .Pass();
        // Writing the stage directly passes level 0 without earning points; the progress has to
        // exist by now, which is why this follows Pass.
        game.Player.PassEventProgress!.Stage = 1;
        return game;
    }

    private static List<ITriggerData> Arm(TestGame game, ITriggerData record)
    {
        // The list is handed back live: the trigger's callback goes on adding to it, so a test can
        // read it again after each later action.
        var hits = new List<ITriggerData>();
        game.Resolve<ScriptableEventsFactory>().Create(record).Initialize(hits.Add);
        return hits;
    }

    private static PassEventWindowController Window(TestGame game) => game.Resolve<PassEventWindowController>();

    private static void Claim(TestGame game, bool isFree)
    {
        var row = Window(game)
            .ScrollView!.ScrollStages.Single(row => row.PassEventItemData == new PassEventItemData(0, 0));
        var side = isFree ? row.FreeRewardVariables : row.GoldRewardVariables;
        // The list is put back to its origin before the tap, which lands on the button's node; the
        // step between lets the new position take hold, and the wait leaves time for the reward's
        // flight.
        Window(game).ScrollView!.ContentRt.AnchoredPosition = Vector2.Zero;
        game.Step().Tap(side.ClaimButton.Node).Wait(3);
    }

    [Fact]
    public void The_main_window_opened_fires_for_the_main_screen_only()
    {
        using var game = Open();
        var opened = Arm(game, new PassEventMainWindowOpened());

        // The window shown on its own, without the screen flow behind it, is no opening of the main screen.
        Window(game).SetupEvent(default);
        game.WaitUntil(() => Window(game).IsOpen, timeout: 3);
        Window(game).ClearEvent(true);
        game.Wait(1);
        Assert.Empty(opened);

        game.OpenPassEvent(PassEventEnterState.Main);
        game.WaitUntil(() => Window(game).IsOpen, timeout: 3);
        Assert.True(game.Resolve<PassEventStateMachine>().IsActiveState<PassEventMainState>());
        Assert.Single(opened);
    }

    // csharpier-ignore
    [Theory]
    [InlineData(false, "Any Free")]
    [InlineData(true, "Any Free Gold")]
    public void A_claimed_reward_fires_for_its_track_as_its_flight_lands(bool gold, string fired)
    {
        using var game = Open();
        // One recorder for each reward type, as a single claim may reach several: a free one is
        // heard by Any and by Free.
        var hits = Enum.GetValues<PassEventRewardType>()
            .ToDictionary(type => type, type => Arm(game, new PassEventRewardClaimed { RewardType = type }));
        if (gold)
            game.Resolve<EventsPlayerDataController>().PurchaseEvent("window-1");
        game.OpenPassEvent(PassEventEnterState.Main);
        game.WaitUntil(() => Window(game).IsOpen, timeout: 3);

        Claim(game, isFree: true);
        Assert.Equal(
            (1, 1, 0),
            (
                hits[PassEventRewardType.Any].Count,
                hits[PassEventRewardType.Free].Count,
                hits[PassEventRewardType.Gold].Count
            )
        );
        if (gold)
            Claim(game, isFree: false);

        // With gold the free claim and the gold claim are both heard by Any, giving 1 + 1 = 2;
        // without it the count stays at 1.
        Assert.Equal(fired, string.Join(" ", hits.Where(pair => pair.Value.Count > 0).Select(pair => pair.Key)));
        Assert.Equal(gold ? 2 : 1, hits[PassEventRewardType.Any].Count);
    }
}
