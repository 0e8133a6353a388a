/*
 * Checks the bank's item models without starting a game: the order in which a tree of items
 * flattens, and small rules on positions, informer entries and bonus rewards. Each tree is paired
 * with the ids expected from Flatten, joined by spaces, so one string fixes both the order and
 * which nodes are left out.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Tests.Shop;

public sealed class BankModelTests
{
    private static SimpleBankItem Simple(string id) => new() { Id = id, Reward = new CoinReward(10) };

    /// <summary>
    /// A group lists itself before its children, while a sequence gives only its slots and so
    /// flattens to nothing when it has none.
    /// </summary>
    public static TheoryData<BankItemModel, string> Trees =>
        new()
        {
            {
                new GroupBankItem { Id = "group" },
                "group"
            },
            {
                new SequenceBankItem { Id = "steps" },
                ""
            },
            {
                new SequenceBankItem { Id = "steps", ItemSlots = [Simple("a"), Simple("b")] },
                "a b"
            },
            {
                new AdBankItem
                {
                    // The paid item comes before the fallback, and the entries that hold the
                    // choice's and the roll's items add no id of their own.
                    Id = "ad",
                    BankItem = Simple("paid"),
                    FallbackBankItem = new ConditionBankItem
                    {
                        Id = "choice",
                        BankItems =
                        [
                            new() { BankItem = Simple("x") },
                            new()
                            {
                                BankItem = new RandomBankItem
                                {
                                    Id = "roll",
                                    BankItems = [new() { BankItem = Simple("y") }],
                                },
                            },
                        ],
                    },
                },
                "ad paid choice x roll y"
            },
            {
                new BuildingGroupBankItem
                {
                    // A section name brings in no node by itself; only the common items follow the
                    // building.
                    Id = "building",
                    CommonBankItems = [new() { BankItem = Simple("common") }],
                    BankItemsBuildingSections = ["elsewhere"],
                },
                "building common"
            },
            { new MiniBankFancyItem(new FancyBankItem { Id = "grand" }), "grand" },
        };

    [Theory]
    [MemberData(nameof(Trees))]
    public void A_tree_flattens_depth_first_and_sequences_and_wrappers_leave_themselves_out(
        BankItemModel tree,
        string ids
    ) => Assert.Equal(ids, string.Join(' ', tree.Flatten().Select(node => node.Id)));

    [Fact]
    public void Positions_count_from_one_and_the_first_informer_entry_wins()
    {
        // The authored position starts at one and the one read by code at zero.
        Assert.Equal(0, new CommonBankItem { AuthoredPosition = 1 }.Position);

        // Both entries share an id and only the first hides on viewing, so the flag tells which
        // one was found.
        var config = new BankConfig
        {
            InformerItems = [new() { ItemId = "bolt", HideOnViewed = true }, new() { ItemId = "bolt" }],
        };
        Assert.True(config.TryGetInformerItem("bolt", out var informer) && informer.HideOnViewed);
        Assert.False(config.TryGetInformerItem("spark", out _));
        // Fails if a bonus is reported or if one is handed out despite a false result.
        Assert.False(Simple("plain").TryGetBonusReward(out var bonus) || bonus is not null);
    }
}
