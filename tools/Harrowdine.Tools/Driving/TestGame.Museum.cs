using Harrowdine.Game.Map;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

// The museum.
public sealed partial class TestGame
{
    public MuseumMainView MuseumWindow => Resolve<MuseumMainViewController>().MuseumMainView;

    public MuseumProgressController Museum => Resolve<MuseumProgressController>();

    /// <summary>
    /// Brings the player to the level at which the museum opens, by a restart if below it, with the rating prompt out
    /// of the way.
    /// </summary>
    public TestGame UnlockMuseum()
    {
        PlayerData.SetIsRateUsShowed();
        var level = Resolve<MuseumController>().RequiredLevel;
        return Player.PlayerLevel < level ? ReachLevel(level) : this;
    }

    /// <summary>Marks items as found once, as a merge or a producer would have.</summary>
    public TestGame Discover(params string[] itemIds)
    {
        var discovered = Resolve<DiscoveredItemsController>();
        foreach (var itemId in itemIds)
            discovered.AddItem(itemId, isSpawned: true);
        return this;
    }

    /// <summary>Notes every item of the chains as handed in, so that their rows wait for their claim.</summary>
    public TestGame HandInWholeChains(params string[] chainIds)
    {
        var discovered = Resolve<DiscoveredItemsController>();
        foreach (var chainId in chainIds)
        {
            foreach (var step in Await(Resolve<IAssetProvider>().Load<Chain>(chainId)).Items)
            {
                discovered.AddItem(step.Item, isSpawned: true);
                discovered.HandItem(step.Item);
            }
        }
        return this;
    }

    /// <summary>Claims a ready row by its button.</summary>
    public TestGame ClaimMuseumChain(string chainId)
    {
        MuseumRow(chainId).Node.Find("Claim")!.GetComponent<Button>()!.Click();
        return Step();
    }

    /// <summary>Takes a gift box by a tap, as often as one opens.</summary>
    public TestGame TakeGifts(double timeout = 10)
    {
        for (var waited = 0.0; waited < timeout && Sees("GiftWindow"); waited += 0.5)
            Tap(Stage.Center).Wait(0.5);
        return this;
    }

    /// <summary>Opens the museum by its button on the map, and waits until it has popped up.</summary>
    public TestGame OpenMuseum() => Tap("MuseumButton").WaitUntil(() => MuseumWindow.IsVisible).Wait(1);

    public MuseumChainProgressItemView MuseumRow(string chainId) =>
        Resolve<MuseumMainViewController>().TryGetChainView(chainId, out var row)
            ? row
            : throw new ScenarioException($"The museum shows no row for '{chainId}'.");

    /// <summary>Hands an item in by its cell's button, first bringing the row into view as a player would.</summary>
    public TestGame HandInToMuseum(string chainId, string itemId)
    {
        var cell = MuseumRow(chainId).ItemViews[itemId];
        MuseumWindow.ScrollToChain(MuseumRow(chainId));
        return Wait(1.2).Tap(cell.Node.Find("HandIn")!).Wait(0.5);
    }
}
