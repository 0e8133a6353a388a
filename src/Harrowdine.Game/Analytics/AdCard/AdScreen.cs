/*
 * Finds an ad by name in the loaded config and hands it to the card, whose promise it returns.
 * Initialize must finish first, as the config is empty until then.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Analytics;

/// <summary>Plays the village's ads on the full-screen card.</summary>
public sealed class AdScreen(IAssetProvider assetProvider, UIWindowContainer windows) : IAdScreen, IPromiseInitializable
{
    private readonly WindowRef<AdCardView> _card = windows.Ref<AdCardView>();
    private VillageAdsConfig _config = new();

    public IReadOnlyList<string> Creatives => Array.ConvertAll(_config.Ads, ad => ad.Name);

    public async Promise Initialize() => _config = await assetProvider.LoadSingleConfig<VillageAdsConfig>();

    /// <summary>
    /// An unknown name makes First throw; of two ads with the same name, the earlier one plays.
    /// </summary>
    public Promise Play(string creative, float seconds, Action onClicked, Action onFinished) =>
        _card.Value.Play(_config.Ads.First(ad => ad.Name == creative), seconds, onClicked, onFinished);
}
