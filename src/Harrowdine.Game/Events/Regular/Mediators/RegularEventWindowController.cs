using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The kind of line that the widget's character says.</summary>
public enum RegularEventStatus
{
    Complete,
    Timeout,
    Active,
}

/// <summary>
/// Drives a stage event's widget, in the main window or in the challenges window: it shows where the player stood
/// when they last looked, fills the bar up to the present points, and pays every stage completed since, one at a
/// time. Binding it to one widget replaces the other, and a running flow reads the binding anew at each step.
/// </summary>
public sealed class RegularEventWindowController(
    RegularEventDataController store,
    RegularEventAnimator animator,
    IFinanceProcessor finance,
    TimeProvider timeProvider,
    ItemInfoController itemInfo
)
{
    private EventInfo? _eventInfo;
    private RegularEventData? _data;
    private MiniEventWidgetView? _widget;
    private bool _isSet;

    /// <summary>Raised when there is nothing to show, and after the completion bubble.</summary>
    public event Action? OnBack;

    public void SetData(EventInfo eventInfo, RegularEventData data, MiniEventWidgetView widget)
    {
        if (_widget is not null)
            _widget.OnRewardInfoClick -= ShowRewardInfo;
        (_eventInfo, _data, _widget) = (eventInfo, data, widget);
        widget.OnRewardInfoClick -= ShowRewardInfo;
        widget.OnRewardInfoClick += ShowRewardInfo;
        _isSet = true;
    }

    public void Dispose()
    {
        (_eventInfo, _data, _isSet) = (null, null, false);
        if (_widget is { } widget)
        {
            widget.BubbleView.KillBubbleTween();
            widget.OnRewardInfoClick -= ShowRewardInfo;
        }
        _widget = null;
    }

    /// <summary>Resolves when every step is done, the player's taps on bubbles and gift boxes included.</summary>
    public async Promise ProcessProgress()
    {
        if (!TryGetBinding(out var eventInfo, out var data, out var progress))
        {
            OnBack?.Invoke();
            return;
        }

        var remoteId = eventInfo.RemoteId!;
        if (!progress.WelcomeSeen)
        {
            // The first look only greets: the bar starts from where it stands.
            store.SetWelcomeSeen(remoteId);
            await SetupView();
            await ShowBubble(RegularEventStatus.Active);
            return;
        }

        var claimed = progress.RewardsClaimed;
        if (claimed >= data.Stages.Length)
        {
            await SetupView();
            await ShowBubble(RegularEventStatus.Complete);
            store.SetEventCompleted(remoteId);
            OnBack?.Invoke();
            return;
        }

        var info = new RegularEventInfo(data, progress);
        var (start, target) = (info.LastSeenInfo.Stage, info.CurrentInfo.Stage);
        if (progress.Points < info.TargetPoints)
        {
            await SetupView();
            if (progress.LastSeenPoints == progress.Points)
                return;
            await animator.AnimateProgressBar(_widget?.InfoHolder, start, target, punch: false);
            store.UpdateLastSeenPoints(remoteId, progress.Points);
            return;
        }

        await SetupView();
        await animator.AnimateProgressBar(_widget?.InfoHolder, start, target, punch: true);

        // The wait gave other flows their turn: another widget may have been bound and paid this stage, or the
        // run may have ended.
        if (!IsStillDue(eventInfo, claimed, out progress))
            return;

        var reward = data.Stages[claimed].Rewards[progress.StagesRewards![claimed]];
        var isFinal = claimed + 1 == data.Stages.Length;
        var lastSeen = data.Stages[start.Index].Points;
        await finance.GrantAndRecord(
            reward,
            new ProcessInfo { GaItemType = GaItemType.Reward },
            () =>
            {
                store.ClaimStage(eventInfo);
                store.UpdateLastSeenPoints(remoteId, lastSeen);
            }
        );
        if (isFinal)
            await animator.AnimateSpiteReward(reward, data.RewardChestSprite);
        else
            await animator.AnimateMiddleReward(_widget, reward);
        await ProcessProgress();
    }

    /// <summary>Paints the widget from the stored progress, without animation.</summary>
    public Promise SetupView()
    {
        if (!TryGetBinding(out var eventInfo, out var data, out var progress) || _widget is not { } widget)
            return Promise.Resolved();

        var info = new RegularEventInfo(data, progress);
        var holder = widget.InfoHolder;
        widget.BubbleView.Setup();
        holder.SetTimer(MiniEvenUtils.SecondsUntil(timeProvider, eventInfo.EndUnixSeconds));
        widget.SetTerms(data.RegularEventTerms);
        holder.SetProgressInstantly(info.LastSeenInfo.Stage.Progress, info.LastSeenInfo.Stage.Size);
        holder.ToggleRewardGo(true);
        widget.SetLuckyHourState(progress.ExtraPointsActive);
        widget.SetLuckyHourTimer(MiniEvenUtils.SecondsUntil(timeProvider, progress.ExtraPointsEndTimestamp));

        var shown = MiniEvenUtils.RewardOf(
            data,
            progress,
            MiniEvenUtils.ClampToStages(progress.RewardsClaimed, data.Stages.Length)
        );
        if (shown is not null)
        {
            holder.SetRewardSprite(finance.GetView(shown));
            holder.SetRewardsText(string.Format(CultureInfo.InvariantCulture, "x{0}", shown.Amount));
            holder.ToggleRewardTextGo(shown.Amount > 1);
        }
        return Promise.Resolved();
    }

    private Promise ShowBubble(RegularEventStatus status)
    {
        if (_widget is not { } widget || _data is not { } data || _eventInfo?.RemoteId is not { } remoteId)
            return Promise.Resolved();

        var terms = data.RegularEventTerms;
        if (status == RegularEventStatus.Complete)
        {
            widget.InfoHolder.ToggleRewardGo(false);
            widget.InfoHolder.ToggleRewardTextGo(false);
        }
        var term = status switch
        {
            RegularEventStatus.Complete => store.GetWinTermAndSetItToProgress(remoteId, terms),
            RegularEventStatus.Timeout => MiniEvenUtils.RandomTerm(terms.SpeechBubbleLoseTerm),
            _ => MiniEvenUtils.RandomTerm(terms.SpeechBubbleStartTerm),
        };
        return widget.BubbleView.ShowBubbleSequence(term);
    }

    private bool TryGetBinding(
        [NotNullWhen(true)] out EventInfo? eventInfo,
        [NotNullWhen(true)] out RegularEventData? data,
        [NotNullWhen(true)] out RegularEventProgress? progress
    )
    {
        (eventInfo, data, progress) = (_eventInfo, _data, null);
        return _isSet
            && eventInfo is not null
            && data is not null
            && store.TryGetEventProgress(eventInfo.RemoteId, out progress);
    }

    private bool IsStillDue(EventInfo eventInfo, int claimed, [NotNullWhen(true)] out RegularEventProgress? progress)
    {
        progress = null;
        return _isSet
            && _eventInfo?.RemoteId == eventInfo.RemoteId
            && store.TryGetEventProgress(eventInfo.RemoteId, out progress)
            && progress.RewardsClaimed == claimed;
    }

    private void ShowRewardInfo()
    {
        if (
            !TryGetBinding(out _, out var data, out var progress)
            || progress.IsCompleted
            || progress.RewardsClaimed >= data.Stages.Length
            || MiniEvenUtils.RewardOf(data, progress, progress.RewardsClaimed) is not IItemReward item
        )
            return;

        itemInfo.Show(item.Item);
    }
}
