/*
 * Fills the journal's head from a chapter's data and turns clicks on its gifts into events or a
 * hint. Setup spawns one pooled gift per reward, moves the bar and animates the gifts that can be
 * claimed; ClearView hands the gifts back and disposes of the hints. The gifts are kept in the
 * order of the chapter's rewards, so one index serves both lists. A click is judged by the
 * progress that Setup last showed.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>The head of the journal: the chapter, its progress, and its gifts along the bar.</summary>
public sealed class ChapterWidgetElement : UIComponent
{
    private readonly List<ChapterWidgetGift> _gifts = [];

    [Authored]
    private Label _title = null!;

    [Authored]
    private Label _percentText = null!;

    [Authored]
    private Image _chapterImage = null!;

    [Authored]
    private Node _bar = null!;

    [Authored]
    private Image _fill = null!;

    [Authored]
    private ParticleSystem _barEffect = null!;

    [Authored]
    private PopUpViewsManager _hints = null!;

    [Authored]
    private Template<ChapterWidgetGift> _giftTemplate = null!;

    [Authored]
    private RectNode _giftsParent = null!;

    [Authored]
    private string _noMoreChaptersTerm = "";

    [Authored]
    private Sprite _newChaptersComingSoonSprite = null!;

    [Authored]
    private float _fillDuration = 0.5f;

    /// <summary>How far the percentage makes way for a gift in the middle of the bar.</summary>
    [Authored]
    private float _textOffset = 50;

    /// <summary>
    /// Kept from the last Setup so that later clicks can look up their reward; null when there is
    /// no chapter.
    /// </summary>
    private ChapterData? _chapterData;
    private Tween _fillAnimation;

    /// <summary>The progress last shown, from which the bar grows at the next opening.</summary>
    private int _currentQuestCompleted;

    /// <summary>
    /// Raised for an unclaimed gift whose target is reached, with the reward's index counted from
    /// 0.
    /// </summary>
    public event Action<int, GiftBoxSize>? OnClaimRewardClick;

    public event Action<string>? OnItemInfoClick;

    public void Setup(ChapterData? data, IFinanceProcessor finance)
    {
        _chapterData = data;
        // A null chapter and one without rewards both end in the "no more chapters" view.
        if (data is not { Rewards.Count: > 0 })
        {
            Log.Info(
                $"Chapter {data?.ChapterTerm.GetTranslation()} data don't has enough rewards {data?.Rewards.Count} or returns null"
            );
            SetupNoMoreChaptersView();
            return;
        }

        _title.SetTranslation(data.ChapterTerm);
        _chapterImage.Sprite = data.ChapterSprite;
        _bar.SetActive(true);
        SetupGifts(data);
        SetupProgressBar(data);
        _hints.Init(finance);
        CheckClaimRewardsStatus(data);
    }

    public void SetupNoMoreChaptersView()
    {
        _bar.SetActive(false);
        _title.SetTranslation(_noMoreChaptersTerm);
        _chapterImage.Sprite = _newChaptersComingSoonSprite;
    }

    public void ClearView()
    {
        RecycleGifts();
        _hints.Dispose();
    }

    /// <summary>
    /// The index counts from 0. One outside the list, or a missing chapter, gives false.
    /// </summary>
    public bool TryGetChapterRewards(int index, [NotNullWhen(true)] out ChapterRewardInfo? info) =>
        (info = _chapterData?.Rewards.ElementAtOrDefault(index)) is not null;

    /// <param name="number">Counted from 1.</param>
    public bool TryGetGiftView(int number, [NotNullWhen(true)] out ChapterWidgetGift? gift) =>
        (gift = _gifts.ElementAtOrDefault(number - 1)) is not null;

    /// <summary>
    /// The share is capped at 1: with a target of 12, progress 3 gives 0.25 and 15 gives 1. A
    /// target of zero counts as complete, which avoids dividing by it.
    /// </summary>
    private static float RatioOf(int progress, ChapterData data) =>
        data.TargetProgress > 0 ? Math.Min(1, (float)progress / data.TargetProgress) : 1;

    private void SetupGifts(ChapterData data)
    {
        // Setup may run again without ClearView, and the earlier gifts would otherwise stay on the
        // bar.
        RecycleGifts();
        foreach (var (index, reward) in data.Rewards.Index())
        {
            var gift = _giftTemplate.CreatePoolAndSpawn(_giftsParent);
            _gifts.Add(gift);
            gift.SetupReward(index, reward.GiftBoxSprite, RatioOf(reward.Target, data), reward.GiftBoxSize);
            gift.OnGiftClick += ShowGiftPopup;
            // A claimed gift is hidden rather than left out, because skipping it would shift the
            // later gifts against their rewards.
            gift.Node.SetActive(!reward.IsClaimed);
        }
    }

    private void CheckClaimRewardsStatus(ChapterData data)
    {
        foreach (var (gift, reward) in _gifts.Zip(data.Rewards))
        {
            if (!reward.IsClaimed && reward.Target <= data.CurrentProgress)
                gift.AnimateGiftReward();
        }
    }

    private void RecycleGifts()
    {
        foreach (var gift in _gifts)
        {
            gift.StopGiftRewardAnimation();
            // The pool hands gifts out again, and a handler left on one would answer each click
            // twice.
            gift.OnGiftClick -= ShowGiftPopup;
            gift.Recycle();
        }

        _gifts.Clear();
    }

    private void SetupProgressBar(ChapterData data)
    {
        // Completes a growth still under way, so that the next one starts from its final value.
        _fillAnimation.Kill(complete: true);
        var ratio = RatioOf(data.CurrentProgress, data);
        // Only a gain is animated. Going from 3 to 5 of 10 grows the bar to 50%, while a new
        // chapter at 0 sets it at once.
        if (data.CurrentProgress > _currentQuestCompleted)
            SetProgressBarAnimation(ratio);
        else
            SetFill(ratio);

        _currentQuestCompleted = data.CurrentProgress;
        _percentText.Node.AnchoredPosition = new Vector2(data.Rewards.Count == 2 ? _textOffset : 0, 0);
    }

    private void SetProgressBarAnimation(float ratio)
    {
        // Brings the percentage in line with the bar before it starts to move.
        SetFill(_fill.FillAmount);
        _barEffect.Play();
        _fillAnimation = Tween
            .FromTo(_fill.FillAmount, ratio, _fillDuration, SetFill)
            .SetEase(Ease.OutCubic)
            .OnComplete(() => _barEffect.Stop())
            .SetTarget(this);
    }

    private void SetFill(float ratio)
    {
        _fill.FillAmount = ratio;
        // Rounds to whole percent, with halves going to the even number: 0.666 shows 67% and 0.125
        // shows 12%.
        _percentText.Text = $"{(int)MathF.Round(100 * ratio)}%";
    }

    private void ShowGiftPopup(int index, GiftBoxSize size)
    {
        if (!TryGetChapterRewards(index, out var reward) || reward.IsClaimed)
            return;

        // The order matters: a reached gift is claimed, one with its own sprite shows its item,
        // and another lists its rewards in a popup placed at the gift's share of the bar.
        if (reward.Target <= _currentQuestCompleted)
            OnClaimRewardClick?.Invoke(index, size);
        else if (reward.GiftBoxSprite is not null)
            ShowItemInfo(reward);
        else if (reward.Rewards.Count > 0)
            _hints.ShowPopup([.. reward.Rewards], _gifts[index].Node.AnchorMin.X);
    }

    private void ShowItemInfo(ChapterRewardInfo reward)
    {
        // Only the first reward counts, and a gift that starts with something other than an item
        // does nothing.
        if (reward.Rewards is [IItemReward first, ..])
            OnItemInfoClick?.Invoke(first.Item);
    }
}
