using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Tools;

public sealed class BotTests
{
    private const float FrameSeconds = 0.15f;

    [Fact]
    public void The_first_half_hour_rewards_at_once_and_never_waits_for_energy()
    {
        using var game = TestGame.Start();
        var bot = new Bot(game, FrameSeconds);

        while (game.Clock.Elapsed < TimeSpan.FromMinutes(30))
            bot.Move();

        Assert.True(bot.FirstQuest < TimeSpan.FromSeconds(30));
        Assert.True(bot.FirstLevelUp < TimeSpan.FromMinutes(3));
        Assert.Null(bot.FirstEnergyWait);
        Assert.InRange(game.Story.GetTotalChaptersCompleted(), 3, 6);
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
    // The next time it pays crystals for the cheapest energy.
    [Fact]
    public void Out_of_energy_it_looks_into_the_energy_bank_plays_its_lesson_and_then_buys_energy()
    {
        const string lesson = "first-energy-bank";
        using var game = TestGame.OnBoard("candle-box . . .", new() { LessonsLeft = [lesson] });
        var bot = new Bot(game, FrameSeconds);
        game.SetEnergy(0);

        for (var move = 0; move < 100 && !game.PlayerData.IsTutorialStepCompleted(lesson); move++)
            bot.Move();
        Assert.True(game.PlayerData.IsTutorialStepCompleted(lesson));
        Assert.Equal((1, 0), (bot.EnergyBankVisits, bot.EnergyCrystals));
        Assert.InRange(game.Energy, 30, 40);
        Assert.Null(bot.FirstEnergyWait);

        // The free bolt of the first visit waited in the queue: the bot takes it and spends its energy first.
        for (var move = 0; move < 100 && (game.QueueOf(TestGame.Lighthouse).Length > 0 || game.Energy > 0); move++)
            bot.Move();
        Assert.Empty(game.QueueOf(TestGame.Lighthouse));

        game.SetEnergy(0).Grant(new CrystalsReward(12));
        var (crystals, visits) = (game.Player.Crystals, bot.EnergyBankVisits);
        for (var move = 0; move < 100 && bot.EnergyCrystals == 0; move++)
            bot.Move();
        Assert.Equal((visits + 1, 5), (bot.EnergyBankVisits, bot.EnergyCrystals));
        Assert.Equal(crystals - 5, game.Player.Crystals);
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
}
