/*
 * Checks the museum's rules by calling MuseumProgressController directly on a headless game,
 * without opening its window. The tests put progress in place through the player data or a board,
 * call the controller, and compare stars, crystals, chains and discovered items. The repair of
 * finished collections runs at start-up, so the test for it saves its data and restarts before it
 * looks. All helpers go through the _game field, and a test that needs another board disposes the
 * running game before it puts the new one there.
 */
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using static Harrowdine.Tools.TestGame;

namespace Harrowdine.Game.Tests.Map;

public sealed class MuseumTests : IDisposable
{
    private const string FoggedBuilding = "LE5UqF7";

    /// <summary>
    /// Both lists name the whole collection of their building. Start-up completes a collection only
    /// when no chain is missing, which is why the farm's four chains below do not count.
    /// </summary>
    private static readonly string[] LighthouseChains = ["lights", "shells", "tools", "rigging", "boats"];
    private static readonly string[] DinerChains = ["teas", "bakes", "seafood", "suppers", "ices"];

    /// <summary>
    /// Not readonly, because a test may swap in a game that starts on a prepared board; Dispose
    /// then ends whichever game is held last.
    /// </summary>
    private TestGame _game = Start();

    /// <summary>
    /// Resolved anew at each use, so it belongs to the game that _game holds at that moment.
    /// </summary>
    private MuseumProgressController Museum => _game.Resolve<MuseumProgressController>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Start_up_completes_a_collection_whose_chains_are_all_claimed_with_its_reward_and_missing_stars()
    {
        // The lighthouse lacks two of its three stars and the diner none, so stars and rewards can
        // be told apart in the sums below.
        _game.Player.MuseumProgress = new()
        {
            [Lighthouse] = new() { CompletedChains = [.. LighthouseChains], StarsClaimed = 1 },
            [Diner] = new() { CompletedChains = [.. DinerChains], StarsClaimed = 3 },
            [Farm] = new() { CompletedChains = ["vegetables", "flowers", "fruit", "eggs"] },
            // Neither a building without museum chains nor one that no longer exists has anything to complete.
            [FoggedBuilding] = new(),
            ["pulled-down"] = new(),
        };
        _game.Player.PlayerLevel = 4;
        _game.PlayerData.Save(instant: true);
        // Taken before any restart, so the sums below count only what start-up pays.
        var (stars, crystals) = (_game.Player.Stars, _game.Player.Crystals);

        // Below the museum's level nothing is repaired.
        _game.Restart().Wait(1);
        Assert.False(Museum.IsBuildingCompleted(Lighthouse));

        // Level 5 is where the repair begins; level 4 above is the last one without it.
        _game.Player.PlayerLevel = 5;
        _game.PlayerData.Save(instant: true);
        _game.Restart().Wait(1);

        Assert.Equal(
            new[] { true, true, false, false, false },
            new[] { Lighthouse, Diner, Farm, FoggedBuilding, "pulled-down" }.Select(Museum.IsBuildingCompleted)
        );
        Assert.Equal(
            (3, 3, 0, 0),
            (
                Museum.GetBuildingStars(Lighthouse),
                Museum.GetBuildingStars(Diner),
                Museum.GetBuildingStars(Farm),
                Museum.GetBuildingStars(FoggedBuilding)
            )
        );
        // The lighthouse's two stars and its own reward; the diner had all of its stars but not its reward.
        Assert.Equal(stars + 2, _game.Player.Stars);
        // 15 crystals are the lighthouse's reward and 20 the diner's.
        Assert.Equal(crystals + 15 + 20, _game.Player.Crystals);

        // A further start finds both collections completed and pays nothing again; 35 is the same
        // 15 + 20.
        _game.Restart().Wait(1);
        Assert.Equal((stars + 2, crystals + 35), (_game.Player.Stars, _game.Player.Crystals));
    }

    [Fact]
    public void Only_an_unhanded_copy_on_the_buildings_own_board_can_be_handed_in()
    {
        _game.Dispose();
        _game = OnBoard("wick candle .");

        var lights = Museum.GetBuildingProgress(Lighthouse).Chains!.Single(chain => chain.Id == "lights");
        // Wick and candle lie on the board and can be handed in; the chain's third item does not,
        // so all three of its flags are false.
        Assert.Equal(
            [(true, true, true), (true, true, true), (false, false, false)],
            lights.Items.Take(3).Select(item => (item.CanBeHanded, item.Merged, item.IsCanShowReward))
        );
        // The wick lies on the lighthouse's board, which does not count for the diner.
        Assert.False(Museum.IsItemCanBeHanded(Diner, "wick"));
        Assert.True(Museum.IsHasItemsOrChainToHand(Lighthouse, out var chainId));
        Assert.Equal("lights", chainId);

        Museum.HandItem("wick");
        // The progress is asked for again, as the handed flag is to be seen in a fresh answer.
        var wick = Museum.GetBuildingProgress(Lighthouse).Chains!.Single(chain => chain.Id == "lights").Items[0];
        Assert.Equal((true, false, false), (wick.Handed, wick.CanBeHanded, wick.IsCanShowReward));
        // The candle is still to be handed in; once it is gone too, the same question gives false.
        Assert.True(Museum.IsHasItemsOrChainToHand([Diner, Lighthouse]));

        Museum.HandItem("candle");
        Assert.False(Museum.IsHasItemsOrChainToHand([Diner, Lighthouse]));
    }

    [Fact]
    public void A_claimed_chain_left_among_the_ready_ones_is_dropped_and_not_reported()
    {
        // This is the stored progress itself and not the view of it that Museum gives, so the test
        // can plant the contradiction and later see it removed from the same object.
        var progress = _game.Resolve<MuseumPlayerDataController>().GetBuildingProgress(Lighthouse);
        progress.ReadyChains.UnionWith(["lights", "shells"]);
        progress.CompletedChains.Add("lights");

        // The question also tidies up: "lights" is already claimed, so it leaves ReadyChains and
        // "shells" is named instead.
        Assert.True(Museum.IsHasItemsOrChainToHand(Lighthouse, out var chainId));
        Assert.Equal("shells", chainId);
        Assert.Equal(["shells"], progress.ReadyChains);

        Museum.CompleteChain(Lighthouse, "shells");
        Assert.False(Museum.IsHasItemsOrChainToHand(Lighthouse, out _));
        Assert.Empty(progress.ReadyChains);
    }

    [Fact]
    public void Clearing_the_pass_event_building_forgets_its_collection_and_its_things_but_no_other_building_s()
    {
        const string hall = "pass-event-hall";
        _game.Player.MuseumProgress = new()
        {
            [hall] = new() { CompletedChains = ["loft-sails"], StarsClaimed = 1 },
            [Lighthouse] = new() { StarsClaimed = 2 },
        };
        var discovered = _game.Resolve<DiscoveredItemsController>();
        // A goods item and a producer of the hall, and a thing of the lighthouse's.
        foreach (var item in new[] { "canvas-roll", "sewing-basket", "wick" })
            discovered.AddItem(item, isSpawned: false);

        // Stars, claimed chains and discovered items are all cleared for the hall, while the
        // lighthouse keeps its two stars and its wick.
        Museum.ClearBuildingProgress(hall);

        Assert.Equal((0, 2), (Museum.GetBuildingStars(hall), Museum.GetBuildingStars(Lighthouse)));
        Assert.False(Museum.IsChainCompleted(hall, "loft-sails"));
        Assert.Equal(
            [false, false, true],
            new[] { "canvas-roll", "sewing-basket", "wick" }.Select(item => discovered.TryGetItemData(item, out _))
        );
    }
}
