/*
 * Plays the treasure map event through its screens. StartMap brings up a game with the event
 * running, SetTreasure writes the progress a case needs, and OpenMap enters the map as the event
 * host would. Waits then let fills, digs and windows finish before the stored progress and the
 * screen are checked. A shovel is spent for each opened cell, so the shovels left are those
 * collected less the cells opened.
 */
using System.Text.RegularExpressions;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events;

/// <summary>The treasure map in play: its shovels, its digs, its chest and its end.</summary>
public sealed class TreasureMapTests
{
    private const string RemoteId = TestGame.TreasureMapId;

    private static TestGame StartMap(int minutes = 2880)
    {
        var game = Start(events: $"[{Entry(RemoteId, RemoteId, Repeatable(minutes, 1440))}]").UnlockChallenges().Pass();
        // Without progress here the event has not started, and the cases below would have nothing
        // to set.
        Assert.NotNull(game.TreasureProgress);

        // The welcome is seen, so that no window opens by itself.
        return game.SetTreasure(progress => progress.WelcomeSeen = true).Restart().Pass();
    }

    private static TreasureMapRegularEventData Data(TestGame game)
    {
        // Reads the cache only, so the event must have loaded its asset before this is called.
        game.Resolve<IAssetProvider>().TryGetCachedAsset(RemoteId, out RegularEvent? asset);
        return (TreasureMapRegularEventData)asset!.EventData!;
    }

    /// <summary>
    /// Needs a record of the event, so it must not be called once the event's run has been cleared
    /// away.
    /// </summary>
    private static void OpenMap(TestGame game) =>
        game.Resolve<RegularEventHost>().Enter(new MainRegularEventPayload(game.Record(RemoteId)!, Data(game)));

    [Fact]
    public void A_shovel_that_the_challenges_panel_and_the_map_both_fill_the_bar_for_is_claimed_once()
    {
        using var game = StartMap();
        // Five points are enough for one shovel. If both bars claimed it, the count below would be
        // 2.
        game.SetTreasure(progress => progress.Points = 5);

        // The panel's bar starts to fill; the map opens over it before the fill is done, and fills its own.
        game.TapThrough("Challenges");
        OpenMap(game);
        game.Wait(6);

        Assert.Equal(1, game.TreasureProgress!.ShovelsCollected);
        Assert.Equal(5, game.TreasureProgress.LastSeenPoints);
        Assert.True(game.TreasureMap.IsVisible);
    }

    [Fact]
    public void Opening_the_map_claims_every_shovel_earned_since_the_last_look_before_a_dig()
    {
        using var game = StartMap();
        game.SetTreasure(progress => progress.Points = 14);
        OpenMap(game);

        // The dig comes while the bar is still filling and must be ignored: no cell opens until
        // the earned shovels are claimed.
        game.Wait(0.5).DigCell(0).Wait(0.5);
        Assert.Empty(game.TreasureProgress!.OpenedCells!);

        game.Wait(6);
        // 14 points pay for three shovels, claimed one after another within the wait.
        Assert.Equal((3, 14), (game.TreasureProgress.ShovelsCollected, game.TreasureProgress.LastSeenPoints));
        Assert.All(game.TreasureMap.Cells, cell => Assert.Equal(Data(game).ShovelSprite, cell.Icon));

        // Each fill painted the map again, and the treasures' row still holds one of each.
        Assert.Equal(4, OnScreen.Nodes.Count(node => node.GetComponent<TreasureMapArtifactView>() is not null));
    }

    [Fact]
    public void The_open_map_and_its_countdown_follow_a_change_of_language()
    {
        using var game = StartMap();
        OpenMap(game);
        game.Wait(1);
        // The run lasts 2880 minutes, or 48 hours, and a few seconds have gone, so the countdown
        // shows 1d 23h.
        Assert.Contains("1d 23h", OnScreen.Texts);

        Localization.SetLanguage("de", remember: false);
        game.Wait(1);
        Assert.Contains(Localization.Translate("mini.treasure.title"), OnScreen.Texts);
        Assert.Contains("1T 23Std", OnScreen.Texts);

        // In its last half hour the open map counts the seconds.
        Assert.True(game.Resolve<EventsPlayerDataController>().TryGetEventInfo(TestGame.TreasureMapId, out var run));
        game.SkipToLastHalfHour((int)run.EndUnixSeconds).Wait(1);
        // Single also demands that just one text has this form. After a little over a second that
        // text must be gone, which shows that the countdown is still running.
        var shown = OnScreen.Texts.Single(text => Regex.IsMatch(text, "^(29|28)Min [0-5][0-9]Sek$"));
        game.Wait(1.1);
        Assert.DoesNotContain(shown, OnScreen.Texts);
    }

    [Fact]
    public void A_click_without_a_shovel_only_shows_the_tooltip_and_a_dug_cell_answers_nothing()
    {
        using var game = StartMap();
        // One shovel collected and one cell opened leaves none to dig with.
        game.SetTreasure(progress => (progress.OpenedCells, progress.ShovelsCollected) = ([2], 1));
        OpenMap(game);

        game.Wait(1).DigCell(5).Wait(0.5);
        Assert.Contains(OnScreen.Texts, text => text == Localization.Translate("mini.treasure.no_shovels_popup"));
        Assert.Equal([2], game.TreasureProgress!.OpenedCells!);
        Assert.False(game.TreasureMap.Cells[2].IsInteractable);
        Assert.Equal(Data(game).QuestionMarkSprite, game.TreasureMap.Cells[5].Icon);
    }

    [Fact]
    public void A_chest_left_untaken_when_the_game_closed_is_paid_when_the_map_opens_again_and_only_once()
    {
        using var game = StartMap();
        // Read before the chest is paid, so that the test knows which building's queue should
        // receive it.
        var building = game.Resolve<ItemWithHouseSelectionFinanceProcessor>().GetLastOpenedBuildingId();

        // The last artifact was stored, and the game closed before the chest's box was taken.
        game.SetTreasure(progress =>
        {
            (progress.OpenedCells, progress.ShovelsCollected) = ([3, 7, 11, 15], 4);
            progress.ArtifactClaimCells = new()
            {
                [3] = 0,
                [7] = 1,
                [11] = 2,
                [15] = 3,
            };
        });
        game.Restart().Pass();

        OpenMap(game);
        // The first wait lets the chest appear; the two taps then open it and take what it holds.
        game.Wait(6).Tap(new Vector2(540, 960)).Wait(2).Tap(new Vector2(540, 960)).Wait(3);
        Assert.True(game.TreasureProgress!.MainRewardClaimed);
        Assert.True(game.TreasureMap.IsChestOpened);

        // Opening the map once more after a restart would pay a second chest if the claim had not
        // been stored.
        game.Restart().Pass();
        OpenMap(game);
        game.Wait(6);
        Assert.Single(game.QueueOf(building), item => item == "captains-chest");
    }

    /// <summary>
    /// The state is checked first, so the window is looked up only while the winning end is active.
    /// </summary>
    private static bool ShowsWinWindow(TestGame game) =>
        game.Resolve<RegularEventStateMachine>().IsActiveState<RegularEventEndWinState>()
        && game.Resolve<UIWindowContainer>().GetWindow<MiniEventMainInfoWindow>()!.IsVisible;

    [Fact]
    public void Digging_the_last_cell_completes_the_map_with_its_win_window_and_its_end_shows_no_second_one()
    {
        using var game = StartMap(minutes: 60);
        game.SetTreasure(progress =>
        {
            (progress.OpenedCells, progress.ShovelsCollected) = ([.. Enumerable.Range(0, 15)], 16);
            (progress.Points, progress.LastSeenPoints) = (140, 140);
            progress.ArtifactClaimCells = new()
            {
                [3] = 0,
                [7] = 1,
                [11] = 2,
                [14] = 3,
            };
            // The chest is already claimed, so no reward box gets in the way of the win window.
            progress.MainRewardClaimed = true;
        });
        OpenMap(game);

        game.Wait(1).DigCell(15).Wait(5);
        Assert.True(game.TreasureProgress!.IsCompleted);
        Assert.True(ShowsWinWindow(game));

        // Closes the first win window before the 60 minutes run out, so that one seen afterwards
        // could only be a second.
        game.TapThrough("MiniEventPlay").Away(TimeSpan.FromMinutes(61));
        Assert.Null(game.TreasureProgress);
        Assert.False(ShowsWinWindow(game));
    }

    [Fact]
    public void A_map_that_ends_with_every_artifact_found_and_sand_left_shows_its_win_window_once()
    {
        using var game = StartMap(minutes: 60);
        game.SetTreasure(progress =>
        {
            (progress.OpenedCells, progress.ShovelsCollected) = ([3, 7, 11, 15], 4);
            progress.ArtifactClaimCells = new()
            {
                [3] = 0,
                [7] = 1,
                [11] = 2,
                [15] = 3,
            };
            progress.MainRewardClaimed = true;
        });

        game.Away(TimeSpan.FromMinutes(61));
        Assert.True(ShowsWinWindow(game));
        game.TapThrough("MiniEventPlay").Pass();
        Assert.False(ShowsWinWindow(game));

        // The restart shows that the end was stored as handled, and not merely hidden for the
        // session.
        game.Restart().Pass();
        Assert.False(ShowsWinWindow(game));
    }
}
