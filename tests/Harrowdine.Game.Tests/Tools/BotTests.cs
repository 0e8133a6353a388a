using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Tools;

public sealed class BotTests
{
    private const float FrameSeconds = 0.15f;

    // A newcomer meets an empty energy counter, and with it the energy bank and its lesson, well within the first
    // three quarters of an hour; the bank carries them on without a long wait.
    [Fact]
    public void The_first_minutes_reward_at_once_and_run_the_energy_out_on_the_first_board()
    {
        using var game = TestGame.Start(
            new()
            {
                LessonsDone = false,
                Offers = true,
                SeasonPassWelcomes = true,
                HouseEventWelcomes = true,
            }
        );
        var bot = new Bot(game, FrameSeconds);

        while (game.Clock.Elapsed < TimeSpan.FromMinutes(45))
            bot.Move();

        Assert.True(bot.FirstQuest < TimeSpan.FromMinutes(1));
        Assert.True(bot.FirstLevelUp < TimeSpan.FromMinutes(3));
        Assert.InRange(bot.FirstEmptyEnergy ?? TimeSpan.MaxValue, TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(35));
        Assert.True(game.PlayerData.IsTutorialStepCompleted("first-energy-bank"));
        Assert.InRange(game.Story.GetTotalChaptersCompleted(), 3, 6);

        // The season pass of the test clock runs alongside: the first day of play has reached stages, whose boxes the
        // bot has been to claim.
        Assert.True(bot.SeasonPass.StagesByDay is [> 0, ..], string.Join(", ", bot.SeasonPass.StagesByDay));
        Assert.InRange(bot.SeasonPass.FreeBoxes, 1, game.SeasonPassProgress!.NextStage);
    }

    [Fact]
    public void A_full_board_is_sold_off_to_make_room()
    {
        using var game = TestGame.OnBoard(
            """
            candle-box  nail    twine  periwinkle
            knot        hammer  saw    mussel
            """
        );
        var bot = new Bot(game, FrameSeconds);

        while (game.Story.GetTotalChaptersCompleted() == 0)
            bot.Move();

        Assert.Empty(game.Board.Find("nail"));
    }

    // The first time, the bank is new: the bot takes what is free and comes back short, which the lesson waits for.
    // The next times it watches an ad for energy while the bank has one, and then pays crystals for the cheapest.
    [Fact]
    public void Out_of_energy_it_looks_into_the_energy_bank_plays_its_lesson_and_then_watches_ads_and_buys_energy()
    {
        const string lesson = "first-energy-bank";
        using var game = TestGame.OnBoard("candle-box . . .", new() { LessonsLeft = [lesson] });
        var bot = new Bot(game, FrameSeconds);
        game.SetEnergy(0);

        for (var move = 0; move < 100 && !game.PlayerData.IsTutorialStepCompleted(lesson); move++)
            bot.Move();
        Assert.True(game.PlayerData.IsTutorialStepCompleted(lesson));
        Assert.Equal((1, 0, 0), (bot.EnergyBankVisits, bot.EnergyAds, bot.EnergyCrystals));
        Assert.InRange(game.Energy, 30, 40);
        Assert.Null(bot.FirstEnergyWait);

        // The free bolt of the first visit waited in the queue: the bot takes it and spends its energy first.
        for (var move = 0; move < 100 && (game.QueueOf(TestGame.Lighthouse).Length > 0 || game.Energy > 0); move++)
            bot.Move();
        Assert.Empty(game.QueueOf(TestGame.Lighthouse));

        game.Grant(new CrystalsReward(12));
        var (crystals, visits) = (game.Player.Crystals, bot.EnergyBankVisits);
        for (var ads = 1; ads <= 3; ads++)
        {
            game.SetEnergy(0);
            for (var move = 0; move < 100 && bot.EnergyAds < ads; move++)
                bot.Move();
            Assert.Equal((visits + ads, ads), (bot.EnergyBankVisits, bot.EnergyAds));
            Assert.InRange(game.Energy, 15, 20); // and what came back while the ad played
        }

        game.SetEnergy(0);
        for (var move = 0; move < 100 && bot.EnergyCrystals == 0; move++)
            bot.Move();
        Assert.Equal((visits + 4, 3, 5), (bot.EnergyBankVisits, bot.EnergyAds, bot.EnergyCrystals));
        Assert.Equal(crystals - 5, game.Player.Crystals);
        Assert.Null(bot.FirstEnergyWait);
    }

    [Fact]
    public void A_dead_end_is_reported()
    {
        using var game = TestGame.OnBoard("wick . .");
        var bot = new Bot(game, FrameSeconds);

        var failure = Assert.Throws<ScenarioException>(() =>
        {
            while (!bot.IsDone)
                bot.Move();
        });

        Assert.StartsWith("Stuck", failure.Message);
    }

    // Stages reached: the bot opens the main window from the map's widget, claims their free boxes, the seventh's item
    // with the house it asks for, closes the window and buys nothing; at the next stage it waits a while before it
    // looks again.
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void It_claims_the_season_pass_s_free_boxes_from_the_main_window_and_pays_for_nothing(int reached)
    {
        using var game = TestGame.Start().Wait(2);
        var store = game.Resolve<Game.Events.SeasonPassPlayerDataController>();
        game.Resolve<Game.Events.SeasonPassObserver>()
            .AddPoints(game.RunningSeasonPass!.Stages.Take(reached).Sum(stage => stage.RequiredPoints));
        var bot = new Bot(game, FrameSeconds);

        for (
            var move = 0;
            move < 300 && (game.ClaimableSeasonPassStage() is not null || game.InSeasonPassWindows);
            move++
        )
            bot.Move();

        Assert.Equal((1, reached), (bot.SeasonPass.Visits, bot.SeasonPass.FreeBoxes));
        Assert.All(
            Enumerable.Range(0, reached),
            stage => Assert.Equal(Game.Events.StageClaimState.Free, store.GetStageBoxesClaimState(stage))
        );
        Assert.False(game.InSeasonPassWindows);
        Assert.False(game.Resolve<Game.Events.SeasonPassObserver>().IsSeasonPassPurchased(out _));

        game.Resolve<Game.Events.SeasonPassObserver>().SkipStage();
        for (var move = 0; move < 20; move++)
            bot.Move();
        Assert.Equal(1, bot.SeasonPass.Visits);
    }

    // An ended pass with stages reached and not claimed, the house choice's among them: the bot takes the end window
    // through, chooses the house, and the pass is settled.
    [Fact]
    public void It_takes_an_ended_season_pass_s_end_window_and_its_house_choice_through()
    {
        using var game = TestGame.Start().Wait(2);
        game.PrepareSeasonPass(SeasonPassStart.Ended, new Random(2));
        var coins = game.Player.Coins;
        var bot = new Bot(game, FrameSeconds);

        for (var move = 0; move < 100 && (game.SeasonPassProgress is not null || game.InSeasonPassWindows); move++)
            bot.Move();

        Assert.Null(game.SeasonPassProgress);
        Assert.False(game.InSeasonPassWindows);
        Assert.Equal(1, bot.SeasonPass.EndWindows);
        Assert.True(game.Player.Coins > coins);
    }
}
