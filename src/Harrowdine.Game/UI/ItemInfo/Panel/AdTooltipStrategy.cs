using Harrowdine.Game.Analytics;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.UI;

/// <summary>A strategy that can offer a rewarded ad beside the action button.</summary>
public abstract class AdTooltipStrategy(
    Contexts contexts,
    AdsController ads,
    ProducerPopupViewController popup,
    Lazy<TutorialController> tutorials
) : TooltipStrategy
{
    private int? _cellId;

    protected Contexts Contexts => contexts;

    protected AdPlacementSettings Placements => ads.PlacementSettings;

    protected abstract string Placement { get; }

    public override void Clear()
    {
        _cellId = null;
        View.OnAdButton -= ShowAd;
        ads.OnAdLoaded -= RefreshAdButton;
        UnwatchLessons();
    }

    protected void OfferAd(ItemEntity item)
    {
        _cellId = item.BelongsToCell;
        View.OnAdButton += ShowAd;
        ads.OnAdLoaded += RefreshAdButton;
        UnwatchLessons();
        var lessons = tutorials.Value;
        lessons.OnStepStarted += OnLessonChanged;
        lessons.OnStepCompleted += OnLessonChanged;
        lessons.OnStepFailed += RefreshAdButton;
        RefreshAdButton();
    }

    // Ads rest while a lesson plays: the panel takes its ad button away as a lesson starts, before the lesson points
    // into the panel, and gives it back as the lesson ends.
    private void OnLessonChanged(string _) => RefreshAdButton();

    private void UnwatchLessons()
    {
        if (!tutorials.IsValueCreated)
            return;
        var lessons = tutorials.Value;
        lessons.OnStepStarted -= OnLessonChanged;
        lessons.OnStepCompleted -= OnLessonChanged;
        lessons.OnStepFailed -= RefreshAdButton;
    }

    protected virtual AdAvailability GetAdAvailability(ItemEntity item) => ads.GetAdAvailability(Placement);

    /// <summary>Called at the press. What it returns runs once the ad has been watched, while the board has played on.</summary>
    protected abstract Action PrepareReward(ItemEntity item);

    /// <summary>A reward for whichever item lies on this item's cell when the ad ends.</summary>
    protected Action RewardCellOf(ItemEntity item, Action<ItemEntity> reward)
    {
        var cellId = item.BelongsToCell;
        return () =>
        {
            if (contexts.item.GetEntityWithBelongsToCell(cellId) is { } found)
                reward(found);
        };
    }

    private ItemEntity? OfferedItem => _cellId is { } cellId ? contexts.item.GetEntityWithBelongsToCell(cellId) : null;

    private void RefreshAdButton()
    {
        if (OfferedItem is { } item)
            SetUpBonusRewardView(GetAdAvailability(item));
    }

    private void SetUpBonusRewardView(AdAvailability availability)
    {
        if (availability == AdAvailability.Disabled)
        {
            View.SetActionButtonDefaultState();
            return;
        }

        View.SetActionButtonWithAdState();
        View.AdButtonView.SetState(availability == AdAvailability.Available);
    }

    private void ShowAd()
    {
        RefreshAdButton();
        if (OfferedItem is { } item && GetAdAvailability(item) == AdAvailability.Available)
            Watch(PrepareReward(item)).Done();
    }

    private async Promise Watch(Action reward)
    {
        // An open popup holds the input off, which is not the value to come back to.
        popup.Clear(isInstant: true);
        var oldInputValue = contexts.input.isInputAvailable;
        contexts.input.isInputAvailable = false;
        try
        {
            if (await ads.ShowAd(Placement))
                reward();
        }
        finally
        {
            contexts.input.isInputAvailable = oldInputValue;
            RefreshAdButton();
        }
    }
}
