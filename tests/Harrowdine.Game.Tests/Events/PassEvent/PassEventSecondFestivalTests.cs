/*
 * Plays the handover from one pass event to the next through the running game and checks what
 * carries over. The tests share an opening: they raise the player's level, skip a minute and wait
 * until the regatta runs. They then look up its schedule entry by the remote id in
 * PassEventProgress, skip to a day past its end and clear the other events' windows. That lookup
 * has to come before the skip, because settling the end replaces the progress. Afterwards one test
 * plays the new festival's first stage, one follows its hint, and one checks the change of
 * leftover festival coins.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Events.PassEvent;

/// <summary>
/// The rotation's second festival, met by pointer as a player meets it: the regatta's fortnight runs out, its end is
/// settled, and the kite festival greets on the same boathouse, whose first stage a merge on its board passes.
/// </summary>
public sealed class PassEventSecondFestivalTests
{
    private const string Hall = "pass-event-hall";

    /// <summary>
    /// The same walk runs in two languages, so the name found in the windows must come from the
    /// chosen language's texts and not from a fixed string.
    /// </summary>
    [Theory]
    [InlineData("en", "Kite Festival")]
    [InlineData("de", "Drachenfest")]
    public void After_the_regattas_end_the_kite_festival_greets_and_its_first_stage_is_played_on_the_boathouse(
        string language,
        string name
    )
    {
        using var game = TestGame
            .Start(new TestGameOptions { PassEventWelcomes = true, Languages = [language] })
            .Pass();
        // The level is set before time moves on, so that the regatta can start during the skipped
        // minute; the wait below then allows the game time to notice it.
        game.Player.PlayerLevel = TestGame.PassEventLevel;
        game.PlayerData.SetIsRateUsShowed();
        game.Skip(TimeSpan.FromMinutes(1));
        game.WaitUntil(() => game.RunningPassEvent is not null, 10, what: "the regatta runs");
        Assert.Equal("sail-regatta", game.Resolve<PassEventObserver>().EventId);
        // Welcome and entry are recorded directly in the store instead of being played, because
        // this test is about the next festival's greeting and not the regatta's.
        var store = game.Resolve<PassPlayerDataController>();
        store.SetWelcomeSeen();
        store.SetEventEntered();
        game.CloseMiniEventWindows().CloseSeasonPassWindows().CloseHouseEventWindows().ClosePassEventWindows();
        // A row of the regatta's collection, which the next festival on the boathouse does not inherit.
        game.Player.MuseumProgress![Hall] = new() { CompletedChains = ["loft-sails"], StarsClaimed = 1 };
        game.Resolve<EventsPlayerDataController>()
            .TryGetEventInfo(game.Player.PassEventProgress!.RemoteId, out var run);

        // A day past the regatta's end, which the season pass and Lantern Week end alongside.
        game.Skip(TimeSpan.FromSeconds(run!.EndUnixSeconds - game.Resolve<TimeProvider>().GetTimeStamp() + 86400));
        game.Wait(2).CloseSeasonPassWindows().CloseMiniEventWindows().CloseHouseEventWindows();
        // The text term can only be compared once the dialog has stopped and waits for a tap, so
        // the wait asks for that state and not just for a visible dialog.
        game.WaitUntil(
            () => game.Visible<DialogView>() is { IsWaitingForTap: true },
            10,
            what: "the regatta's end dialog"
        );
        Assert.Equal("dialog.sail-regatta.end-1", game.Visible<DialogView>()!.CurrentTextTerm);
        game.PlayLessonsUntil(() => game.SeesPassEventEnd).Wait(1).Tap(Stage.Center);
        // Nothing was earned, so no gift box of what was left follows, and the next festival greets.
        game.WaitUntil(() => game.Sees("PassEventWelcome/PassEventStart"), 15, what: "the kite festival's welcome");
        Assert.False(game.Sees("GiftWindow"));
        Assert.Equal("kite-festival", game.Resolve<PassEventObserver>().EventId);
        // Both a missing row and a row without completed chains pass, since either one means the
        // regatta's finished chain was not handed on.
        Assert.Empty(game.Player.MuseumProgress.GetValueOrDefault(Hall)?.CompletedChains ?? []);
        Assert.Contains(OnScreen.Texts, text => text.Contains(name));
        game.Wait(1).Tap("PassEventWelcome/PassEventStart");
        game.WaitUntil(
            () => game.Visible<DialogView>() is { IsWaitingForTap: true },
            10,
            what: "the festival's start dialog"
        );
        Assert.Equal("dialog.kite-festival.start-1", game.Visible<DialogView>()!.CurrentTextTerm);
        var hint = game.Resolve<PassEventHintWindowController>();
        // The hint view may not exist yet, hence the null-conditional check. Its tap on the centre
        // is what leads on to the main window awaited next.
        game.PlayLessonsUntil(() => hint.EventPassHintWindowView?.IsVisible == true).Wait(3).Tap(Stage.Center);
        var window = game.Resolve<PassEventWindowController>();
        game.WaitUntil(() => window.IsOpen, 10, what: "the festival's main window").Wait(1);
        Assert.Contains(OnScreen.Texts, text => text.Contains(name));
        // Entering the festival has also moved the core state machine to the event's own state, so
        // closing the window uncovers the boathouse's board and not the map.
        Assert.True(game.Resolve<CoreStateMachine>().IsActiveState<PassEventCoreEnterState>());

        // On the boathouse's board, the merge that brings the first stage's points in full.
        game.PlayLessons()
            .Tap("PassEventMain/Close")
            .WaitUntil(() => game.IsOnBoard, 10, what: "the boathouse's board");
        Assert.Equal("pass-event-hall", game.Resolve<GameContext>().BuildingId);

        // The bank's gold pass card carries the festival's name.
        var bank = game.Resolve<BankViewController>();
        game.Tap("Bank").WaitUntil(() => bank.IsOpen, 10, what: "the bank").Wait(1);
        // Assert.Single also guards against a second pass card, for instance one left over from
        // the regatta.
        var card = Assert.Single(bank.BankWidgetView.Node.GetComponentsInChildren<PassEventBankItemView>());
        var texts = card.Node.GetComponentsInChildren<Label>().Select(label => label.Text);
        Assert.Contains(name, texts);
        game.TapThrough("Close").WaitUntil(() => !bank.IsOpen && game.IsAtHub, 10, what: "the board").Wait(1);
        // Points are handed over up to two short of the first stage, so the merge below has to
        // bring the rest. If the stage asked for 10, the observer would receive 8 and the stage
        // would still be open.
        var first = game.RunningPassEvent!.Levels[0].Stages[0];
        game.Resolve<PassEventObserver>().PointsReceived(first.RequiredPoints - 2);
        // Two empty cells are needed, one for each kite; creating the items there keeps the
        // board's other items out of the merge.
        var free = game.Board.Contexts.cell.GetGroup(CellMatcher.Empty).GetEntities([]);
        foreach (var cell in free.Take(2))
            game.Resolve<ItemFactory>().CreateItemOn("paper-kite", cell);
        game.Wait(1);
        // Dragging one kite onto its twin merges them, and the box kite found afterwards shows
        // that a merge took place and not just a move.
        var kites = game.Board.Find("paper-kite");
        game.Board.Drag(kites[0], kites[1]);
        game.Wait(1);
        Assert.Single(game.Board.Find("box-kite"));
        // Still level 0, but now on its second stage: the counts start at zero, so (0, 1) means
        // that one stage was passed.
        Assert.Equal((0, 1), (game.Player.PassEventProgress!.Stage, game.Player.PassEventProgress.SubStage));

        // Back on the map, the festival offers its gold pass once, and then its widget opens the main window.
        // Back on the map a village poster may come first.
        game.LeaveBoard().Wait(1.5);
        // The poster is optional, so it is closed only if it shows; waiting for it without this
        // check would fail on the runs where it stays away.
        if (game.Resolve<InterstitialAdsController>().IsAdShowing)
            game.ClosePoster().Wait(1);
        game.WaitUntil(() => game.Sees("PassEventGoldWindow/Close"), 10, what: "the gold pass's offer");
        game.Wait(1).Tap("PassEventGoldWindow/Close");
        game.WaitUntil(() => game.IsAtHub && game.CanTap("PassEventHud"), 10, what: "the map's widget");
        game.Tap("PassEventHud").WaitUntil(() => window.IsOpen, 10, what: "the main window");

        // The first stage's free reward, claimed there.
        var coins = game.Player.Coins;
        // The coins are read just before the claim, so the difference is the stage's reward alone
        // and not something earned on the board.
        game.Wait(1).Tap("PassEventStage/FreeClaim").Wait(2);
        Assert.Equal(coins + ((CoinReward)first.FreeReward!).Amount, game.Player.Coins);
        // Only the free side was taken, and it alone is enough for the stage to count as claimed.
        Assert.Equal(1, store.GetClaimedStagesCount());
    }

    [Fact]
    public void The_hint_seen_in_the_regatta_shows_again_on_the_kite_festivals_first_visit()
    {
        using var game = TestGame.Start(new TestGameOptions { PassEventWelcomes = true }).Pass();
        game.Player.PlayerLevel = TestGame.PassEventLevel;
        game.PlayerData.SetIsRateUsShowed();
        game.Skip(TimeSpan.FromMinutes(1));
        game.WaitUntil(() => game.RunningPassEvent is not null, 10, what: "the regatta runs");
        game.CloseMiniEventWindows().CloseSeasonPassWindows().CloseHouseEventWindows();
        var hint = game.Resolve<PassEventHintWindowController>();
        var window = game.Resolve<PassEventWindowController>();
        game.WaitUntil(() => game.Sees("PassEventWelcome/PassEventStart"), 15, what: "the regatta's welcome");
        game.Wait(1).Tap("PassEventWelcome/PassEventStart");
        // The hint is seen and dismissed in the regatta first; without this visit the later check
        // could not tell a hint shown again from one shown for the first time.
        game.PlayLessonsUntil(() => hint.EventPassHintWindowView?.IsVisible == true).Wait(3).Tap(Stage.Center);
        game.WaitUntil(() => window.IsOpen, 10, what: "the regatta's main window").Wait(1);
        game.ClosePassEventWindows().CloseOfferWindows();
        game.Resolve<EventsPlayerDataController>()
            .TryGetEventInfo(game.Player.PassEventProgress!.RemoteId, out var run);

        game.Skip(TimeSpan.FromSeconds(run!.EndUnixSeconds - game.Resolve<TimeProvider>().GetTimeStamp() + 86400));
        game.Wait(2).CloseSeasonPassWindows().CloseMiniEventWindows().CloseHouseEventWindows();
        game.PlayLessonsUntil(() => game.SeesPassEventEnd).Wait(1).Tap(Stage.Center);
        // What the regatta leaves to collect may open in between, so the loop takes gifts and
        // rewards as they appear until the welcome shows. It waits half a second a round and gives
        // up once more than 15 seconds have been counted, with the window tree in the message to
        // show what stood in the way.
        for (var waited = 0.0; !game.Sees("PassEventWelcome/PassEventStart"); waited += 0.5)
        {
            if (waited > 15)
                throw new ScenarioException($"The kite festival did not greet.\n{game.Tree()}");
            if (game.Sees("GiftWindow"))
                game.TakeGifts();
            if (game.CanTap("ReceivedRewards/Take"))
                game.Tap("ReceivedRewards/Take");
            game.Wait(0.5);
        }
        game.Wait(1).Tap("PassEventWelcome/PassEventStart");
        // The wait ends on the board with no dialog left, and the extra seconds give the hint time
        // to appear without a tap that would dismiss it.
        game.PlayLessonsUntil(() => game.IsOnBoard && game.Visible<DialogView>() is null).Wait(3);

        // The state is checked along with the window, because the tap that follows relies on the
        // hint state to open the main window.
        Assert.True(game.Resolve<PassEventStateMachine>().IsActiveState<PassEventHintState>());
        Assert.True(hint.EventPassHintWindowView?.IsVisible, "The kite festival's hint shows over its board.");
        game.Tap(Stage.Center);
        game.WaitUntil(() => window.IsOpen, 10, what: "the kite festival's main window");
    }

    // Festival coins left at the end are changed into coins in a window of their own, which the test game passes too.
    [Fact]
    public void The_test_games_close_takes_the_ended_regattas_windows_and_its_coins_change()
    {
        using var game = TestGame.Start(new TestGameOptions { PassEventWelcomes = true }).Pass();
        game.Player.PlayerLevel = TestGame.PassEventLevel;
        game.PlayerData.SetIsRateUsShowed();
        game.Skip(TimeSpan.FromMinutes(1));
        game.WaitUntil(() => game.RunningPassEvent is not null, 10, what: "the regatta runs");
        game.CloseMiniEventWindows().CloseSeasonPassWindows().CloseHouseEventWindows().ClosePassEventWindows();
        // The festival coins are set directly on the progress, and the ordinary coins are read
        // before the end, so that the conversion shows up as a rise in the latter.
        game.Player.PassEventProgress!.Coins = 60;
        var coins = game.Player.Coins;
        game.Resolve<EventsPlayerDataController>().TryGetEventInfo(game.Player.PassEventProgress.RemoteId, out var run);

        game.Skip(TimeSpan.FromSeconds(run!.EndUnixSeconds - game.Resolve<TimeProvider>().GetTimeStamp() + 86400));
        // Unlike the other tests, no window of the end is tapped here: ClosePassEventWindows has
        // to get through the end, the conversion and whatever follows by itself.
        game.Wait(2).CloseSeasonPassWindows().CloseMiniEventWindows().CloseHouseEventWindows().ClosePassEventWindows();

        Assert.NotNull(game.RunningPassEvent);
        Assert.Equal("kite-festival", game.Resolve<PassEventObserver>().EventId);
        // Only a rise is checked, so the test does not depend on the regatta's conversion rate or
        // cap.
        Assert.True(game.Player.Coins > coins, "The festival coins were changed into coins.");
    }
}
