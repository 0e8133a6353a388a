namespace Harrowdine.Game.Events;

/// <summary>The runtime event of one entry of a regular event, which applies the entry's state after every schedule change.</summary>
public interface IRegularGameEvent : IDisposable
{
    void ProcessEvent(EventInfo eventInfo);

    /// <summary>Ends a run whose record a newer run of the same asset has replaced, and settles its progress.</summary>
    void ProcessRemoved(EventInfo eventInfo);
}

/// <summary>
/// What the two kinds of regular event share: the listeners run while the entry is active and the event is not
/// completed; an ended entry, and a run that the scheduler restarted, is settled before its progress is deleted.
/// </summary>
public abstract class RegularGameEventBase<T>(RegularEventDataController store, EventsPlayerDataController events)
    : BaseGameEvent<T>,
        IRegularGameEvent
{
    private EventInfo? _eventInfo;

    protected RegularEventDataController Store => store;

    public void ProcessEvent(EventInfo eventInfo)
    {
        _eventInfo = eventInfo;
        SetListenersData(eventInfo);
        if (eventInfo.Status != EventStatus.Active)
        {
            ProcessEnd();
            SettleAndRemove(eventInfo);
            return;
        }

        // A run that the scheduler started again over an earlier one must not inherit that run's progress.
        if (eventInfo.IsNeedReset)
        {
            ProcessEnd();
            SettleAndRemove(eventInfo);
            events.SetEventReseted(eventInfo.RemoteId);
        }
        ProcessActive(eventInfo);
    }

    public void ProcessRemoved(EventInfo eventInfo)
    {
        _eventInfo = eventInfo;
        SetListenersData(eventInfo);
        ProcessEnd();
        SettleAndRemove(eventInfo);
    }

    /// <summary>
    /// Switches the listeners off and pays nothing: the progress, and the marks on the board that the last write
    /// stores with it, stay for the next session.
    /// </summary>
    public void Dispose()
    {
        DisposeListeners();
        store.OnEventCompleted -= OnEventCompleted;
    }

    protected abstract void SetListenersData(EventInfo eventInfo);

    protected abstract void SubscribeListeners();

    protected abstract void UnsubscribeListeners();

    protected abstract void DisposeListeners();

    /// <summary>The stored progress, checked against the data, or a new one when none is stored.</summary>
    protected abstract IRegularEventProgress GetEventProgress(string remoteId);

    /// <summary>Pays what the run reached and did not claim, right before its progress is deleted.</summary>
    protected virtual void Settle(EventInfo eventInfo) { }

    /// <summary>Raises the points to the threshold below the first unclaimed step, so the bar never runs backwards.</summary>
    protected void CheckMinPoints(IRegularEventProgress progress, int claimed, IReadOnlyList<int> thresholds)
    {
        if (claimed < 0 || thresholds.Count == 0)
            return;

        var step = Math.Min(claimed, thresholds.Count - 1);
        var floor = step == 0 ? 0 : thresholds[step - 1];
        if (progress.Points >= floor)
            return;

        progress.Points = progress.LastSeenPoints = floor;
        store.Save();
    }

    private void ProcessActive(EventInfo eventInfo)
    {
        // A completed event shows nothing until its entry ends.
        if (GetEventProgress(eventInfo.RemoteId!).IsCompleted)
            return;

        store.OnEventCompleted -= OnEventCompleted;
        store.OnEventCompleted += OnEventCompleted;
        SubscribeListeners();
    }

    private void ProcessEnd()
    {
        UnsubscribeListeners();
        store.OnEventCompleted -= OnEventCompleted;
    }

    private void SettleAndRemove(EventInfo eventInfo)
    {
        if (!store.TryGetEventProgress<IRegularEventProgress>(eventInfo.RemoteId, out _))
            return;

        Settle(eventInfo);
        store.RemoveProgress(eventInfo.RemoteId!);
    }

    private void OnEventCompleted(string remoteId)
    {
        if (remoteId == _eventInfo?.RemoteId)
            ProcessEnd();
    }
}

/// <summary>The running stage event that a <see cref="RegularEventData"/> record creates.</summary>
public sealed class RegularGameEvent(
    RegularEventDataController store,
    EventsPlayerDataController events,
    RegularEventEcsListener ecsListener,
    RegularEventChallengeListener challengeListener,
    RegularEventWidgetListener widgetListener,
    RegularEventLuckyHourListener luckyHourListener,
    RegularEventStageListener stageListener,
    RegularEventEndListener endListener,
    RegularEventStartListener startListener
) : RegularGameEventBase<RegularEventData>(store, events)
{
    protected override void SetListenersData(EventInfo eventInfo)
    {
        ecsListener.SetEventData(eventInfo, Data);
        challengeListener.SetEventData(eventInfo, Data);
        widgetListener.SetEventData(eventInfo, Data);
        luckyHourListener.SetEventData(eventInfo, Data);
        stageListener.SetEventData(eventInfo, Data);
        endListener.SetEventData(eventInfo, Data);
        startListener.SetEventData(eventInfo, Data);
    }

    // The start listener comes last: its registration may open the main window at once.
    protected override void SubscribeListeners()
    {
        ecsListener.Subscribe();
        challengeListener.Subscribe();
        widgetListener.Subscribe();
        luckyHourListener.Subscribe();
        stageListener.Subscribe();
        endListener.Subscribe();
        startListener.Subscribe();
    }

    protected override void UnsubscribeListeners()
    {
        ecsListener.Unsubscribe();
        challengeListener.Unsubscribe();
        widgetListener.Unsubscribe();
        luckyHourListener.Unsubscribe();
        stageListener.Unsubscribe();
        endListener.Unsubscribe();
        startListener.Unsubscribe();
    }

    // Closing the game leaves the stored progress and the board's marks alone.
    protected override void DisposeListeners()
    {
        ecsListener.Dispose();
        challengeListener.Unsubscribe();
        widgetListener.Unsubscribe();
        luckyHourListener.Unsubscribe();
        stageListener.Unsubscribe();
        startListener.Unsubscribe();
    }

    protected override IRegularEventProgress GetEventProgress(string remoteId)
    {
        if (!Store.TryGetEventProgress<RegularEventProgress>(remoteId, out var progress))
        {
            progress = new RegularEventProgress();
            StageRewards.UpdateStageRewards(progress, Data.Stages);
            Store.SetNewProgress(remoteId, progress);
            return progress;
        }

        CheckMinPoints(progress, progress.RewardsClaimed, [.. Data.Stages.Select(stage => stage.Points)]);
        if (StageRewards.Repair(progress, Data.Stages))
            Store.Save();
        return progress;
    }

    protected override void Settle(EventInfo eventInfo) => endListener.Settle();
}

/// <summary>The running treasure-map event that a <see cref="TreasureMapRegularEventData"/> record creates.</summary>
public sealed class TreasureMapRegularGameEvent(
    RegularEventDataController store,
    EventsPlayerDataController events,
    RegularEventEcsListener ecsListener,
    RegularEventWidgetListener widgetListener,
    RegularEventWelcomeListener welcomeListener,
    RegularEventTreasureEndWindowListener endWindowListener,
    TreasureEventChallengeListener challengeListener
) : RegularGameEventBase<TreasureMapRegularEventData>(store, events)
{
    protected override void SetListenersData(EventInfo eventInfo)
    {
        ecsListener.SetEventData(eventInfo, Data);
        widgetListener.SetEventData(eventInfo, Data);
        welcomeListener.SetEventData(eventInfo, Data);
        endWindowListener.SetEventData(eventInfo, Data);
        challengeListener.SetEventData(eventInfo, Data);
    }

    // The end window's listener has nothing to switch on: it only looks at the end.
    protected override void SubscribeListeners()
    {
        ecsListener.Subscribe();
        widgetListener.Subscribe();
        welcomeListener.Subscribe();
        challengeListener.Subscribe();
    }

    protected override void UnsubscribeListeners()
    {
        ecsListener.Unsubscribe();
        widgetListener.Unsubscribe();
        welcomeListener.Unsubscribe();
        challengeListener.Unsubscribe();
        endWindowListener.Unsubscribe();
    }

    protected override void DisposeListeners()
    {
        ecsListener.Dispose();
        widgetListener.Unsubscribe();
        welcomeListener.Unsubscribe();
        challengeListener.Unsubscribe();
    }

    protected override IRegularEventProgress GetEventProgress(string remoteId)
    {
        if (!Store.TryGetEventProgress<TreasureMapRegularEventProgress>(remoteId, out var progress))
        {
            progress = new TreasureMapRegularEventProgress { OpenedCells = [], ArtifactClaimCells = [] };
            Store.SetNewProgress(remoteId, progress);
            return progress;
        }

        CheckMinPoints(progress, progress.ShovelsCollected, Data.ShovelPoints);
        return progress;
    }
}

/// <summary>The reward drawn for each stage of a player's run.</summary>
public static class StageRewards
{
    /// <summary>Draws every stage's reward anew, the claimed stages' included.</summary>
    public static void UpdateStageRewards(IRegularEvensStageProgress progress, StageData[] stages) =>
        progress.StagesRewards = [.. stages.Select(stage => Rng.Range(0, stage.Rewards.Length))];

    /// <summary>
    /// Makes the stored choices fit the stages: a changed stage count draws every choice anew, and a choice that a
    /// shortened reward list no longer holds is drawn again. Answers whether anything changed.
    /// </summary>
    public static bool Repair(IRegularEvensStageProgress progress, StageData[] stages)
    {
        if (progress.StagesRewards?.Length != stages.Length)
        {
            UpdateStageRewards(progress, stages);
            return true;
        }

        var changed = false;
        for (var i = 0; i < stages.Length; i++)
        {
            var (index, count) = (progress.StagesRewards[i], stages[i].Rewards.Length);
            if (count == 0 || (index >= 0 && index < count))
                continue;
            progress.StagesRewards[i] = Rng.Range(0, count);
            changed = true;
        }
        return changed;
    }
}
