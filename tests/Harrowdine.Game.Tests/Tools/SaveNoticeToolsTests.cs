using Harrowdine.Game.Save;

namespace Harrowdine.Game.Tests.Tools;

/// <summary>The bot and the monkey where the game tells of itself: that it cannot save, or why it cannot sign in.</summary>
public sealed class SaveNoticeToolsTests
{
    // The notice stands over the map and the board, whose taps it takes, so a bot that does not close it is stuck.
    [Fact]
    public void The_bot_closes_the_notices_of_a_spell_of_refused_saves_and_plays_the_story_on()
    {
        using var game = TestGame.Start();
        var bot = new Bot(game, frameSeconds: 0.15f);
        game.RefuseSaves();

        for (var move = 0; move < 100 && game.Visible<SaveFailureView>() is null; move++)
            bot.Move();
        Assert.Equal(SaveDiskState.Failing, game.Visible<SaveFailureView>()?.State);
        // Saves taken while the first notice still stands turn it into the second, which the bot then closes once.
        for (var move = 0; move < 100 && bot.SaveNotices < 1; move++)
            bot.Move();
        game.TakeSaves();
        for (var move = 0; move < 100 && bot.SaveNotices < 2; move++)
            bot.Move();
        var experience = game.Player.Experience;
        for (var move = 0; move < 300 && game.Player.Experience == experience; move++)
            bot.Move();

        Assert.True(game.Player.Experience > experience);
        Assert.Null(game.Visible<SaveFailureView>());
        Assert.Equal(2, bot.SaveNotices);
    }

    // A middle save with each start, which a round plays with its watches and invariants.
    [Theory]
    [InlineData(MonkeyStart.SavesRefused, 600)]
    [InlineData(MonkeyStart.AccountsDamaged, 60)]
    public void The_starts_of_refused_saves_and_damaged_accounts_bring_their_windows_and_play_on(
        MonkeyStart start,
        int steps
    )
    {
        var seed = Enumerable.Range(1, 1000).First(seed => seed % 3 == 1 && MonkeyRound.StartOf(seed) == start);
        var round = new MonkeyRound(seed);

        Assert.Null(round.Play(steps));
        Assert.True(round.Notices > 0);
    }
}
