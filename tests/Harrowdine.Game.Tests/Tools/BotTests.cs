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
