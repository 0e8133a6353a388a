using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Foundation;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Tools;

/// <summary>The monkey's saves with another install's record in the cloud, and its watch over the choice.</summary>
public sealed class CloudChoiceMonkeyTests
{
    [Theory]
    [InlineData(CloudChoiceStart.AtStart)]
    [InlineData(CloudChoiceStart.OnBoard)]
    [InlineData(CloudChoiceStart.OnMap)]
    public void A_cloud_start_brings_the_choice_up_with_a_grant_stored_and_plays_on(CloudChoiceStart choice)
    {
        using var game = TestGame.Start(new() { Seed = 4 });
        game.AdvanceTo(Harrowdine.Tools.StoryProgress.Middle);
        var random = new Random(SeedFor(choice));

        MonkeyStarts.Prepare(game, Harrowdine.Tools.StoryProgress.Middle, MonkeyStart.CloudChoice, random);

        game.WaitUntil(() => game.Resolve<GameStateMachine>().IsActiveState<SelectSaveState>());
        Assert.True(game.CloudSave.HasUnresolvedSave);
        var inbox = game.Await(
            game.Resolve<IBackend>()
                .Database.Child(LocalBackend.RewardsPlace)
                .Child(PlayerIdUtil.GetPlayerId())
                .GetValue()
        );
        // A start asks for it at once, and the record keeps it for the next map visit.
        Assert.True(inbox.RawJson?.Contains("CoinTransaction") == true || game.Player.RemoteRewards is { Count: > 0 });

        var watch = new CloudChoiceWatch(game);
        var monkey = new Monkey(game, random, _ => { });
        for (var step = 0; step < 300 && watch.Taken == 0; step++)
        {
            monkey.Act();
            var found = watch.Check();
            Assert.True(found is null, found);
        }
        Assert.Equal(1, watch.Taken);
    }

    public enum ChoiceEnd
    {
        Sound,
        UnderAnotherInstallsId,

        /// <summary>The regular events stop on the chosen record, as a latch of their observer once made them.</summary>
        EventsStopped,
    }

    [Theory]
    [InlineData(ChoiceEnd.Sound, null)]
    [InlineData(ChoiceEnd.UnderAnotherInstallsId, "The save choice ended on the install id")]
    [InlineData(
        ChoiceEnd.EventsStopped,
        "After the save choice the game runs other than a start on the chosen record."
    )]
    public void A_choice_that_ends_wrongly_is_a_fault(ChoiceEnd end, string? fault)
    {
        using var game = TestGame.Start();
        var watch = WatchOverChoice(game);

        game.Tap("PlayCloud").Wait(1).Tap("Load");
        game.WaitUntil(() => game.IsStarted && game.Resolve<GameStateMachine>().IsActiveState<MetaGameState>());
        if (end == ChoiceEnd.UnderAnotherInstallsId)
            game.Player.InstallId = "other-install";
        if (end == ChoiceEnd.EventsStopped)
            game.Resolve<RegularEventObserver>().Dispose();

        var found = watch.Check();
        if (fault is null)
            Assert.True(found is null, found);
        else
            Assert.StartsWith(fault, found);
    }

    [Fact]
    public void What_the_player_taps_as_the_splash_goes_after_a_choice_is_play_and_not_a_fault()
    {
        using var game = TestGame.Start();
        var watch = WatchOverChoice(game);

        // Looked at after each frame, as the monkey looks after each gesture; the frame in which the splash has gone
        // also opens the settings, as a second tap of a double tap would.
        game.Tap("PlayCloud").Wait(1).Tap("Load");
        for (var frame = 0; frame < 600 && !game.IsStarted; frame++)
        {
            game.Step();
            if (game.IsStarted)
                game.Tap("Settings").Wait(1);
            var found = watch.Check();
            Assert.True(found is null, found);
        }

        Assert.Equal(1, watch.Taken);
    }

    [Theory]
    // An offer begun within the hour of play, a second apart in the two games: the same.
    [InlineData(
        "an hour on: Events.lens.StartUnixSeconds = 1800115353",
        "an hour on: Events.lens.StartUnixSeconds = 1800115354",
        false
    )]
    // The same offer on another day of the schedule, or another one at the same moment: a fault.
    [InlineData(
        "an hour on: Events.lens.StartUnixSeconds = 1800115353",
        "an hour on: Events.lens.StartUnixSeconds = 1800136953",
        true
    )]
    [InlineData(
        "an hour on: Events.lens.StartUnixSeconds = 1800115353",
        "an hour on: Events.chest.StartUnixSeconds = 1800115353",
        true
    )]
    [InlineData("an hour on: Events.lens.Status = 2", "an hour on: Events.lens.Status = 0", true)]
    public void Two_games_differ_in_what_they_run_and_not_in_a_moment_set_seconds_apart(
        string start,
        string afterChoice,
        bool differs
    )
    {
        var difference = TestGame.Difference(["greeted: Coins = 10", start], ["greeted: Coins = 10", afterChoice]);

        Assert.Equal(differs, difference is not null);
    }

    /// <summary>
    /// Offers a player at the level of the regular events, asked for a rating already, as the monkey's later saves are,
    /// another install's record from the cloud, under a watch that has seen the offer.
    /// </summary>
    private static CloudChoiceWatch WatchOverChoice(TestGame game)
    {
        game.PlayerData.SetIsRateUsShowed();
        game.ReachLevel(12).WaitUntil(() => game.CloudFile() is not null).CloseWhatGreets();
        game.PutCloudFile(game.OtherInstallRecord(record => record.Coins = 4321));
        game.Await(game.CloudSave.CheckRemoteSave(false));
        var watch = new CloudChoiceWatch(game);
        Assert.Null(watch.Check());
        return watch;
    }

    // Seeds whose first draw is the start named.
    private static int SeedFor(CloudChoiceStart choice) =>
        Enumerable.Range(1, 100).First(seed => new Random(seed).Next(3) == (int)choice);
}
