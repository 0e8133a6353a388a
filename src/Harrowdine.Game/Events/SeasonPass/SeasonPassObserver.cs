using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>
/// Follows the season pass that the schedule runs: keeps its progress, starts and stops the point sources that feed it,
/// turns points into stages, coin stages and coins in the safe, starts the buffs of a bought pass, and holds an ended
/// pass until its end window has paid it out.
/// </summary>
public sealed class SeasonPassObserver(
    EventsPlayerDataController eventsPlayerData,
    TimeProvider timeProvider,
    EventsObserver eventsObserver,
    IAssetProvider assetProvider,
    EventsHelper eventsHelper,
    ScriptableEventsFactory factory,
    SeasonPassPlayerDataController store,
    PointSourcesController pointSources,
    PassBuffs buffs,
    EventsAnalyticsController analytics,
    GameAnalyticsInitializer gameAnalytics
) : BaseEventsController(eventsPlayerData, timeProvider), IPromiseInitializable, IDisposable, IStagedPass
{
    private readonly HashSet<string> _eventKeys = [];
    private string? _eventId;
    private string? _eventRemoteId;
    private bool _eventIsActive;
    private bool _isInitialized;
    private bool _needResetAfterCheck;
    private SeasonPassConfig _seasonPassConfig = new();

    // Counts the disposals, so that a load begun before one applies nothing after it.
    private int _generation;

    public event Action? OnEventUpdated;

    public event Action? OnPurchased;

    public event Action<int>? OnPointsReceived;

    /// <summary>The followed pass, running or ended.</summary>
    public SeasonPassGameEvent? SeasonPass { get; private set; }

    /// <summary>An ended pass that waits for its end window to pay it out; no other pass is picked meanwhile.</summary>
    public SeasonPassGameEvent? OldSeasonPassForProcessing { get; set; }

    public bool IsInitialized => _isInitialized;

    public string? EventId => _eventId;

    public string? RemoteId => _eventRemoteId;

    public SeasonPassColorProfile? ColorProfile =>
        SeasonPass is not null
        && assetProvider.TryGetCachedAsset<SeasonPassColorProfile>(SeasonPass.ColorProfile, out var profile)
            ? profile
            : null;

    public Promise Initialize()
    {
        if (_isInitialized)
            return Promise.Resolved();

        EventsPlayerDataController.OnSeasonPassPurchased -= SeasonPassPurchased;
        EventsPlayerDataController.OnSeasonPassPurchased += SeasonPassPurchased;
        eventsObserver.OnEventsUpdate -= EventsUpdate;
        eventsObserver.OnEventsUpdate += EventsUpdate;
        var generation = _generation;
        return Promise
            .All([
                assetProvider.LoadByLabel<GameEvent>(AssetLabel.GameEvent).Then(KeepSeasonPasses),
                assetProvider.LoadSingleConfig<SeasonPassConfig>().Then(config => _seasonPassConfig = config),
            ])
            .Then(() => generation == _generation ? LoadEvent() : Promise.Resolved())
            .Catch(CrashReporter.LogAndReport)
            .Finally(() => _isInitialized |= generation == _generation);
    }

    public override bool IsEventActive() => _isInitialized && _eventIsActive;

    /// <summary>
    /// Whether the stored pass has ended and waits for its end window. A run whose record has gone has ended too, so
    /// that its progress is paid out and cleared; only a switched-off run is not.
    /// </summary>
    public bool IsEventEnded() =>
        _isInitialized
        && store.Progress is { } progress
        && store.HasProgress()
        && (
            !EventsPlayerDataController.TryGetEventStatus(progress.RemoteId, out var status)
            || status != EventStatus.Deactivated
        )
        && !_eventIsActive;

    public bool IsNeedShowWelcome() =>
        IsEventActive() && store.Progress is { IsNeedWelcomeView: true } && store.HasProgress();

    public bool HasUnclaimedRewards() =>
        _isInitialized && SeasonPass is { Stages.Length: > 0 } && store.HasUnclaimedRewards(out _, out _);

    /// <summary>Whether a pass of the followed run was bought; a golden one answers first.</summary>
    public bool IsSeasonPassPurchased(out bool isPremium)
    {
        isPremium = false;
        return _isInitialized && EventsPlayerDataController.IsSeasonPassPurchased(_eventRemoteId, out isPremium);
    }

    public bool CanShowPremiumPassPurchase() =>
        _isInitialized && factory.CheckConditions(_seasonPassConfig.ShowPremiumPassConditions);

    /// <summary>The points that the current stage, or coin stage, needs.</summary>
    public int GetNextRequiredPoints()
    {
        if (SeasonPass is not { } pass || store.Progress is not { } progress)
            return 0;
        if (progress.AllStagesComplete || progress.NextStage >= pass.Stages.Length)
            return GetNextCoinStageRequirePoints();
        return pass.Stages[progress.NextStage].RequiredPoints;
    }

    /// <summary>Past the last coin stage, the last one's requirement repeats; a pass without coin stages needs none.</summary>
    public int GetNextCoinStageRequirePoints()
    {
        var coinStages = SeasonPass?.CoinStages ?? [];
        if (coinStages.Length == 0 || store.Progress is not { } progress)
            return 0;
        return coinStages[Math.Min(progress.NextCoinStage, coinStages.Length - 1)].RequiredPoints;
    }

    public IPlayerBuffData[] GetActualBuffs(bool isPremium) =>
        SeasonPass is not { } pass ? []
        : isPremium ? pass.PremiumBuffs
        : pass.Buffs;

    public override Promise LoadEvent()
    {
        if (OldSeasonPassForProcessing is not null)
            return Promise.Resolved();
        return store.HasProgress() ? CheckProgress() : PickRunningPass();
    }

    public override void ResetPreviousEvent() => _needResetAfterCheck = true;

    /// <summary>What the point sources and the pass-point rewards call. A run paused by a clock set back earns nothing.</summary>
    public void PointsReceived(int points)
    {
        if (!EventsPlayerDataController.IsEventPaused(_eventRemoteId))
            AddPoints(points);
        OnPointsReceived?.Invoke(points);
    }

    /// <summary>
    /// Fills the current stage and stages up as often as the points go. A stage that holds exactly its requirement
    /// takes all further points, and stages up at the next arrival, which loses the surplus; a requirement of 0 drops
    /// every point.
    /// </summary>
    public void AddPoints(int points)
    {
        if (!_eventIsActive || !store.HasProgress() || points <= 0)
            return;

        StageFilling.Fill(this, points);
    }

    int IStagedPass.StagePoints => store.GetStagePoints();

    void IStagedPass.AddStagePoints(int points) => store.AddPoints(points);

    public void StageUp()
    {
        if (store.Progress is not { } progress || SeasonPass is not { } pass)
            return;

        var (points, wasComplete) = (progress.StagePoints, progress.AllStagesComplete);
        var name = PassName();
        if (name is not null)
        {
            if (wasComplete)
                gameAnalytics.SendSeasonPassChestComplete(name, progress.NextCoinStage);
            else
                gameAnalytics.SendSeasonPassStageComplete(name, progress.NextStage);
        }

        store.StageUp(false);
        store.AddCoins(pass.CoinsPerStage);
        if (progress.NextStage >= pass.Stages.Length)
            store.SetAllStagesCompleted();

        if (name is not null)
        {
            if (progress.AllStagesComplete)
                gameAnalytics.SendSeasonPassChestStart(name, progress.NextCoinStage);
            else
                gameAnalytics.SendSeasonPassStageStart(name, progress.NextStage);
        }
        analytics.SeasonPassProgress(progress, points, progress.AllStagesComplete);
    }

    /// <summary>Completes the current stage with its whole requirement, so that the points already in it carry on.</summary>
    public void SkipStage() => AddPoints(GetNextRequiredPoints());

    public void StartBuffs(bool isPremium) =>
        buffs.Start(
            _eventRemoteId,
            GetActualBuffs(isPremium),
            "A season pass starts no such buff.",
            buff =>
            {
                if (buff is not SeasonPassSkipLevelsBuff skipLevels)
                    return false;
                skipLevels.Apply();
                return true;
            }
        );

    /// <summary>Ends the following on a save reset; a later <see cref="Initialize"/> starts over.</summary>
    public void Dispose()
    {
        _generation++;
        EventsPlayerDataController.OnSeasonPassPurchased -= SeasonPassPurchased;
        eventsObserver.OnEventsUpdate -= EventsUpdate;
        // Left running, the sources would go on reporting merges to whatever pass is followed next.
        pointSources.RemoveEventSources(_eventRemoteId);
        (_eventId, _eventRemoteId, _eventIsActive, _isInitialized) = (null, null, false, false);
        (SeasonPass, OldSeasonPassForProcessing) = (null, null);
    }

    private void KeepSeasonPasses(List<GameEvent> assets)
    {
        _eventKeys.Clear();
        foreach (var asset in assets)
        {
            if (asset.EventData is SeasonPassEventData)
                _eventKeys.Add(asset.Id);
        }
    }

    private void EventsUpdate()
    {
        if (_isInitialized)
            LoadEvent().Catch(CrashReporter.LogAndReport).Done();
    }

    private Promise CheckProgress()
    {
        var progress = store.Progress!;
        if (EventsPlayerDataController.IsEventActive(progress.RemoteId ?? "") && progress.RemoteId == _eventRemoteId)
            return Promise.Resolved();

        var generation = _generation;
        return assetProvider
            .Load<GameEvent>(progress.EventId)
            .Map(BuildPass)
            .Recover(_ => null)
            .Then(pass => generation == _generation ? FollowStored(pass) : Promise.Resolved());
    }

    private SeasonPassGameEvent? BuildPass(GameEvent asset) =>
        asset.EventData is SeasonPassEventData data ? factory.Create(data) as SeasonPassGameEvent : null;

    private Promise FollowStored(SeasonPassGameEvent? pass)
    {
        if (store.Progress is not { } progress)
            return PickRunningPass();

        var hasRecord = EventsPlayerDataController.TryGetEventStatus(progress.RemoteId, out var status);
        if (status == EventStatus.Deactivated && hasRecord)
            Log.Warning($"Event {progress.EventId} has deactivated status, resetting event progress");
        if (pass is null || (hasRecord && status == EventStatus.Deactivated))
            return PickRunningPass();

        _eventIsActive = hasRecord && status == EventStatus.Active;
        (_eventId, _eventRemoteId, SeasonPass) = (progress.EventId, progress.RemoteId, pass);
        if (_eventIsActive)
        {
            CheckReset(_eventRemoteId);
            if (_needResetAfterCheck)
            {
                _needResetAfterCheck = false;
                return PickRunningPass();
            }
            OldSeasonPassForProcessing = null;
            StartSources();
        }
        else
        {
            pointSources.RemoveEventSources(_eventRemoteId);
            buffs.Remove(_eventRemoteId);
            OldSeasonPassForProcessing = pass;
        }

        OnEventUpdated?.Invoke();
        return Promise.Resolved();
    }

    private Promise PickRunningPass()
    {
        var generation = _generation;
        return eventsHelper
            .LoadEvent<SeasonPassEventData, SeasonPassGameEvent>(_eventKeys)
            .Then(found =>
            {
                if (generation == _generation)
                    Follow(found.Event, found.DataId, found.RemoteId);
            });
    }

    private void Follow(SeasonPassGameEvent? pass, string dataId, string remoteId)
    {
        // The pass given up takes its sources along, or the next one would hear of every merge twice.
        pointSources.RemoveEventSources(_eventRemoteId);
        (_eventId, _eventRemoteId, SeasonPass, OldSeasonPassForProcessing) = (null, null, null, null);
        _eventIsActive = pass is not null && EventsPlayerDataController.IsEventActive(remoteId);
        store.ClearProgress();

        if (pass is not null && _eventIsActive)
        {
            CheckReset(remoteId);
            _needResetAfterCheck = false;
            (_eventId, _eventRemoteId, SeasonPass) = (dataId, remoteId, pass);
            store.CreateNewProgress(dataId, remoteId);
            StartSources();
            ReportStart(dataId, remoteId);
            if (
                pass.Stages is [{ RequiredPoints: <= 0 }, ..]
                && store.Progress is { NextStage: 0, AllStagesComplete: false }
            )
                StageUp();
        }

        OnEventUpdated?.Invoke();
    }

    private void StartSources()
    {
        if (SeasonPass is { } pass)
            pointSources.StartEventSourcesOnce(_eventRemoteId, pass.PointSources, PointsReceived);
    }

    private void ReportStart(string dataId, string remoteId)
    {
        analytics.SeasonPassStart(dataId, remoteId);
        if (PassName() is not { } name)
            return;
        gameAnalytics.SendSeasonPassStart(name);
        gameAnalytics.SendSeasonPassStageStart(name, 0);
    }

    private string? PassName() =>
        assetProvider.TryGetCachedAsset(_eventId, out ConfigAsset? asset) ? asset.AssetName : null;

    private void SeasonPassPurchased(string remoteId, bool isPremium)
    {
        if (store.Progress is not { } progress || !store.HasProgress())
            return;
        if (progress.RemoteId != _eventRemoteId || remoteId != _eventRemoteId)
            return;

        analytics.SeasonPassActivated(progress, GetNextRequiredPoints(), isPremium);
        PassBuffs.StartBought(() => StartBuffs(isPremium));
        OnPurchased?.Invoke();
    }
}
