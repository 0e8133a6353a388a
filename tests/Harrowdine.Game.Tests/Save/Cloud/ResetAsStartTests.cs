using Harrowdine.Game.Device;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;
using Harrowdine.Tools;

namespace Harrowdine.Game.Tests.Save.Cloud;

/// <summary>
/// A save choice starts everything again on the chosen record, on the services that ran the other one: whatever
/// ran in the save, what runs after the choice is what a start on the chosen record runs.
/// </summary>
public sealed class ResetAsStartTests
{
    /// <summary>The state of a plain save that has bought the bank's bundles up to their day's limits.</summary>
    private const string BoughtOut = "BoughtOut";

    /// <summary>By <see cref="StoryProgress"/>: the dialog that the first entry of the save's building plays.</summary>
    private static readonly string[] ChapterOpenings = ["", "chapter-05-opening", "chapter-09-opening"];

    public static TheoryData<StoryProgress, MonkeyStart, string> Starts()
    {
        var rows = new TheoryData<StoryProgress, MonkeyStart, string>
        {
            { StoryProgress.Middle, MonkeyStart.Plain, "" },
            { StoryProgress.Late, MonkeyStart.Plain, "" },
            { StoryProgress.Middle, MonkeyStart.LiveEvents, "" },
            { StoryProgress.Late, MonkeyStart.LiveEvents, "" },
            { StoryProgress.Middle, MonkeyStart.OfferDue, "" },
            { StoryProgress.Late, MonkeyStart.OfferDue, "" },
            { StoryProgress.Middle, MonkeyStart.ShopSheet, "" },
            { StoryProgress.Late, MonkeyStart.ShopSheet, "" },
            { StoryProgress.Early, MonkeyStart.LessonUnderWay, "" },
            { StoryProgress.Middle, MonkeyStart.LessonUnderWay, "" },
        };
        // The live record has bought the bank's bundles up to their day's limits; the chosen one has bought nothing.
        rows.Add(StoryProgress.Middle, MonkeyStart.Plain, BoughtOut);
        foreach (var state in Enum.GetNames<SeasonPassStart>())
            rows.Add(StoryProgress.Middle, MonkeyStart.SeasonPass, state);
        foreach (var state in Enum.GetNames<HouseEventStart>())
            rows.Add(StoryProgress.Middle, MonkeyStart.HouseEvent, state);
        foreach (var state in Enum.GetNames<PassEventStart>())
            rows.Add(StoryProgress.Late, MonkeyStart.PassEvent, state);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void After_a_save_choice_the_game_runs_what_a_start_on_the_chosen_record_runs(
        StoryProgress progress,
        MonkeyStart start,
        string state
    )
    {
        using var game = TestGame.Start(
            new()
            {
                LessonsDone = progress != StoryProgress.Early,
                LessonsLeft = [ChapterOpenings[(int)progress], "first-energy-bank"],
                Offers = true,
                SeasonPassWelcomes = true,
                HouseEventWelcomes = true,
                PassEventWelcomes = true,
            }
        );
        game.AdvanceTo(progress);
        MonkeyStarts.Prepare(game, progress, start, new Random(SeedFor(start, state)));
        if (state == BoughtOut)
            BuyOut(game);

        TakeCloudRecord(game, state == BoughtOut ? record => record.BankPurchaseCounter = null : null);

        var difference = game.DifferenceFromStart();
        Assert.True(difference is null, difference);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_items_card_that_a_window_opened_closes_with_the_screen_that_the_save_choice_leaves(bool onBoard)
    {
        using var game = TestGame.Start(new() { LessonsDone = true });
        game.AdvanceTo(StoryProgress.Middle);
        if (onBoard)
            game.Resolve<MapBuildingsMediator>().EnterLevel(TestGame.Lighthouse, new DefaultMergeStartPayload());
        game.WaitUntil(() => game.IsAtHub).Tap("Journal").Wait(1);
        // As the journal's items open their card; the card has no way back to the journal but its own close.
        game.Resolve<ItemInfoController>().Show("wick");
        Assert.True(game.Wait(1).CanTap("CloseItemInfo"));

        TakeCloudRecord(game);

        Assert.False(game.CanTap("CloseItemInfo"), "The item's card stays open over the map after the save choice.");
        var difference = game.DifferenceFromStart();
        Assert.True(difference is null, difference);
    }

    // A start asks at the map, and the cloud's record comes a moment later, over the open request.
    [Fact]
    public void A_request_for_reminders_left_unanswered_closes_with_the_map_that_the_save_choice_leaves()
    {
        using var game = TestGame.Start(new() { LessonsDone = true });
        game.AdvanceTo(StoryProgress.Middle);
        game.WaitUntil(() => game.IsAtHub);
        game.Resolve<MetaStateMachine>().Enter<MetaNotificationsState>();
        Assert.True(game.Wait(1).CanTap("NotificationsRequest/Panel/Decline"));

        TakeCloudRecord(game);

        Assert.False(
            game.CanTap("NotificationsRequest/Panel/Decline"),
            "The request stays open after the save choice."
        );
        var difference = game.DifferenceFromStart();
        Assert.True(difference is null, difference);
    }

    public enum Payout
    {
        /// <summary>A purchase that the store paid after a kill, shown in the bank's reward window on the next map.</summary>
        LatePurchase,

        /// <summary>A building event's week ended with its tokens on the board, which its reward window pays out.</summary>
        BuildingEventEnd,

        /// <summary>A stage of the house event claimed on the house's board, its gift box up.</summary>
        HouseEventStage,

        /// <summary>A decoration granted, the camera on its way to it.</summary>
        DecorationFlight,
    }

    /// <summary>
    /// The save choice comes while a payout's window is up: what it pays is in the record that the choice leaves, and
    /// neither its window nor what its take goes on to do may reach the chosen one.
    /// </summary>
    [Theory]
    [InlineData(Payout.LatePurchase)]
    [InlineData(Payout.BuildingEventEnd)]
    [InlineData(Payout.HouseEventStage)]
    [InlineData(Payout.DecorationFlight)]
    public void A_payouts_window_goes_with_the_record_that_the_save_choice_leaves(Payout payout)
    {
        using var game = TestGame.Start(new() { LessonsDone = true, HouseEventWelcomes = true });
        game.AdvanceTo(StoryProgress.Middle);
        string? window = null;
        Action<MergePlayerModel>? change = null;
        switch (payout)
        {
            case Payout.LatePurchase:
                game.WaitUntil(() => game.IsAtHub).Tap("Crystals").Wait(1);
                game.Wait(0.3).Tap(game.ScrollToBankCard("crystal-pouch").BuyButton.Node).WaitFor("ConfirmPurchase");
                game.Kill();
                File.WriteAllText(Path.Combine(game.DataFolder, LocalStore.LedgerFile), "crystal-pouch");
                game.Launch().Wait(3);
                Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MetaLatePurchaseState>());
                window = "outcome";
                break;
            case Payout.BuildingEventEnd:
                game.StartBuildingEvent().WaitFor("DecorationWelcomePlay");
                game.Wait(1).Tap("DecorationWelcomePlay").Wait(3);
                game.Board.Fill("lighthouse-token-string", "lighthouse-token-string");
                game.Skip(TimeSpan.FromDays(7)).Wait(2).CloseSeasonPassWindows();
                window = "ReceivedRewards";
                // The chosen record has nothing of its own to settle, which would show the same window.
                change = record => record.BuildingEvent?.UnclaimedConvertedPoints?.Clear();
                break;
            case Payout.HouseEventStage:
                game.PrepareHouseEvent(HouseEventStart.ReadyToClaim, new Random(3));
                game.Resolve<CoreStateMachine>()
                    .Enter<HouseEventCoreEnterState, HouseEventPayload>(new(HouseEventEnterState.Reward));
                window = "GiftWindow";
                break;
            default:
                game.WaitUntil(() => game.IsAtHub).Grant(new DecorationReward("bench"));
                game.Resolve<MetaStateMachine>().Enter<ShowPendingRewardsState>();
                break;
        }
        game.WaitUntil(() => window is null || game.Sees(window));
        // The screens that gave way to the choice open nothing while it is up.
        var (states, choosing) = (game.Resolve<GameStateMachine>(), new List<string>());
        void Entered(Type? _, Type state)
        {
            if (states.IsActiveState<SelectSaveState>() || states.IsActiveState<ConfirmSaveSelectionState>())
                choosing.Add(state.Name);
        }
        game.Resolve<MetaStateMachine>().OnStateChanged += Entered;
        game.Resolve<CoreStateMachine>().OnStateChanged += Entered;

        TakeCloudRecord(game, change);

        Assert.True(choosing.Count == 0, $"Entered while the save choice was up: {string.Join(", ", choosing)}.");

        Assert.False(
            window is not null && game.Sees(window),
            $"The window of the payout stays open after the save choice: {window}."
        );
        Assert.False(game.InHouseEventWindows, "The house event's window opens after the save choice.");
        var bar = game.Resolve<ResourcesViewMediator>();
        Assert.Equal(
            0,
            bar.GetReservedValue(Harrowdine.Game.Foundation.Resource.Crystals)
                + bar.GetReservedValue(Harrowdine.Game.Foundation.Resource.Coins)
        );
        var difference = game.DifferenceFromStart();
        Assert.True(difference is null, difference);

        // The gift taken away leaves the next one its turn.
        game.Resolve<MetaStateMachine>()
            .Enter<Harrowdine.Game.Quests.MetaGiftRewardState, Harrowdine.Game.Quests.GiftRewardPayload>(
                new(GiftBoxSize.Small, [new CoinReward(5)])
            );
        Assert.True(game.Wait(2).Sees("GiftWindow"), "No gift box shows after the save choice.");
        Assert.False(game.TakeGifts().Sees("GiftWindow"));
    }

    [Fact]
    public void A_one_time_report_that_the_chosen_record_has_not_sent_yet_is_sent_when_it_comes()
    {
        using var game = TestGame.Start(new() { LessonsDone = true });
        game.WaitUntil(() => game.IsAtHub);
        LevelUp(game);
        Assert.Contains("reached-level-2", game.Player.UsedCustomAnalyticEvents ?? []);

        TakeCloudRecord(
            game,
            record =>
            {
                (record.PlayerLevel, record.Experience) = (1, 0);
                record.UsedCustomAnalyticEvents?.Remove("reached-level-2");
            }
        );
        LevelUp(game);

        Assert.Equal(2, game.Player.PlayerLevel);
        Assert.Contains("reached-level-2", game.Player.UsedCustomAnalyticEvents ?? []);
    }

    // Level 2 needs 10 experience; its window opens on the map, and is tapped through with its rewards.
    private static void LevelUp(TestGame game)
    {
        game.Grant(new XpReward(10));
        game.WaitUntil(() => game.TapThroughRewards().Wait(1).IsAtHub && game.Player.PlayerLevel == 2);
    }

    /// <summary>Buys the bank's free energy and its scissors until neither is left for the day.</summary>
    private static void BuyOut(TestGame game)
    {
        game.Grant(new CrystalsReward(100)).Tap("Crystals").Wait(1);
        var bank = game.Resolve<BankViewController>();
        foreach (var (id, limit) in new[] { ("energy-free", 1), ("tool-scissors", 3) })
        {
            for (var bought = 0; bought < limit; bought++)
            {
                game.Wait(0.2).Tap(game.ScrollToBankCard(id).BuyButton.Node).Wait(1);
                if (!bank.IsOpen)
                    game.Tap("Crystals").Wait(1);
            }
        }
        Assert.Equal(3, game.Resolve<BankPlayerDataController>().GetBankItemPurchaseCount("tool-scissors"));
        game.Tap("Close").Wait(1);
    }

    /// <summary>
    /// Chooses a copy of the live record that another install sent to the cloud, with more coins and what else
    /// <paramref name="change"/> makes of it.
    /// </summary>
    private static void TakeCloudRecord(TestGame game, Action<MergePlayerModel>? change = null)
    {
        game.PutCloudFile(
            game.OtherInstallRecord(record =>
            {
                record.Coins += 777;
                change?.Invoke(record);
            })
        );
        game.CloudSave.CheckRemoteSave(force: true).Done();
        game.WaitUntil(() => game.Resolve<GameStateMachine>().IsActiveState<SelectSaveState>());
        // The store's sheet stands over the selection: a player with it open first closes it, and then the bank's word
        // that nothing was bought, where it shows.
        if (game.FindReachable("StoreSheetView/CancelPurchase") is { } sheet)
            game.Tap(sheet).Wait(1);
        if (game.FindReachable("outcome-fail/Panel/Take") is { } outcome)
            game.Tap(outcome).Wait(1);
        game.Tap("PlayCloud").Wait(1).Tap("Load");
        game.WaitUntil(() => game.IsStarted && game.Resolve<GameStateMachine>().IsActiveState<MetaGameState>());
        game.Wait(TestGame.SecondsToSettle);
    }

    // The first seed whose first draw is the state named: the start draws its state first.
    private static int SeedFor(MonkeyStart start, string state)
    {
        var states = start switch
        {
            MonkeyStart.SeasonPass => Enum.GetNames<SeasonPassStart>(),
            MonkeyStart.HouseEvent => Enum.GetNames<HouseEventStart>(),
            MonkeyStart.PassEvent => Enum.GetNames<PassEventStart>(),
            _ => [state],
        };
        var index = Array.IndexOf(states, state);
        return Enumerable.Range(1, 100).First(seed => new Random(seed).Next(states.Length) == index);
    }
}
