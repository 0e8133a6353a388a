/*
 * Pins down the words that describe a server grant: Parse turns a word such as "coins:-5" into a
 * typed transaction or refuses it, and Write refuses a bad player id or a repeated kind.
 */
using Harrowdine.Game.Foundation;

namespace Harrowdine.Game.Tests.Tools;

public sealed class GrantCommandTests
{
    [Fact]
    public void Each_kind_is_read_into_its_transaction()
    {
        Assert.Equal(-5, Assert.IsType<CoinTransaction>(ServerGrant.Parse("coins:-5")).Amount);
        Assert.True(
            ServerGrant.Parse("item:wick@FDJeX1O:3") is ItemTransaction { Item: "wick", Building: "FDJeX1O", Amount: 3 }
        );
        // An item's amount may be left out and is then 1, whereas a trim without its amount is
        // refused below.
        Assert.True(ServerGrant.Parse("item:wick@FDJeX1O") is ItemTransaction { Amount: 1 });
        Assert.True(ServerGrant.Parse("energy:7") is EnergyTransaction { Amount: 7, BuildingId: null });
        Assert.True(
            ServerGrant.Parse("reset:all") is ResetBuildingTransaction { AllBuildings: true, ForceReset: false }
        );
        Assert.True(
            ServerGrant.Parse("reset:FDJeX1O,U9pNJfk:force")
                is ResetBuildingTransaction { AllBuildings: false, ForceReset: true, Buildings: ["FDJeX1O", "U9pNJfk"] }
        );
        Assert.True(ServerGrant.Parse("trim:wick@FDJeX1O:0") is DeleteItemFromQueueTransaction { AmountToSave: 0 });
        Assert.True(
            ServerGrant.Parse("pass:spring:premium")
                is SeasonPassTransaction { SeasonPassId: "spring", IsPremium: true }
        );
        Assert.True(
            ServerGrant.Parse("points:spring:40") is SeasonPassPointsTransaction { EventId: "spring", Points: 40 }
        );
    }

    /// <summary>
    /// In order: an unknown kind, an amount that is no number, an item without its building, an
    /// item id with path characters, a trim without an amount, and a reset whose last word is not
    /// "force".
    /// </summary>
    [Theory]
    [InlineData("gold:5")]
    [InlineData("coins:lots")]
    [InlineData("item:wick")]
    [InlineData("item:../wick@FDJeX1O")]
    [InlineData("trim:wick@FDJeX1O")]
    [InlineData("reset:all:twice")]
    public void A_word_that_names_no_grant_is_refused(string word) =>
        Assert.Throws<UsageException>(() => ServerGrant.Parse(word));

    /// <summary>
    /// The first argument is null, so the id has to be refused before that argument is used;
    /// otherwise another exception would surface.
    /// </summary>
    [Fact]
    public void A_player_id_that_is_not_plain_is_refused() =>
        Assert.Throws<UsageException>(() => ServerGrant.Write(null!, "../abc", [new CoinTransaction { Amount = 1 }]));

    /// <summary>
    /// Kinds are told apart by transaction type, not by amount: 250 and -5 are neither summed nor
    /// allowed side by side, even with another kind between them.
    /// </summary>
    [Fact]
    public void A_kind_held_once_is_refused_twice_in_one_grant()
    {
        var error = Assert.Throws<UsageException>(() =>
            ServerGrant.Write(
                null!,
                "player",
                [new CoinTransaction { Amount = 250 }, new ItemTransaction(), new CoinTransaction { Amount = -5 }]
            )
        );
        Assert.Contains(nameof(CoinTransaction), error.Message);
    }
}
