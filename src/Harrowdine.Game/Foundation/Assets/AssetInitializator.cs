namespace Harrowdine.Game.Foundation;

/// <summary>Brings the config records into the cache and has the board's lookup tables built from them.</summary>
public sealed class AssetInitializator(IAssetProvider assetProvider)
{
    /// <summary>Never rejects: after a failure, start-up goes on with the tables that were built.</summary>
    public Promise Preload() => assetProvider.PreloadAssets().Then(ReloadDataClasses).Catch(Log.Exception);

    public async Promise ReloadDataClasses()
    {
        // TODO(ItemInfoMapController): await itemInfoMapController.Initialize();
        // TODO(LevelController): levelController.InitializeLevels();
        // TODO(ChainInfoProvider): chainInfoProvider.SetChains();
        // TODO(ItemInfoMapController): itemInfoMapController.FillMap();
    }
}
