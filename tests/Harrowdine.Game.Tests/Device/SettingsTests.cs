/*
 * Drives the settings screen of a running game by tapping named controls, then checks the texts,
 * views and shell state that follow. Each test starts a game of its own, disposed at its end, and
 * reaches the settings through taps. Where a choice has to outlive the session, the test restarts
 * the game and looks again. Opened links and the clipboard are read from the game's shell, which
 * can also be told to open nothing.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Device;

public sealed class SettingsTests
{
    [Fact]
    public void The_switches_and_the_language_apply_at_once_and_survive_a_restart()
    {
        using var game = TestGame.Start();

        game.TapThrough("Settings", "MusicSwitch", "Languages", "Deutsch");
        // The German title is looked for before Ok is tapped, so the pick itself must change the
        // language.
        Assert.True(game.Sees("Einstellungen"));
        game.TapThrough("Ok", "PlayerId");
        Assert.Equal(PlayerIdUtil.GetPlayerId(), game.Shell.Clipboard);
        Assert.Contains(game.Texts, text => text.StartsWith("Spieler-ID: " + game.Shell.Clipboard));

        game.Restart().TapThrough("Settings");
        var view = game.Visible<SettingsView>()!;
        // Only the music switch was tapped: sound still on shows that the two are stored apart.
        Assert.Equal((true, false), (view.SoundToggle.IsOn, view.MusicToggle.IsOn));
        Assert.True(game.Sees("Einstellungen"));
    }

    /// <summary>
    /// French has no texts and falls back to English when alone. In the third row it is passed over
    /// for de-AT, which counts as German whatever its region and comes before en-US.
    /// </summary>
    [Theory]
    [InlineData(new[] { "de-DE" }, false, "Einstellungen")]
    [InlineData(new[] { "fr-FR" }, false, "Settings")]
    [InlineData(new[] { "fr-CA", "de-AT", "en-US" }, false, "Einstellungen")]
    [InlineData(new[] { "de-DE" }, true, "Settings")]
    public void A_first_start_speaks_the_system_language_until_the_player_picks_one(
        string[] languages,
        bool pickEnglish,
        string settingsTitle
    )
    {
        using var game = TestGame.Start(new() { Languages = languages });
        // Restarting makes the title depend on the stored pick, which must win over the German
        // system language.
        if (pickEnglish)
            game.TapThrough("Settings", "Languages", "English", "Ok").Restart();

        game.TapThrough("Settings");
        Assert.True(game.Sees(settingsTitle));
    }

    [Fact]
    public void The_profile_button_shows_the_portrait_just_chosen()
    {
        using var game = TestGame.Start();
        // Finds the visible view anew at each call, as the profile is visited between the two
        // readings. Single throws unless exactly one icon sits under the button.
        string Portrait() =>
            game.Visible<SettingsView>()!
                .Node.GetComponentsInChildren<Image>()
                .Single(image => image.Node is { Name: "Icon", Parent.Name: "OpenProfile" })
                .Sprite!.Key;

        game.TapThrough("Settings");
        Assert.Equal("avatars/gull", Portrait());

        game.TapThrough("OpenProfile", "Avatar", "avatar-seal", "Confirm", "OpenSettings");
        Assert.Equal("avatars/seal", Portrait());
    }

    [Fact]
    public void A_link_that_nothing_can_open_is_said_so_with_its_address_copied()
    {
        using var game = TestGame.Start();
        game.Shell.CanOpenLinks = false;
        void AssertHint(string address)
        {
            Assert.Contains(
                game.Wait(0.5).Texts,
                text => text.StartsWith("The link could not be opened.") && text.EndsWith("\n" + address)
            );
            Assert.Equal(address, game.Shell.Clipboard);
        }

        game.TapThrough("Settings", "Feedback");
        AssertHint("support@harrowdine.example");
        Assert.NotNull(game.Visible<SettingsView>());

        game.TapThrough("RateUs", "Rate");
        AssertHint("https://harrowdine.example/get");
        Assert.NotNull(game.Visible<RateUsView>());
        // A rating whose link failed to open must not count as given.
        Assert.False(game.PlayerData.IsRatedPressed());
    }

    [Fact]
    public void Only_a_link_that_is_safe_to_open_gets_a_button()
    {
        const string Links = """
            { "Links": { "Eula": "https://example.org/terms", "PrivacyPolicy": "file:///bin/sh", "SupportEmail": "help@example.org" } }
            """;
        using var game = TestGame.Start(new() { Settings = Links });

        game.EnterBoard().TapThrough("BoardLevel", "OpenSettings", "OpenProfile", "OpenSettings", "Licence");

        Assert.Equal(["https://example.org/terms"], game.Shell.OpenedLinks);
        // The file: address is configured but gets no button, while the https one beside it was
        // opened.
        Assert.False(game.Sees("Privacy"));
        game.TapThrough("Feedback", "RateUs");
        Assert.StartsWith("mailto:", game.Shell.OpenedLinks[^1]);
        Assert.NotNull(game.Visible<RateUsView>());
    }
}
