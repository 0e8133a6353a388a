/*
 * Queues item rewards and reveals them in order through a single window. AnimateItemRewards adds
 * an entry and starts ShowRewards only if no run is pending; that loop shows the window, flies the
 * item, punches the building and hides the window before it takes the next entry.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>Shows, one reward after another, which building each item went to.</summary>
public sealed class HouseRewardBackgroundViewController(
    UIWindowContainer windows,
    ResourcesViewMediator resources,
    IAssetProvider assetProvider
)
{
    private readonly WindowRef<HouseRewardBackgroundView> _window = windows.Ref<HouseRewardBackgroundView>();
    private readonly Queue<AnimateData> _animateQueue = new();
    private Promise? _promise;

    /// <summary>Resolves when every waiting reveal has played.</summary>
    public Promise AnimateItemRewards(
        IItemReward reward,
        Vector2 startWorldPosition,
        bool isMergeCamera,
        Sprite? rewardView
    )
    {
        // A building that is not cached has no icon to show, so its reward is skipped and the
        // caller is not kept waiting.
        if (!assetProvider.TryGetCachedAsset(reward.BuildingId, out Building? building))
            return Promise.Resolved();

        _animateQueue.Enqueue(new AnimateData(reward, startWorldPosition, rewardView, building.Icon));
        // A running loop will reach the new entry by itself. A second loop would change the
        // building's picture in the middle of a reveal, so callers share the pending promise.
        return _promise is { IsPending: true } ? _promise : _promise = ShowRewards(isMergeCamera);
    }

    private async Promise ShowRewards(bool isMergeCamera)
    {
        var window = _window.Value;
        while (_animateQueue.TryDequeue(out var entry))
        {
            window.SetBuildingSprite(entry.BuildingIcon);
            await window.Show();
            await resources.AnimateItem(
                entry.View,
                entry.Position,
                window.HouseRewardRectTransform.WorldCenter,
                entry.Reward.Amount,
                delay: 0,
                metaCamera: !isMergeCamera
            );
            await window.AnimateHouseRewardClaimed();
            await window.Hide();
        }
    }

    private sealed record AnimateData(IItemReward Reward, Vector2 Position, Sprite? View, Sprite? BuildingIcon);
}
