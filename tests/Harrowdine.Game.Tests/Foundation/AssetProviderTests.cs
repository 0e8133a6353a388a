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

        var needed = assets.LoadByLabel<object>("Building-FDJeX1O").Value;
        Assert.Contains(wick, needed);
        Assert.Single(needed.OfType<Level>());
    }

    [Fact]
    public void What_cannot_be_served_is_rejected()
    {
        using var game = TestGame.Start();
        var assets = game.Resolve<IAssetProvider>();

        Assert.False(assets.TryGetCachedAsset("wick", out Chain? _));
        Assert.Throws<InvalidCastException>(() => game.Await(assets.Load<Chain>("wick")));
        Assert.Throws<ContentException>(() => game.Await(assets.Load<Item>("unheard-of")));
        Assert.Throws<ArgumentNullException>(() => game.Await(assets.Load<Item>("")));
        Assert.Throws<ArgumentNullException>(() => game.Await(assets.LoadLocations("Unheard")));
    }
}
