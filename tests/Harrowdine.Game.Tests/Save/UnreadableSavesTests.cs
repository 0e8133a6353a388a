/*
 * Checks what the player is told when saves cannot be read. With only noise in the folder, a
 * window in the player's language names the quarantine folder, and the new game waits for its
 * button. With one good save left, the game loads it and reports no loss.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Save;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Save;

public sealed class UnreadableSavesTests
{
    [Theory]
    [InlineData("en", "Saves unreadable", "New game")]
    [InlineData("de", "Spielstände unlesbar", "Neues Spiel")]
    public void With_every_save_unreadable_a_window_says_where_they_are_kept_before_the_new_game_begins(
        string language,
        string title,
        string button
    )
    {
        // The game cannot start before the button is tapped, so waiting for the start here would
        // never end. Prepare fills the folder before the launch reads it.
        using var game = TestGame.Start(
            new()
            {
                WaitForStart = false,
                ExpectedErrors = ["SaveFailure"],
                Prepare = folder => FillWithNoise(folder, language),
            }
        );
        var popup = game.Resolve<UIWindowContainer>().GetWindow<PopupView>()!;
        game.WaitUntil(() => popup.IsVisible && game.Sees(title));

        Assert.Contains(game.Texts, text => text.Contains(FileSystemUtils.CorruptedFolderName));
        Assert.False(game.Wait(5).IsStarted || game.IsInLesson);
        Assert.Equal(3, game.QuarantinedNames().Length);

        game.Tap(button).WaitUntil(() => game.IsStarted);
        Assert.Equal((false, 1), (popup.IsVisible, game.Player.PlayerLevel));
    }

    [Fact]
    public void One_readable_save_among_unreadable_ones_loads_without_a_word()
    {
        using var game = TestGame.Start();
        game.Quit();
        // Number 9 lies above the saves of so short a game, so the noise is tried first and the
        // good save after it.
        File.WriteAllBytes(game.PathOf("SaveModel9.bytes"), Noise(9));
        game.ExpectError("SaveFailure").Launch();

        Assert.False(game.Resolve<IPlayerModelSerializer>().HasLostSaves);
        Assert.Single(game.QuarantinedNames());
    }

    private static void FillWithNoise(string folder, string language)
    {
        // The language must be on the disk before the launch, because the window appears before
        // any setting could be changed in the game.
        new PreferenceStore(folder) { [Localization.LanguageKey] = new(language) }.FlushAndWait();
        for (var number = 1; number <= 3; number++)
            File.WriteAllBytes(Path.Combine(folder, $"SaveModel{number}.bytes"), Noise(number));
    }

    private static byte[] Noise(int seed)
    {
        // The length is a whole number of 16-byte cipher blocks, so the noise is not refused for
        // its length alone. The seed makes each run alike.
        var bytes = new byte[4096];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
