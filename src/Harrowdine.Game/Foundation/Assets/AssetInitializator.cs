using Harrowdine.Game.Board;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Foundation;

/// <summary>Brings the config records into the cache and has the board's lookup tables built from them.</summary>
public sealed class AssetInitializator(
    IAssetProvider assetProvider,
    ChainInfoProvider chainInfoProvider,
    ItemInfoMapController itemInfoMapController,
    LevelController levelController,
    TutorialController tutorialController
)
{
    /// <summary>Never rejects: after a failure, start-up goes on with the tables that were built.</summary>
    public Promise Preload() => assetProvider.PreloadAssets().Then(ReloadDataClasses).Catch(Log.Exception);

    public async Promise ReloadDataClasses()
    {
        await itemInfoMapController.Initialize();
        levelController.InitializeLevels();
        chainInfoProvider.SetChains();
        itemInfoMapController.FillMap();
        tutorialController.RefreshTutorials();
    }
}
