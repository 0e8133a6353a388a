/*
 * Counts consecutive calendar days by comparing the date of a stored timestamp with today's. The
 * check runs in Initialize and on every minute tick of the timer, so a date change during play is
 * noticed. Progress and timestamp both live in the record, so a new target carries on the streak
 * of the record it is given.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Quests;

/// <summary>Asks for the game to be played on a number of days in a row.</summary>
public sealed class ActiveDaysStreakAmount : BaseActivityTargetData
{
    /// <summary>A moment of the last day that was counted; 0 before the first.</summary>
    public int LastStreakTimestamp { get; private set; }

    public void SetLastStreakTimestamp(int timestamp) => LastStreakTimestamp = timestamp;

    public void ResetTimeStamp() => LastStreakTimestamp = 0;

    /// <summary>
    /// The day that starts a streak is itself counted, so a reset gives 1 and not 0.
    /// </summary>
    public override void ResetProgress() => Progress = 1;

    public override IQuestTarget Create(Scope container) => container.Resolve<ActiveDaysStreakTarget>().WithData(this);
}

/// <inheritdoc cref="ActiveDaysStreakAmount"/>
public sealed class ActiveDaysStreakTarget(ITimeProvider time, TimerController timer)
    : ActivityTarget<ActiveDaysStreakAmount>
{
    protected override void Initialize()
    {
        TryCountToday();
        // Reported even when today was already counted, as readiness must still be worked out from
        // the stored progress.
        ReportProgress();
    }

    protected override void Listen() => timer.OnEveryMinute += UpdateDay;

    protected override void InternalDispose() => timer.OnEveryMinute -= UpdateDay;

    protected override void Reset()
    {
        Data.ResetProgress();
        Data.ResetTimeStamp();
    }

    private void UpdateDay()
    {
        if (TryCountToday())
            ReportProgress();
    }

    private bool TryCountToday()
    {
        var now = time.GetTimeStamp();
        var days = (now.FromUnixTime().Date - Data.LastStreakTimestamp.FromUnixTime().Date).Days;
        if (days == 0)
            return false;

        // Played on Monday and next on Thursday, days is 3 and the streak restarts at 1.
        if (Data.LastStreakTimestamp == 0 || days > 1)
            Data.ResetProgress();
        else
            Data.IncreaseProgress(1);
        Data.SetLastStreakTimestamp(now);
        return true;
    }
}
