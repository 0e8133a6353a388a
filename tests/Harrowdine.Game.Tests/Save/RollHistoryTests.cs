/*
 * Checks the memory of dependent rolls through two paths. One rolls, saves, ends the game by
 * quitting or by a kill, launches it again and reads the stored counts. The other puts damaged
 * text in the preferences and reads it back before rolling.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Tests.Save;

public sealed class RollHistoryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Misses_are_remembered_across_a_restart_and_a_crash_right_after_a_save(bool isKilled)
    {
        using var game = TestGame.Start();
        game.Resolve<IDependentRandom>().Roll("key", [0f, 1f]);
        game.Resolve<IPlayerModelProvider>().Save(instant: true);

        _ = isKilled ? game.Kill() : game.Quit();
        game.Launch().Resolve<IDependentRandom>().Roll("key", [0f, 1f]);
        game.Resolve<IPlayerModelProvider>().Save(instant: true);

        // Both rolls must land on index 1, since index 0 has weight 0. The count of a hit stays at
        // 0 while that of a miss grows, so two rolls give [2, 0].
        Assert.Equal([2, 0], game.Resolve<IRollHistorySerializer>().Deserialize().HistoryStorage["key"]);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("""{ "HistoryStorage": null }""")]
    [InlineData("""{ "HistoryStorage": { "key": null } }""")]
    [InlineData("""{ "HistoryStorage": 5 }""")]
    [InlineData("{ \"Hist")]
    [InlineData("[]")]
    [InlineData("""{ "HistoryStorage": { "key": [-1000] } }""")]
    public void A_damaged_history_does_not_stop_the_rolls(string stored)
    {
        using var game = TestGame.Start().ExpectError("");
        var random = game.Resolve<IDependentRandom>();
        Preferences.SetString(MergeRollHistorySerializer.MergeRollHistory, stored);

        random.Deserialize();

        Assert.True(random.Roll("key", 1));
    }
}
