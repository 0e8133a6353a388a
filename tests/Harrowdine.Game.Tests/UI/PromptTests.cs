/*
 * Covers the prompts that lead the player out of the game: the update offer, the rating request
 * and the feedback mail. `Start` writes the remote settings to disk for the launch, and links that
 * would leave the game are read from `Shell.OpenedLinks`. The rating tests set the player's fields
 * directly, then either ask `RateUsViewController` whether a prompt is due or open the window and
 * answer it.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests;

public sealed class PromptTests
{
    private const string StorePage = "https://harrowdine.example/get";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_newer_build_is_offered_and_only_a_critical_one_cannot_be_declined(bool isCritical)
    {
        // The doubled dollar sign makes single braces literal JSON, and only double braces insert
        // a value.
        using var game = Start(
            $$"""{ "actual_build_android": "125", "critical_update": {{(isCritical ? "true" : "false")}} }"""
        );

        game.Tap("Update");
        Assert.Equal([StorePage], game.Shell.OpenedLinks);
        Assert.Equal(!isCritical, game.CanTap("Close"));

        // Entering the hub again must leave the critical prompt on screen, while the ordinary one
        // is gone although "Close" was never tapped.
        game.Resolve<MetaStateMachine>().EnterHub();
        Assert.Equal(isCritical, game.Wait(1).Visible<NewUpdateView>() is not null);
    }

    [Fact]
    public void The_rating_prompt_returns_after_its_delay_until_the_player_rates()
    {
        using var game = TestGame.Start();
        var rateUs = game.Resolve<RateUsViewController>();
        // The first prompt is not due at the starting level; raising the player to level 8 below
        // brings it up.
        Assert.False(rateUs.CheckRateUsFirstShow());

        game.Player.PlayerLevel = 8;
        game.Resolve<MetaStateMachine>().EnterHub();
        Answer(game, "Later");
        Assert.False(rateUs.CheckRepeatRateUs());

        var quest = game.Quests[0];
        // A little over three days is enough for the prompt to return, here after a quest is
        // handed in. After rating, even four more days must not bring it back.
        game.Skip(TimeSpan.FromDays(3.1)).EnterBoard().MakeReady(quest).HandIn(quest);
        game.Tap("Rate").WaitUntil(() => game.Board.Contexts.input.isInputAvailable);
        Assert.Equal([StorePage], game.Shell.OpenedLinks);
        Assert.False(game.Skip(TimeSpan.FromDays(4)).Resolve<RateUsViewController>().CheckRepeatRateUs());
    }

    [Theory]
    [InlineData("{}", 0, false)]
    [InlineData("{}", 1, true)]
    [InlineData("""{ "rate_us_enabled": false }""", 1, false)]
    public void A_repeat_prompt_waits_longer_than_its_delay_and_the_remote_switch_can_stop_it(
        string remoteConfig,
        int secondsPastDelay,
        bool isAsked
    )
    {
        using var game = Start(remoteConfig);
        var now = game.Resolve<ITimeProvider>().GetTimeStamp();
        // The delay is converted from minutes to seconds to match the timestamp.
        var delay = game.Resolve<MergePlayerDataController>().PlayerDataConfig.RateUsDelay * 60;
        (game.Player.PlayerLevel, game.Player.RateUsShowed) = (8, true);
        // With 0 seconds past the delay the elapsed time equals it and the prompt stays away; with
        // 1 it is due, so the comparison is strict.
        game.Player.RateUsShowTimestamp = now - delay - secondsPastDelay;

        Assert.Equal(isAsked, game.Resolve<RateUsViewController>().CheckRepeatRateUs());
        Assert.Equal(remoteConfig == "{}", game.Player.RateUsEnabled);
    }

    /// <summary>
    /// The first key addresses only players who have not rated, the second only those who have;
    /// each is tried with both kinds.
    /// </summary>
    [Theory]
    [InlineData("rate_us_no_rate", false, true)]
    [InlineData("rate_us_no_rate", true, false)]
    [InlineData("rate_us_rate_already", true, true)]
    [InlineData("rate_us_rate_already", false, false)]
    public void A_campaign_asks_its_own_group_once(string key, bool hasRated, bool isAsked)
    {
        using var game = Start($$"""{ "{{key}}": "spring" }""");
        (game.Player.PlayerLevel, game.Player.RateGamePressed) = (5, hasRated);
        Assert.Equal(isAsked, game.Resolve<RateUsViewController>().CheckRepeatRateUs());

        // Opens the window directly, so it can be answered in the rows where the check said no as
        // well. The campaign must then stay silent across a restart.
        game.Resolve<RateUsPrompter>().Show();
        Answer(game, "Close");
        Assert.False(game.Restart().Resolve<RateUsViewController>().CheckRepeatRateUs());
    }

    [Fact]
    public void The_support_address_cannot_add_fields_to_the_feedback_mail()
    {
        using var game = Start("""{ "support_email": "help?bcc=x@example.org" }""");

        game.Resolve<RateUsViewController>().SendFeedbackEmailToSupport();

        var link = Assert.Single(game.Shell.OpenedLinks);
        // The question mark and equals sign arrive as %3F and %3D, so they remain part of the
        // address and the only query is the one that starts with the subject.
        Assert.StartsWith("mailto:help%3Fbcc%3Dx@example.org?subject=Harrowdine.%20Feedback.&body=%0A", link);
    }

    [Fact]
    public void A_store_page_that_is_no_web_link_is_never_handed_to_the_desktop()
    {
        using var game = Start(
            """{ "actual_build_android": "125", "applicataion_url_android": "file:///usr/bin/xterm" }"""
        );

        game.Tap("Update").Tap("Close");
        game.Resolve<RateUsPrompter>().Show();
        game.Tap("Rate").Wait(0.5);

        // Both buttons have been tried by now. A refused link shows a message, leaves the
        // clipboard empty, does not count as a rating and keeps the rating window open.
        Assert.Empty(game.Shell.OpenedLinks);
        Assert.Contains("The link could not be opened.", game.Texts);
        Assert.Equal("", game.Shell.Clipboard);
        Assert.False(game.Player.RateGamePressed);
        Assert.NotNull(game.Visible<RateUsView>());
    }

    private static void Answer(TestGame game, string button) =>
        game.Tap(button).WaitUntil(game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>);

    private static TestGame Start(string remoteConfig) =>
        TestGame.Start(
            new()
            {
                Prepare = folder =>
                {
                    // The settings go into the game's own folder through `Prepare`, so that they
                    // are in place for the launch.
                    var backend = Directory.CreateDirectory(Path.Combine(folder, "backend"));
                    File.WriteAllText(Path.Combine(backend.FullName, "remote-config.json"), remoteConfig);
                },
            }
        );
}
