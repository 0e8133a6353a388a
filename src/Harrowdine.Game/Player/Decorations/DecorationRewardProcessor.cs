using Harrowdine.Game.Map;

namespace Harrowdine.Game.Player;

/// <summary>Unlocks a decoration on its building or prop place, and tells the map so that it can show it.</summary>
public sealed class DecorationRewardProcessor(
    IAssetProvider assetProvider,
    DecorationPlayerDataController decorations,
    RewardLooks looks
) : RewardProcessor<DecorationReward>(looks)
{
    public event Action<DecorationReward>? OnDecorationRewarded;

    /// <summary>The small picture of a reward, or the large one where it has none.</summary>
    public Sprite? GetSmallView(DecorationReward reward) =>
        Find(reward.DecorationId) is { } decoration ? decoration.SmallSprite ?? decoration.Sprite : null;

    protected override Promise Process(DecorationReward reward, ProcessInfo? info)
    {
        if (Find(reward.DecorationId) is not { } decoration)
            return Promise.Resolved();

        decorations.UnlockDecoration(decoration.AnchorId, reward.DecorationId);
        OnDecorationRewarded?.Invoke(reward);
        return Promise.Resolved();
    }

    protected override string GetLabel(DecorationReward reward) => Localization.Translate(reward.Term);

    protected override Sprite? GetView(DecorationReward reward) => Find(reward.DecorationId)?.Sprite;

    private Decoration? Find(string id) =>
        assetProvider.TryGetCachedAsset<PropDecoration>(id, out var prop) ? prop
        : assetProvider.TryGetCachedAsset<BuildingDecoration>(id, out var building) ? building
        : null;
}
