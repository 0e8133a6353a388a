using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>
/// Flies icons across the screen. Each flight's promise resolves on arrival, or when its icon's tweens are killed, and at
/// once when there is no icon to fly.
/// </summary>
public sealed class DropItemAnimationController(
    IAssetProvider assetProvider,
    CameraContainer cameras,
    IFinanceProcessor finance
) : IPromiseInitializable
{
    public const int MaxRewardAnimations = 16;

    private const string ConfigKey = "ItemDropAnimationConfig";

    /// <summary>Seconds over which the icons of one call leave.</summary>
    private const float DepartureSpan = 0.3f;

    private ItemDropAnimationConfig _animationConfig = new();

    public async Promise Initialize()
    {
        _animationConfig = await assetProvider.Load<ItemDropAnimationConfig>(ConfigKey);
        GetAnimView()?.CreatePool();
    }

    public Template<FlyAnimationView>? GetAnimView() => _animationConfig.FlyAnimationView;

    /// <summary>Flies a sprite between two world positions.</summary>
    public Promise AnimateSprite(
        Sprite? sprite,
        Vector2 start,
        Vector2 end,
        float delay,
        bool metaCamera,
        float durationScale = 1
    ) => AnimateOnScreen(sprite, ToScreen(start, metaCamera), ToScreen(end, metaCamera), delay, durationScale);

    /// <summary>Flies an icon that the caller has spawned between two world positions, and recycles it.</summary>
    public Promise AnimateSingleItem(
        Component view,
        Vector2 start,
        Vector2 end,
        float delay,
        bool metaCamera,
        float durationScale = 1
    ) => Fly(view, ToScreen(start, metaCamera), ToScreen(end, metaCamera), delay, durationScale);

    /// <summary>
    /// Flies a sprite between two stage points, over every window unless <paramref name="canvas"/> names a screen of
    /// its own for it to fly in.
    /// </summary>
    public Promise AnimateOnScreen(
        Sprite? sprite,
        Vector2 start,
        Vector2 end,
        float delay = 0,
        float durationScale = 1,
        Node? canvas = null
    )
    {
        if (GetAnimView() is not { } template || Application.IsQuitting)
            return Promise.Resolved();

        var view = template.Spawn(canvas ?? cameras.AnimationCanvas.Node);
        view.Setup(sprite);
        return Fly(view, start, end, delay, durationScale);
    }

    /// <summary>Flies one icon of a reward between two stage points.</summary>
    public Promise AnimateReward(
        IReward reward,
        Vector2 start,
        Vector2 end,
        float delay,
        Action<float>? onRewardAnimated = null,
        float durationScale = 1
    ) =>
        AnimateOnScreen(finance.GetView(reward), start, end, delay, durationScale)
            .Then(() => onRewardAnimated?.Invoke(1));

    /// <summary>Flies the icons of several rewards between two stage points, reporting the share that has arrived.</summary>
    public Promise AnimateRewards(
        IEnumerable<IReward> rewards,
        Vector2 start,
        Vector2 end,
        Action<float>? onRewardAnimated = null,
        float durationScale = 1
    )
    {
        if (GetAnimView() is null)
        {
            onRewardAnimated?.Invoke(1);
            return Promise.Resolved();
        }

        var sprites = rewards
            .SelectMany(reward =>
                Enumerable.Repeat(finance.GetView(reward), Math.Clamp(reward.Amount, 0, MaxRewardAnimations))
            )
            .ToList();
        return Promise.All(
            sprites.Select(
                (sprite, index) =>
                {
                    var progress = (index + 1f) / sprites.Count;
                    var delay = sprites.Count == 1 ? 0 : DepartureSpan * progress;
                    return AnimateOnScreen(sprite, start, end, delay, durationScale)
                        .Then(() => onRewardAnimated?.Invoke(progress));
                }
            )
        );
    }

    public Vector2 ToScreen(Vector2 worldPosition, bool metaCamera) =>
        (metaCamera ? cameras.MetaCamera : cameras.MergeCamera).WorldToScreenPoint(worldPosition);

    private Promise Fly(Component view, Vector2 start, Vector2 target, float delay, float durationScale)
    {
        var (node, config) = (view.Node, _animationConfig);
        (node.Position, node.LocalScale) = (start, Vector2.Zero);

        var scatter = Rng.InsideUnitCircle() * Stage.Width * config.SpreadRadiusScreenSizeMultiplier;
        var burst = Vector2.Lerp(start, target, config.InitialMoveStopPercent) + scatter;
        var swing = Vector2.Lerp(start, burst, config.CurveOffsetMultiplier);
        // Whoever stops the icon short still lets the counter show what it carried, and the icon goes back to its pool.
        var hasLanded = false;
        return Tween
            .Sequence()
            .SetTarget(node)
            .AppendInterval(delay)
            .Append(
                node.TweenMove(burst, config.BulkInitialMoveDuration * durationScale)
                    .SetEase(config.BulkInitialMoveEase)
            )
            .Join(node.TweenScale(1, config.BulkInitialScaleDuration * durationScale).SetEase(config.BulkScaleEase))
            .Append(
                node.TweenPath([swing, target], config.BulkCurveMoveDuration * durationScale)
                    .SetEase(config.BulkCurveEase)
            )
            .AppendCallback(() =>
            {
                hasLanded = true;
                view.Recycle();
            })
            .OnKill(() =>
            {
                if (!hasLanded)
                    view.Recycle();
            })
            .WhenEnded();
    }
}
