/*
 * Loads two configs, one with the hint's delay and one with the shape of its pulse, and plays that
 * pulse on a pair of item views. Initialize has to finish before the other methods are called, as
 * they read the loaded configs without a check.
 */
using Harrowdine.Game.BoardView;

namespace Harrowdine.Game.Board;

/// <summary>Times the merge hint and plays its pulse.</summary>
public sealed class ElementAnimator(IAssetProvider assets) : IPromiseInitializable
{
    public const string AnimationsConfigKey = "AnimationsConfig";
    public const string MergeConfigKey = "MergeConfig";

    private SystemAnimationConfig _animationConfig = null!;
    private MergeConfig _mergeConfig = null!;

    public Promise Initialize() =>
        Promise.All(
            assets.Load<SystemAnimationConfig>(AnimationsConfigKey).Then(config => _animationConfig = config),
            assets.Load<MergeConfig>(MergeConfigKey).Then(config => _mergeConfig = config)
        );

    /// <summary>Seconds of idling before the first pulse, and between pulses.</summary>
    public float GetHintDelay() => _mergeConfig.HintDelay;

    /// <summary>
    /// Covers the punch alone; the scale-up before it takes extra time.
    /// </summary>
    public float GetHintDuration() => _animationConfig.HintDuration;

    public void AnimateHint(IItemView? firstView, IItemView? secondView)
    {
        AnimateHintView(firstView);
        AnimateHintView(secondView);
    }

    public void AnimateHintView(IItemView? view)
    {
        // Skips a null view, a missing transform and a destroyed one alike, so one half of a pair
        // can still pulse.
        if (view?.Transform is not { IsDestroyed: false } node)
            return;

        var config = _animationConfig;
        // Completing the old tweens first keeps a new pulse from starting at a half-finished
        // scale.
        view.KillTweens(complete: true);
        // Scales up, snaps back to 1 in no time, then punches from that normal size.
        view.AddTween(
            Tween
                .Sequence()
                .Append(node.TweenScale(config.StartScaleUp, config.StartScaleUpDuration))
                .Append(node.TweenScale(1, 0))
                .Append(
                    node.TweenPunchScale(
                            new Vector2(config.HintPunchScale),
                            config.HintDuration,
                            config.HintVibrato,
                            config.HintElasticity
                        )
                        .SetEase(config.HintEase)
                )
        );
    }
}
