/*
 * Checks that the boathouse's two random bundles are drawn from the item chains that the open pass
 * event quests ask for. The test opens the three quest slots, moves on a day so that the bank
 * draws anew, opens the bank and reads the slot stored for each bundle. The first must serve a
 * hard quest, and the second a different chain from the open quests.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Shop;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.PassEvent;

/// <summary>The boathouse's random bundles while the sail regatta's quests are open on its board.</summary>
public sealed class PassEventBankQuestItemsTests
{
    private static readonly string[] Bundles = ["boathouse-bundle-a", "boathouse-bundle-b"];

    [Fact]
    public void A_bank_day_brings_bundles_of_the_open_quests_chains_the_hardest_first_and_one_chain_each()
    {
        var run = Entry("pass-1", "sail-regatta", Date(Monday.AddDays(-1), Monday.AddDays(10)));
        using var game = TestGame.Start(TestGame.WithBoard("nail nail wick wick", Options($"[{run}]"))).Pass();
        // The level is raised only after the start and the first windows; the minute that follows
        // lets the event begin at the new level.
        game.Player.PlayerLevel = TestGame.PassEventLevel;
        game.Away(TimeSpan.FromMinutes(1));
        var board = game.Resolve<PassEventQuestController>();
        game.WaitUntil(() => board.ActiveQuests.Count == 3, what: "the board's three slots are open");
        var chains = game.Resolve<ChainInfoProvider>();
        // A null or unknown item gives an empty chain name, so an undrawn slot fails the
        // assertions below instead of throwing.
        string ChainOf(string? itemId) => chains.TryGetChainId(itemId, out var chain) ? chain : "";
        string[] WantedChains(QuestDifficulty difficulty) =>
            [
                .. board
                    .Quests.Where(quest => board.GetQuestDifficulty(board.GetIndex(quest)) == difficulty)
                    .SelectMany(quest => quest.TargetInvokers.OfType<ItemAmountTarget>())
                    .Select(target => ChainOf(target.ItemId)),
            ];

        // Greeted once, neither the event nor the rating prompt comes between the map and the bank.
        game.Resolve<PassEventObserver>().SetWelcomeViewed();
        game.PlayerData.SetIsRateUsShowed();
        game.Away(TimeSpan.FromDays(1));
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1).Tap("Coins").Wait(1);
        var bank = game.Resolve<BankPlayerDataController>();
        var offered = Bundles
            .Select(bundle => bank.GetBankItemRandomSlot(bundle))
            .Select(slot => ChainOf(slot?["boathouse-bundle-a-".Length..]))
            .ToArray();

        Assert.Contains(offered[0], WantedChains(QuestDifficulty.Hard));
        // The second bundle may come from quests of any difficulty here; only a repeat of the
        // first chain is ruled out.
        var others = WantedChains(QuestDifficulty.Hard)
            .Concat(WantedChains(QuestDifficulty.Medium))
            .Concat(WantedChains(QuestDifficulty.Easy))
            .Where(chain => chain != offered[0])
            .ToArray();
        // When the quests all want one and the same chain there is no second one to offer, and the
        // second bundle is left unchecked.
        if (others.Length > 0)
            Assert.Contains(offered[1], others);
    }
}
