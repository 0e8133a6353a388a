/*
 * Grants a time skip by walking the buildings among the cached assets and having the level info
 * handler take the reward's minutes off the producers of each. The same minutes serve as the
 * amount and fill the label.
 */
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Player;

/// <summary>Advances the producers of every building.</summary>
public sealed class ProducerTimeSkipRewardProcessor(
    Lazy<LevelInfoHandler> levelInfoHandler,
    IAssetProvider assetProvider,
    RewardLooks looks
) : RewardProcessor<ProducerTimeSkipReward>(looks)
{
    /// <summary>
    /// Filled by GetCachedAssets and kept as a field, so a grant needs no new list.
    /// </summary>
    private readonly List<Building> _buildings = [];

    protected override Promise Process(ProducerTimeSkipReward reward, ProcessInfo? info)
    {
        assetProvider.GetCachedAssets(_buildings);
        foreach (var building in _buildings)
            levelInfoHandler.Value.RemoveMinutesFromProducers(building.Id, reward.Minutes);
        return Promise.Resolved();
    }

    protected override int GetAmount(ProducerTimeSkipReward reward) => reward.Minutes;

    protected override string GetLabel(ProducerTimeSkipReward reward) =>
        Localization.Translate("reward.minutes", reward.Minutes);

    protected override string GetText(ProducerTimeSkipReward reward) =>
        Localization.Translate(Looks.Terms.StopwatchTerm);

    protected override Sprite? GetView(ProducerTimeSkipReward reward) => Looks.Views.ProducerSkipIcon.Sprite;
}
