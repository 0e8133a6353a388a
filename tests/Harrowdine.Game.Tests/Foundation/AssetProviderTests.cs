/*
 * Checks how the asset provider finds, caches, patches and refuses content records. Most tests ask
 * the provider of a started game; the one about damage builds a ContentAssetProvider over a
 * temporary folder in a bare Runtime, so that it decides when a frame passes.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Tests.Foundation;

public sealed class AssetProviderTests
{
    [Fact]
    public void Records_are_found_by_id_by_label_and_through_what_depends_on_them()
    {
        using var game = TestGame.Start();
        var assets = game.Resolve<IAssetProvider>();

        Assert.True(assets.IsContentComplete);
        Assert.True(assets.TryGetCachedAsset("wick", out Item? wick));
        Assert.Contains(wick, assets.LoadByLabel<Item>(AssetLabel.Item).Value);
        Assert.Empty(assets.LoadLocations(AssetLabel.NotUsed).Value);

        // Records of different types come back under this one label, hence object: the wick and
        // exactly one Level are among them.
        var needed = assets.LoadByLabel<object>("Building-FDJeX1O").Value;
        Assert.Contains(wick, needed);
        Assert.Single(needed.OfType<Level>());
    }

    [Fact]
    public void A_load_that_succeeds_at_once_gives_the_cached_record_that_patches_reach()
    {
        using var game = TestGame.Start();
        var assets = game.Resolve<IAssetProvider>();

        // Loaded before the patch on purpose: the promise must still give the cached instance
        // afterwards, with the patched 777 in it.
        var load = assets.LoadSingleConfig<PlayerDataConfig>();
        assets.Mutate(new Dictionary<string, string> { [nameof(PlayerDataConfig)] = """{ "_startCoins": 777 }""" });

        Assert.True(assets.TryGetCachedAsset(nameof(PlayerDataConfig), out PlayerDataConfig? cached));
        Assert.Same(cached, load.Value);
        Assert.Equal(777, cached.StartCoins);
    }

    [Fact]
    public void A_damaged_file_is_named_and_costs_only_its_own_records()
    {
        var content = Directory.CreateTempSubdirectory("harrowdine-content-");
        // This JSON stops inside a string while map.json is whole, so one file's failure is seen
        // beside the other's success.
        AtomicFile.WriteAllText(Path.Combine(content.FullName, "configs", "cut.json"), """[{ "$type": "Ava""");
        AtomicFile.WriteAllText(Path.Combine(content.FullName, "configs", "map.json"), """{ "$type": "MapConfig" }""");
        using var runtime = new Runtime(new VirtualClock(), seed: 1);
        runtime.Provide(new AppFolders(content.FullName, content.FullName));
        var logged = new List<string>();
        Log.Written += entry => logged.Add(entry.Message);
        var assets = new ContentAssetProvider();

        var load = assets.LoadSingleConfig<MapConfig>();
        Assert.True(load.IsPending);
        // The load settles in this step. The folder is deleted right after it, so the second load
        // of MapConfig below has to be served without the files.
        runtime.Frame.Step(0);
        content.Delete(recursive: true);

        Assert.NotNull(load.Value);
        Assert.Same(load.Value, assets.LoadSingleConfig<MapConfig>().Value);
        Assert.False(assets.IsContentComplete);
        Assert.Contains("configs/cut.json: line 1", Assert.Single(logged));
    }

    [Fact]
    public void What_cannot_be_served_is_rejected()
    {
        using var game = TestGame.Start();
        var assets = game.Resolve<IAssetProvider>();

        // The id exists, but as an Item: for the wrong type TryGetCachedAsset answers false, where
        // Load fails with InvalidCastException.
        Assert.False(assets.TryGetCachedAsset("wick", out Chain? _));
        Assert.Throws<InvalidCastException>(() => game.Await(assets.Load<Chain>("wick")));
        Assert.Throws<ContentException>(() => game.Await(assets.Load<Item>("unheard-of")));
        Assert.Throws<ArgumentNullException>(() => game.Await(assets.Load<Item>("")));
        Assert.Throws<ArgumentNullException>(() => game.Await(assets.LoadLocations("Unheard")));
    }
}
