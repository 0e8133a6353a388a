using Harrowdine.Game.Events;
using Harrowdine.Game.Map;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>Points at the claim button of one stage's reward in the open season pass until the player presses it.</summary>
public sealed class ClickRewardClaimButtonInSeasonPass : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    public TapHandTutorialData HandTutorialData { get; init; } = new();

    /// <summary>The stage, counted from 1.</summary>
    public int RewardNumber { get; init; }

    /// <summary>Whether the reward is the golden one rather than the free one.</summary>
    public bool IsGolden { get; init; }

    public override IAction Create(Scope container) =>
        container.Resolve<ClickRewardClaimButtonInSeasonPassAction>().WithData(this);
}

/// <inheritdoc cref="ClickRewardClaimButtonInSeasonPass"/>
/// <remarks>The main window stays undimmed; the hand and the bubble show which box to claim.</remarks>
public sealed class ClickRewardClaimButtonInSeasonPassAction(
    SeasonPassWindowController seasonPass,
    TutorialMapVariables targets,
    UIWindowContainer windows,
    TutorialHandAnimator hand,
    InputBlocker inputBlocker,
    Scope container
) : TutorialAction<ClickRewardClaimButtonInSeasonPass>
{
    private readonly ClickButtonActionCore _core = new(targets, windows, hand, inputBlocker, container);

    public override Promise Execute()
    {
        if (
            seasonPass.ScrollView is not { } scroll
            || !scroll.TryGetRewardButtonRectTransform(Data.RewardNumber - 1, Data.IsGolden, out var node)
            || node?.GetComponent<Button>() is not { } real
        )
        {
            Log.Error("No claim button in season pass found");
            return Promise.Resolved();
        }

        var click = new ClickButton
        {
            BubbleTutorialData = Data.BubbleTutorialData,
            HandTutorialData = Data.HandTutorialData,
            ShowMask = false,
        };
        return _core.WaitForClick(real, real.Node, click);
    }

    public override void Dispose() => _core.Release();
}

/// <summary>Scrolls the open season pass to a row of rewards.</summary>
public sealed class ScrollSeasonPassMainWindow : BaseActionData
{
    /// <summary>The row, counted from 0 at the top.</summary>
    public int ScrollToReward { get; init; }

    /// <summary>In seconds.</summary>
    public float ScrollDuration { get; init; }

    public override IAction Create(Scope container) =>
        container.Resolve<ScrollSeasonPassMainWindowAction>().WithData(this);
}

/// <inheritdoc cref="ScrollSeasonPassMainWindow"/>
/// <remarks>
/// The step goes on when the scroll has arrived, or at once when the window is not open. Should the window close
/// meanwhile, the scroll ends with it and the step goes on all the same.
/// </remarks>
public sealed class ScrollSeasonPassMainWindowAction(SeasonPassWindowController seasonPass)
    : TutorialAction<ScrollSeasonPassMainWindow>
{
    private Tween _tween;

    public override Promise Execute()
    {
        if (seasonPass.ScrollView is not { } scroll)
        {
            Log.Error("No season pass window to scroll");
            return Promise.Resolved();
        }

        var target = scroll.RewardItemsHeight * Data.ScrollToReward - scroll.OffsetBetweenRewardItems;
        _tween = scroll
            .ContentRectTransform.TweenAnchoredPosition(Axis.Vertical, target, Data.ScrollDuration)
            .SetUnscaled();
        return _tween.WhenEnded();
    }

    /// <summary>A skipped step puts the rows where the scroll was going.</summary>
    public override void Dispose()
    {
        if (_tween.IsActive)
            _tween.Kill(complete: true);
    }
}

/// <summary>Shows or hides the safe below the stages of the open season pass.</summary>
public sealed class SetActiveSafeInSeasonPassMainWindow : BaseActionData
{
    public bool SetActiveSafe { get; init; }

    public override IAction Create(Scope container) =>
        container.Resolve<SetActiveSafeInSeasonPassMainWindowAction>().WithData(this);
}

/// <inheritdoc cref="SetActiveSafeInSeasonPassMainWindow"/>
public sealed class SetActiveSafeInSeasonPassMainWindowAction(SeasonPassWindowController seasonPass)
    : TutorialAction<SetActiveSafeInSeasonPassMainWindow>
{
    public override Promise Execute()
    {
        if (seasonPass.SafeWindowView is { } safe)
            safe.Node.SetActive(Data.SetActiveSafe);
        else
            Log.Error("No season pass window with a safe");
        return Promise.Resolved();
    }

    public override void Dispose() { }
}
