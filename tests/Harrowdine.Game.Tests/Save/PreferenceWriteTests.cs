/*
 * Changes a preference in a running game, waits half a second beyond the store's write delay and
 * kills the game, so that only a write made by itself can bring the value back.
 */
namespace Harrowdine.Game.Tests.Save;

public sealed class PreferenceWriteTests
{
    [Fact]
    public void A_preference_changed_in_play_is_on_the_disk_within_seconds_and_outlives_a_kill()
    {
        using var game = TestGame.Start();
        game.Wait(1);
        Preferences.SetString("probe", "changed");

        game.Wait(PreferenceStore.WriteDelay.TotalSeconds + 0.5).Kill().Launch();

        Assert.Equal("changed", Preferences.GetString("probe"));
    }
}
