/*
 * Checks that the anonymous account stays the same over a restart, and how reward transactions add
 * up under one player's node in the database.
 */
namespace Harrowdine.Game.Tests.Foundation;

public sealed class BackendTests
{
    [Fact]
    public void The_anonymous_account_outlasts_a_restart()
    {
        using var game = TestGame.Start();
        var first = SignIn(game);

        Assert.NotNull(first);
        Assert.Equal(first, SignIn(game.Restart()));
    }

    [Fact]
    public void Single_transactions_replace_each_other_and_listed_ones_pile_up()
    {
        using var game = TestGame.Start();
        var grant = game.Resolve<IBackend>().Database.Child("rewards").Child("player");
        // A node without data still converts to an object, whose transactions are null.
        Assert.Null(game.Await(grant.GetValue().ToGenericPromise<RemoteRewardData>()).CoinTransaction);

        ITransaction[] transactions =
        [
            new CoinTransaction { Amount = 1 },
            new CoinTransaction { Amount = 200 },
            new ItemTransaction { Item = "wick" },
            new ItemTransaction { Item = "candle" },
            new ResetBuildingTransaction { AllBuildings = true, Buildings = ["barn"] },
        ];
        game.Await(Promise.All(transactions.Select(transaction => transaction.Process(grant))));

        var stored = game.Await(grant.GetValue().ToGenericPromise<RemoteRewardData>());
        Assert.Equal(200, stored.CoinTransaction?.Amount);
        Assert.Equal(["wick", "candle"], stored.ItemTransaction!.Values.Select(entry => entry.Item));
        // The list went in with the barn and comes back empty, as AllBuildings is set.
        Assert.True(stored.ResetBuildingTransaction is { AllBuildings: true, Buildings: [] });
    }

    /// <summary>
    /// Gives null when the authenticator has no Auth. The caller therefore checks the first id for
    /// null, since two failed sign-ins would otherwise compare as the same account.
    /// </summary>
    private static string? SignIn(TestGame game)
    {
        game.Await(game.Resolve<FirebaseInitializer>().Initialize());
        return game.Resolve<FirebaseAuthenticator>().Auth?.CurrentUserId;
    }
}
