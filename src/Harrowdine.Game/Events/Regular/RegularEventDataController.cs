/*
 * Keeps each regular event's stored record, found in the player model by remote id, and changes it
 * on behalf of the runtime events, listeners and windows. Most setters pass a small change to one
 * private helper, which looks the record up, applies the change, saves and then raises the
 * matching notice. Claiming a stage and opening a map cell follow the same order by hand, because
 * they also report to analytics before the save. A record must have been stored with
 * SetNewProgress before the other operations have any effect.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>
/// The only writer of the regular events' progress. Every operation asks for the kind of record it needs and does
/// nothing when the remote id has none of that kind; each notice carries the remote id of the event that changed.
/// </summary>
public sealed class RegularEventDataController(
    IPlayerModelProvider playerModelProvider,
    EventsPlayerDataController events,
    EventsAnalyticsController eventsAnalytics,
    BuffAnalyticsController buffAnalytics
) : PlayerSlice(playerModelProvider)
{
    /// <summary>
    /// The buff name sent to analytics when a lucky hour starts.
    /// </summary>
    private const string LuckyHourBuffName = "HappyHour";

    public event Action<string>? OnPointsUpdated;
    public event Action<string>? OnStageClaimed;
    public event Action<string>? OnShovelUpdated;
    public event Action<string>? OnLuckyHourToggled;
    public event Action<string>? OnEventCompleted;

    /// <summary>
    /// A null or empty id, a model with no records, a missing id and a record that is not a T give
    /// the same answer: false with a null progress.
    /// </summary>
    public bool TryGetEventProgress<T>(string? remoteId, [NotNullWhen(true)] out T? progress)
        where T : class, IRegularEventProgress
    {
        progress = null;
        if (string.IsNullOrEmpty(remoteId) || Model.RegularEventProgresses?.GetValueOrDefault(remoteId) is not T found)
            return false;

        progress = found;
        return true;
    }

    /// <summary>
    /// Replaces any record already stored under this id.
    /// </summary>
    public void SetNewProgress<T>(string remoteId, T progress)
        where T : IRegularEventProgress
    {
        GetModel().RegularEventProgresses![remoteId] = progress;
        // An int starts at 0, which is a valid bubble index, so a new record gets -1 to mean that
        // no bubble is drawn yet. The record must already be in the dictionary, since this call
        // looks it up by id.
        SetEndTextIndex(remoteId, -1, true);
        Save();
    }

    public void RemoveProgress(string remoteId)
    {
        // Remove answers false for an unknown id, and a missing dictionary gives null, so neither
        // case causes a save.
        if (Model.RegularEventProgresses?.Remove(remoteId) == true)
            Save();
    }

    /// <summary>
    /// Creates the dictionary when the model has none, without saving; a caller that adds to it
    /// saves afterwards.
    /// </summary>
    public MergePlayerModel GetModel()
    {
        Model.RegularEventProgresses ??= [];
        return Model;
    }

    /// <summary>Adds to a running event's points; one that waits for a clock set back earns nothing.</summary>
    public void AddPoints(string remoteId, int points)
    {
        if (!events.IsEventPaused(remoteId))
            Change<IRegularEventMergeProgress>(remoteId, p => p.Points += points, OnPointsUpdated);
    }

    /// <summary>
    /// Passes no notice, so the handlers of OnPointsUpdated do not run.
    /// </summary>
    public void UpdateLastSeenPoints(string remoteId, int points) =>
        Change<IRegularEventProgress>(remoteId, p => p.LastSeenPoints = points);

    public void ClaimStage(EventInfo eventInfo)
    {
        // Neither the points nor the number of stages is checked here, so the caller decides that
        // a stage is due. The lookup rejects a null id, which is why the id can be used below
        // without another check.
        if (!TryGetEventProgress<IRegularEvensStageProgress>(eventInfo.RemoteId, out var progress))
            return;

        progress.RewardsClaimed++;
        ReportProgress(progress, eventInfo);
        Save();
        OnStageClaimed?.Invoke(eventInfo.RemoteId!);
    }

    public void ClaimShovel(string remoteId) =>
        Change<IRegularEventMapProgress>(remoteId, p => p.ShovelsCollected++, OnShovelUpdated);

    public void OpenCell(EventInfo? eventInfo, int cell, bool isArtifact, int artifactIndex)
    {
        if (eventInfo is null || !TryGetEventProgress<IRegularEventMapProgress>(eventInfo.RemoteId, out var progress))
            return;

        progress.OpenedCells ??= [];
        // Add answers false for a cell that is already open, so a repeated call reports, saves and
        // announces nothing.
        if (!progress.OpenedCells.Add(cell))
            return;

        // The artifact index counts only for an artifact cell: cell 7 with index 2 stores the pair
        // 7 to 2.
        if (isArtifact)
            (progress.ArtifactClaimCells ??= [])[cell] = artifactIndex;
        ReportProgress(progress, eventInfo);
        Save();
        OnShovelUpdated?.Invoke(eventInfo.RemoteId!);
    }

    /// <summary>
    /// The notice makes the running event with this id unsubscribe its listeners, while the record
    /// stays stored.
    /// </summary>
    public void SetEventCompleted(string remoteId) =>
        Change<IRegularEventProgress>(remoteId, p => p.IsCompleted = true, OnEventCompleted);

    /// <param name="endTimestamp">Game-clock seconds.</param>
    /// <param name="duration">Minutes.</param>
    public void EnableLuckyHour(string remoteId, int endTimestamp, int duration)
    {
        // The duration goes to analytics alone; the end time is stored as given and not worked out
        // from it.
        if (!TryGetEventProgress<ILuckyHourProgress>(remoteId, out var progress))
            return;

        progress.ExtraPointsEndTimestamp = endTimestamp;
        progress.ExtraPointsActive = true;
        buffAnalytics.SendGlobalBuffAcquired(LuckyHourBuffName, duration);
        Save();
        OnLuckyHourToggled?.Invoke(remoteId);
    }

    public void DisableLuckyHour(string remoteId) =>
        Change<ILuckyHourProgress>(remoteId, p => p.ExtraPointsActive = false, OnLuckyHourToggled);

    /// <summary>
    /// Reads the flag and not the end timestamp, so an end time that has passed does not by itself
    /// turn the answer to false.
    /// </summary>
    public bool IsLuckyHourActive(string remoteId) =>
        TryGetEventProgress<ILuckyHourProgress>(remoteId, out var progress) && progress.ExtraPointsActive;

    /// <summary>Stores the marked items of one board. It saves nothing, since it runs while the record is written.</summary>
    public void SetPointData(string remoteId, string buildingId, PointData[] data)
    {
        // Replaces the board's whole array and leaves the other boards' entries as they are.
        if (TryGetEventProgress<IRegularEventMergeProgress>(remoteId, out var progress))
            (progress.PointData ??= [])[buildingId] = data;
    }

    public void SetFreeProducedClaimed(string remoteId)
    {
        // The flag is checked first so that later calls do not save again.
        if (
            TryGetEventProgress<IRegularEventMergeProgress>(remoteId, out var progress)
            && !progress.FirstProducedClaimed
        )
            Change<IRegularEventMergeProgress>(remoteId, p => p.FirstProducedClaimed = true);
    }

    public void SetFreeMergeClaimed(string remoteId)
    {
        if (TryGetEventProgress<IRegularEventMergeProgress>(remoteId, out var progress) && !progress.FirstMergeClaimed)
            Change<IRegularEventMergeProgress>(remoteId, p => p.FirstMergeClaimed = true);
    }

    public void SetWelcomeSeen(string remoteId) => Change<IRegularEventProgress>(remoteId, p => p.WelcomeSeen = true);

    public void SetFieldSeen(string remoteId) => Change<IRegularEventProgress>(remoteId, p => p.FieldSeen = true);

    /// <summary>Stores the chosen win bubble; -1 clears it only for a new record.</summary>
    public void SetEndTextIndex(string remoteId, int index, bool isNewProgress)
    {
        // An index of -1 for an existing record is ignored, which keeps the bubble already drawn.
        if (index != -1 || isNewProgress)
            Change<IRegularEventProgress>(remoteId, p => p.EndTextIndex = index);
    }

    /// <summary>The win bubble of this player, drawn once and then kept, so that the end window always says the same.</summary>
    public string? GetWinTermAndSetItToProgress(string remoteId, IRegularEventTerms terms)
    {
        if (!TryGetEventProgress<IRegularEventProgress>(remoteId, out var progress))
            return null;

        var bubbles = terms.SpeechBubbleWinTerms;
        if (progress.EndTextIndex == -1)
            SetEndTextIndex(remoteId, Rng.Range(0, bubbles.Length), false);
        // The progress is the stored object itself, so an index drawn just above is read here.
        // Clamping covers a list that has become shorter: a stored 4 with three bubbles gives the
        // last one, 2. The empty list is handled first because Clamp throws when its maximum is
        // below its minimum.
        return bubbles.Length == 0 ? null : bubbles[Math.Clamp(progress.EndTextIndex, 0, bubbles.Length - 1)];
    }

    private void Change<T>(string remoteId, Action<T> change, Action<string>? notice = null)
        where T : class, IRegularEventProgress
    {
        if (!TryGetEventProgress<T>(remoteId, out var progress))
            return;

        // The change is made and saved before the notice, so handlers that read the record see the
        // new values.
        change(progress);
        Save();
        notice?.Invoke(remoteId);
    }

    private void ReportProgress(IRegularEventProgress progress, EventInfo eventInfo) =>
        eventsAnalytics.RegularEventProgressUpdated(progress, eventInfo.RemoteId!, eventInfo.GameEventId);
}
