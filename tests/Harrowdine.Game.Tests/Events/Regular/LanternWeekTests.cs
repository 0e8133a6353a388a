/*
 * Plays the lantern week through the visible interface: windows, map widget, challenge badges and
 * rewards. The constructor waits for the greeting window, so each test begins with it open and
 * usually closes it before doing anything else. Progress is sometimes written directly into the
 * player's data, after which a call to the data controller makes the interface take notice.
 * Results are read from on-screen texts, the active states and the player's coins. Tests that
 * switch the language return it to English before they end.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Events.Regular;

/// <summary>The lantern week as a player meets it, once the challenges have opened.</summary>
public sealed class LanternWeekTests : IDisposable
{
    private const string RemoteId = "lantern-week";

    private readonly TestGame _game = TestGame.Start().UnlockChallenges();

    /// <summary>
    /// The greeting opens only some time after the challenges are unlocked; without this wait a
    /// test could try to close a window that is not there yet.
    /// </summary>
    public LanternWeekTests() => _game.WaitUntil(() => Windows.IsActive(), timeout: 10);

    private RegularEventStateMachine Windows => _game.Resolve<RegularEventStateMachine>();

    /// <summary>
    /// Looked up on every access, so a test reads the progress as stored now. The cast and the
    /// indexer throw if the week has no progress.
    /// </summary>
    private RegularEventProgress Progress => (RegularEventProgress)_game.Player.RegularEventProgresses![RemoteId];

    public void Dispose() => _game.Dispose();

    private ChallengesInformerInfo Badges()
    {
        // Only the badge information in the out value is of interest here; whether a window should
        // be shown is ignored.
        _game.Resolve<ChallengeInformerQueueController>().NeedShowWindow(out var badges);
        return badges;
    }

    [Fact]
    public void The_week_greets_with_a_line_that_waits_for_a_tap_and_then_lives_in_the_map_hud()
    {
        Assert.True(Windows.IsActiveState<RegularEventMainState>());
        Assert.True(_game.Sees("Lantern Week"));

        // A click on the close button while Odile speaks takes her line away; the window stays for a second click.
        var close = OnScreen.PositionOf(_game.WaitFor("MiniEvent/Close"));
        // The tap goes to the remembered screen position, not to the button by name, so whatever
        // lies on top there receives it. That is how the first click can end the spoken line and
        // leave the window open.
        _game.Wait(5).Tap(close).Wait(1);
        Assert.True(Windows.IsActive());
        Assert.False(_game.Sees("MiniEventBubble"));

        _game.Tap("Close").Wait(1);
        Assert.True(_game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>());
        // The label is a neighbour of the tapped node, so the search starts at their common
        // parent.
        var timer = _game.WaitFor("MiniEventHud").Parent!.GetComponentInChildren<Label>()!;
        var before = timer.Text;
        _game.Skip(TimeSpan.FromHours(3)).Wait(2);
        // The text shows days and hours only: 1d 23h less the three skipped hours gives 1d 20h.
        Assert.Equal(("1d 23h", "1d 20h"), (before, timer.Text));

        _game.Tap("MiniEventHud").Wait(1);
        // Opened from the map widget, the window no longer carries the greeting's bubble, so its
        // start button can be tapped straight away.
        Assert.False(_game.CanTap("MiniEventBubble"));
        _game.Tap("MiniEventStart").Wait(3);
        Assert.True(_game.IsOnBoard);
    }

    [Fact]
    public void The_hud_widget_follows_a_new_language_and_counts_the_seconds_of_the_last_half_hour()
    {
        _game.CloseMiniEventWindows();
        var timer = _game.WaitFor("MiniEventHud").Parent!.GetComponentInChildren<Label>()!;
        Assert.Equal("1d 23h", timer.Text);
        try
        {
            Localization.SetLanguage("de", remember: false);
            // Slightly more than a second passes, enough for the ticking label to be written again
            // in the new language.
            _game.Wait(1.1);
            Assert.Equal("1T 23Std", timer.Text);
        }
        finally
        {
            // The language is restored even when an assertion fails, so that later tests still
            // find English texts.
            Localization.SetLanguage("en", remember: false);
        }

        Assert.True(_game.Resolve<EventsPlayerDataController>().TryGetEventInfo(RemoteId, out var week));
        // The jump may bring up event windows, so they are closed before the widget's label is
        // read.
        _game.SkipToLastHalfHour((int)week.EndUnixSeconds).Wait(2).CloseMiniEventWindows();
        var shown = timer.Text;
        _game.Wait(1.1);
        // Within the last half hour the label switches from days and hours to minutes and seconds.
        // Two minute values are allowed because a few seconds pass before the reading.
        Assert.Matches("^(29|28)m [0-5][0-9]s$", shown);
        Assert.NotEqual(shown, timer.Text);
    }

    [Fact]
    public void Passes_of_the_schedule_keep_one_widget_on_the_hud_and_one_in_the_challenges()
    {
        _game.CloseMiniEventWindows();
        var observer = _game.Resolve<RegularEventObserver>();
        // Repeated checks must recognise the running week; a check that built its widgets anew
        // would raise the counts below to more than one.
        for (var pass = 0; pass < 3; pass++)
            observer.CheckRegularEvents();
        _game.Wait(1);
        Assert.Equal(1, Count("MiniEventHud @"));
        _game.Tap("Challenges").Wait(2);
        Assert.Equal(1, Count("WidgetInfo @"));
    }

    [Fact]
    public void A_new_language_translates_the_open_windows_and_their_timers_again()
    {
        _game.CloseMiniEventWindows().Tap("MiniEventHud").Wait(2);
        Assert.True(_game.Sees("Lantern Week") && _game.Sees("1d 23h"));

        Localization.SetLanguage("de", remember: false);
        // A single frame has to be enough: title, timer and prize caption change without the
        // window being reopened.
        _game.Step();
        Assert.True(_game.Sees("Laternenwoche") && _game.Sees("1T 23Std") && _game.Sees("Hauptpreis"));

        var now = _game.Resolve<TimeProvider>().GetTimeStamp();
        // The hour ends 1800 seconds from now, so a moment later its countdown stands at 29
        // minutes and some seconds.
        _game.Resolve<RegularEventDataController>().EnableLuckyHour(RemoteId, now + 1800, 30);
        _game.Tap("Close").Wait(1);
        _game
            .Resolve<RegularEventHost>()
            .Enter(
                new LuckyHourRegularEventPayload(
                    _game.Player.Events![RemoteId],
                    Data.RegularEventTerms,
                    ReturnState.Back
                )
            );
        _game.Wait(1);
        Localization.SetLanguage("en", remember: false);
        _game.Step();
        // The opening quote ties the match to the start of a text in the tree, so 29m in the
        // middle of another text does not count.
        Assert.True(_game.Sees("Lucky Hour") && _game.Tree().Contains("\"29m ", StringComparison.Ordinal));
    }

    private RegularEventData Data
    {
        get
        {
            // Reads the asset from the cache without loading it, so it works only once the running
            // week has brought the asset in.
            _game.Resolve<IAssetProvider>().TryGetCachedAsset(RemoteId, out RegularEvent? asset);
            return (RegularEventData)asset!.EventData!;
        }
    }

    /// <summary>
    /// Counts the lines of the printed tree that begin with the given text, ignoring indentation.
    /// Callers end the text with " @" to match the whole node name.
    /// </summary>
    private int Count(string line) => _game.Tree().Split('\n').Count(entry => entry.TrimStart().StartsWith(line));

    [Fact]
    public void The_challenges_widget_pays_a_reached_stage_and_goes_once_the_last_is_paid()
    {
        _game.CloseMiniEventWindows();
        Assert.Equal("events/lanterns/informer", Badges().BottomLeftInformerIcon?.Key);
        Assert.False(Badges().ShowTopRightInformer);

        (Progress.Points, Progress.StagesRewards![0]) = (12, 0);
        // Adding zero points changes no total but lets the controller react to the 12 points
        // written directly above.
        _game.Resolve<RegularEventDataController>().AddPoints(RemoteId, 0);
        Assert.Equal("events/lanterns/informer-gift", Badges().TopRightInformerIcon?.Key);

        var coins = _game.Player.Coins;
        _game.Tap("Challenges").Wait(4).Tap("Close").Wait(1);
        // Opening the challenges pays the reached stage, whose reward at choice 0 is 40 coins; the
        // gift badge then goes.
        Assert.Equal((1, coins + 40), (Progress.RewardsClaimed, _game.Player.Coins));
        Assert.False(Badges().ShowTopRightInformer);

        // The last threshold opens the main window at once, which pays the rest and says goodbye.
        _game.Resolve<RegularEventDataController>().AddPoints(RemoteId, 150);
        Assert.True(Windows.IsActiveState<RegularEventMainState>());
        // Four stages are still to be paid one after another, hence the long timeout, and their
        // reward windows must be tapped away as well.
        _game.CloseMiniEventWindows(timeout: 60).TapThroughRewards();
        Assert.Equal(5, Progress.RewardsClaimed);
        Assert.True(Progress.IsCompleted);
        Assert.False(_game.Sees("MiniEventHud"));
        Assert.Null(Badges().BottomLeftInformerIcon);
    }

    [Fact]
    public void The_weeks_end_shows_what_it_paid_in_its_own_words_before_the_treasure_map_greets()
    {
        _game.CloseMiniEventWindows();
        (Progress.Points, Progress.StagesRewards![0]) = (12, 0);
        var coins = _game.Player.Coins;

        // The week runs out while the map is on screen; the next event starts in the same moment.
        _game.Skip(TimeSpan.FromDays(2)).Wait(3);
        Assert.True(_game.Sees("ReceivedRewards"));
        Assert.True(
            _game.Sees("Lantern Week") && _game.Sees("The week is over. The lanterns you lit keep their glow.")
        );
        Assert.False(_game.Sees("Pip's Treasure Hunt"));
        // The coins are already there while the window is open. The same sum is checked again
        // after Take, which must not pay a second time.
        Assert.Equal(coins + 40, _game.Player.Coins);

        _game.Tap("ReceivedRewards/Take").Wait(2);
        Assert.True(_game.Sees("MiniEventWelcome") && _game.Sees("Pip's Treasure Hunt"));
        Assert.Equal(coins + 40, _game.Player.Coins);
    }
}
