using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.UI;

/// <summary>
/// Flies what a purchase granted out of the reward window: items to where new items wait (the map's play button, the
/// board's queue), every other reward to its counter.
/// </summary>
public sealed class ItemAnimationController(
    IFinanceProcessor finance,
    CameraContainer cameras,
    MergeGameViewMediator mergeGameView,
    ResourcesViewMediator resources,
    MapHudViewController mapHud
)
{
    private const float LongestDelay = 0.2f;

    private readonly List<Promise> _buffer = [];

    public Vector2 MetaEnd => mapHud.MapHudView.PlayTransform.WorldCenter;

    public Vector2 CoreEnd => mergeGameView.MatchHudView.QueueTransform.WorldCenter;

    /// <summary>Resolves once every icon has landed. The counters must hold the rewards back until then.</summary>
    public Promise AnimateItems(IReadOnlyList<BankPurchaseItemView> views, bool isMeta)
    {
        _buffer.Clear();
        foreach (var view in views)
        {
            if (view.Reward is not { } reward)
                continue;

            var start = isMeta ? GetMetaStart(view) : GetCoreStart(view);
            _buffer.Add(
                reward is IItemReward item
                    ? resources.AnimateItem(
                        finance.GetView(reward),
                        start,
                        isMeta ? MetaEnd : CoreEnd,
                        item.Amount,
                        delay: 0,
                        metaCamera: isMeta
                    )
                    : resources.AnimateRewardWithoutReserve(
                        reward,
                        new RewardFlight(start, isMeta, Rng.Range(0, LongestDelay))
                    )
            );
        }
        return Promise.All(_buffer.ToArray());
    }

    public Vector2 GetMetaStart(BankPurchaseItemView view) => cameras.MetaCamera.ScreenToWorldPoint(view.Position);

    public Vector2 GetCoreStart(BankPurchaseItemView view) => cameras.MergeCamera.ScreenToWorldPoint(view.Position);
}
