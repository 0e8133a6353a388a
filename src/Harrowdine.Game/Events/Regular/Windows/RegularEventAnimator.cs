using System.Globalization;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The mini events' presentations: the progress bar's fill and punch, reward flights and gift boxes.</summary>
public sealed class RegularEventAnimator(
    CameraContainer cameras,
    ResourcesViewMediator resources,
    IFinanceProcessor finance,
    DropItemAnimationController flights,
    GiftRewardViewController gifts
)
{
    private const float BarDelay = 0.2f;
    private const float PunchStrength = 0.3f;
    private const float PunchDuration = 0.4f;
    private const float HudFlightDurationScale = 1.25f;

    // The share of the reward flying to the HUD that has left the widget; one flight runs at a time.
    private float _flownShare;

    /// <summary>Fills the bar from one stage info towards another, stopping at the end of the start's stage.</summary>
    public async Promise AnimateProgressBar(
        MiniEventInfoHolder? view,
        StageInfo startInfo,
        StageInfo targetInfo,
        bool punch
    )
    {
        view?.SetProgressInstantly(startInfo.Progress, startInfo.Size);
        _flownShare = 0;
        await Tween.Delay(BarDelay);

        if (view.IsAlive())
        {
            if (startInfo.Index == targetInfo.Index)
                await view!.SetProgress(
                    startInfo.Progress,
                    Math.Min(targetInfo.Progress, targetInfo.Size),
                    targetInfo.Size
                );
            else
                await view!.SetProgress(startInfo.Progress, startInfo.Size, startInfo.Size);
        }

        if (!punch || !view.IsAlive())
            return;

        var reward = view!.RewardTransform;
        reward.LocalScale = Vector2.One;
        _ = reward.TweenPunchScale(new Vector2(PunchStrength), PunchDuration, vibrato: 0, elasticity: 1).SetUnscaled();
    }

    /// <summary>Flies a stage's reward from the widget to the HUD, counting the widget's amount down as it goes.</summary>
    public Promise AnimateRewardFlight(MiniEventWidgetView? view, IReward reward)
    {
        if (!view.IsAlive())
            return Promise.Resolved();

        var start = view!.RewardTransform.WorldCenter;
        if (reward is IItemReward)
            return flights.AnimateReward(reward, start, resources.MergeRecoursesView.ProfileTransform.WorldCenter, 0);

        var holder = view.InfoHolder;
        return resources.AnimateReward(
            reward,
            RewardFlight.FromScreen(cameras, start) with
            {
                DurationScale = HudFlightDurationScale,
                OnStepStart = count => CountDown(holder, reward, count),
            }
        );
    }

    /// <summary>An item comes in a small gift box; anything else flies to the HUD.</summary>
    public Promise AnimateMiddleReward(MiniEventWidgetView? view, IReward reward) =>
        reward is IItemReward ? ShowBox(reward) : AnimateRewardFlight(view, reward);

    /// <summary>The final stage's reward, in a gift box drawn as the event's own chest.</summary>
    public Promise AnimateSpiteReward(IReward reward, Sprite? sprite)
    {
        gifts.SetCustomSprite(sprite);
        return ShowBox(reward);
    }

    /// <summary>Opens the treasure box of a main reward and waits for the taking tap; the caller then finishes it.</summary>
    public Promise AnimateMainRewardPartial(IReward reward, string? customText) =>
        gifts.ShowGiftBoxRewardViewPartial(
            [reward],
            GiftBoxSize.TreasureBox,
            showRewardForChapters: !string.IsNullOrEmpty(customText),
            customText: string.IsNullOrEmpty(customText) ? null : customText
        );

    public Promise FinishMainRewardPartial(IReward reward) => gifts.FinishRewardsShow([reward]);

    /// <summary>An item comes in a gift box that waits for a tap; anything else flies from the transform to the HUD.</summary>
    public Promise AnimatePityRewardPartial(RectNode? transform, IReward reward) =>
        reward is IItemReward
            ? gifts.ShowGiftBoxRewardViewPartial([reward], GiftBoxSize.Custom)
            : FlyFrom(transform, reward);

    public Promise FinishPityRewardAnimate(IReward reward) =>
        reward is IItemReward ? gifts.FinishRewardsShow([reward]) : Promise.Resolved();

    /// <summary>Keeps a reward that is granted ahead of its show off its counter, until <see cref="ReleaseCounter"/>.</summary>
    public void HoldCounter(IReward reward) => resources.ReserveReward(reward);

    /// <summary>Ends <see cref="HoldCounter"/>; a flight that starts in the same step holds the counter on.</summary>
    public void ReleaseCounter(IReward reward) => resources.ReleaseRewardReserve(reward);

    /// <summary>Flies an artifact between two points of the stage.</summary>
    public Promise AnimateArtifact(Sprite? artifactSprite, Vector2 startPosition, Vector2 targetPosition)
    {
        var metaCamera = cameras.IsMetaCamera();
        return flights.AnimateSprite(
            artifactSprite,
            cameras.GetWorldPosition(startPosition),
            cameras.GetWorldPosition(targetPosition),
            0,
            metaCamera
        );
    }

    private Promise ShowBox(IReward reward) =>
        gifts.ShowGiftBoxRewardView([reward], GiftBoxSize.Custom, waitBoxAnimation: false);

    private Promise FlyFrom(RectNode? transform, IReward reward)
    {
        if (!transform.IsAlive())
            return Promise.Resolved();

        var start = transform!.WorldCenter;
        if (reward is IItemReward)
            return flights.AnimateReward(reward, start, resources.MergeRecoursesView.ProfileTransform.WorldCenter, 0);
        return resources.AnimateReward(
            reward,
            RewardFlight.FromScreen(cameras, start) with
            {
                DurationScale = HudFlightDurationScale,
            }
        );
    }

    private void CountDown(MiniEventInfoHolder holder, IReward reward, int count)
    {
        _flownShare += 1f / count;
        var remaining = (int)Math.Round((1 - _flownShare) * reward.Amount);
        if (!holder.IsAlive())
            return;

        holder.ToggleRewardTextGo(reward.Amount > 1);
        if (remaining < 1)
        {
            holder.ToggleRewardGo(false);
            return;
        }
        holder.SetRewardSprite(finance.GetView(reward));
        holder.SetRewardsText(string.Format(CultureInfo.InvariantCulture, "x{0}", remaining));
    }
}
