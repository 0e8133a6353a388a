namespace Harrowdine.Game.Tests.Tools;

/// <summary>The bot and the monkey where the game tells of itself: that it cannot save, or why it cannot sign in.</summary>
public sealed class SaveNoticeToolsTests
{
    // Seeds of a middle save with each start, which a round plays with its watches and invariants.
    [Theory]
    [InlineData(34, 600)]
    [InlineData(37, 60)]
    public void The_starts_of_refused_saves_and_damaged_accounts_bring_their_windows_and_play_on(int seed, int steps)
    {
        var round = new MonkeyRound(seed);

        Assert.Null(round.Play(steps));
        Assert.True(round.Notices > 0);
    }
}
