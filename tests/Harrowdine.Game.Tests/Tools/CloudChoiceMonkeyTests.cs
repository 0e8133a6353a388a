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
            Assert.Null(watch.Check());
        }
        Assert.Equal(1, watch.Taken);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "The save choice ended on the install id")]
    public void A_choice_that_ends_under_another_installs_id_is_a_fault(bool takesCloudsId, string? fault)
    {
        using var game = TestGame.Start().ReachLevel(5);
        game.WaitUntil(() => game.CloudFile() is not null);
        game.PutCloudFile(game.OtherInstallRecord(record => record.Coins = 4321));
        game.Await(game.CloudSave.CheckRemoteSave(false));
        var watch = new CloudChoiceWatch(game);
        Assert.Null(watch.Check());

        game.Tap("PlayCloud").Wait(1).Tap("Load");
        game.WaitUntil(() => game.IsStarted && game.Resolve<GameStateMachine>().IsActiveState<MetaGameState>());
        if (takesCloudsId)
            game.Player.InstallId = "other-install";

        var found = watch.Check();
        if (fault is null)
            Assert.Null(found);
        else
            Assert.StartsWith(fault, found);
    }

    // Seeds whose first draw is the start named.
    private static int SeedFor(CloudChoiceStart choice) =>
        Enumerable.Range(1, 100).First(seed => new Random(seed).Next(3) == (int)choice);
}
