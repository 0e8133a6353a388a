/*
 * Gathers energy changes per building and reports them in batches. EnergySpend and EnergyRefill
 * add to two StoredSums, which write through to the preferences; CountSecond, driven by the
 * timer's tick, drains both when the interval is over, and Report turns each sum into one
 * ResourceMove call. Ticks arrive only between Initialize and Dispose, but sums can be added
 * before that.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Newtonsoft.Json;

namespace Harrowdine.Game.Analytics;

/// <summary>Sums the energy spent and restored in each building, across restarts, and reports it every five minutes.</summary>
public sealed class EnergyBatchingController(
    TimerController timerController,
    ITimeProvider timeProvider,
    AnalyticsFacade analytics,
    MergePlayerDataController playerData,
    IAssetProvider assetProvider
) : IPromiseInitializable, IDisposable
{
    private const string LastReportKey = "energyBatching";
    private const int ReportSeconds = 300;

    /// <summary>
    /// Spends and refills are kept apart so that they don't cancel out: 10 spent and 10 restored
    /// give two reports, not none. Stored sums are found again by these keys, so a changed key
    /// would lose sight of them.
    /// </summary>
    private readonly StoredSums _spends = new("energyBatchingDictionary");
    private readonly StoredSums _refills = new("energyBatchingRefillDict");
    /// <summary>
    /// Initialize starts this from the age of the last report: 100 seconds after it the count
    /// begins at 100, and 400 seconds after it the first tick reports.
    /// </summary>
    private int _secondsSinceReport;

    public Promise Initialize()
    {
        // Removing the handler first leaves one subscription if this runs again; two would count
        // every second twice.
        timerController.OnEverySecond -= CountSecond;
        timerController.OnEverySecond += CountSecond;

        // A clock that was put back, as at the end of summer time, must not hold the reports back for as long.
        if (Preferences.GetInt(LastReportKey) is not 0 and var lastReport)
            _secondsSinceReport = Math.Max(0, timeProvider.GetTimeStamp() - lastReport);
        return Promise.Resolved();
    }

    public void Dispose() => timerController.OnEverySecond -= CountSecond;

    public void EnergySpend(int amount, ProcessInfo? processInfo) => _spends.Add(processInfo?.FieldId, amount);

    public void EnergyRefill(int amount, ProcessInfo? processInfo) => _refills.Add(processInfo?.FieldId, amount);

    private void CountSecond()
    {
        if (_secondsSinceReport++ < ReportSeconds)
            return;

        _secondsSinceReport = 0;
        // Stored even when both sums are empty, because the next start derives its count from this
        // time.
        Preferences.SetInt(LastReportKey, timeProvider.GetTimeStamp());
        Preferences.Flush();
        _refills.Drain(ReportRefill);
        _spends.Drain(ReportSpend);
    }

    private void ReportRefill(string buildingId, int sum)
    {
        var hasOwnEnergy = EnergyUtils.GetEnergyId(playerData, buildingId) != EnergyUtils.DefaultEnergyId;
        Report(buildingId, sum, hasOwnEnergy, ResourceMovement.FromEnergyRefillBatch, GaItemType.TimeRefill);
    }

    private void ReportSpend(string buildingId, int sum)
    {
        // Sums of spends are kept as they were added and negated only here, so 12 spent goes out
        // as -12. The building's record decides which energy it was, so without a cached record
        // nothing is reported.
        if (assetProvider.TryGetCachedAsset<Building>(buildingId, out var building))
            Report(buildingId, -sum, building.IsEventBuilding, ResourceMovement.ToFieldItem5MinBatch, GaItemType.Field);
    }

    private void Report(
        string buildingId,
        int amount,
        bool isEventEnergy,
        ResourceMovement movement,
        GaItemType itemType
    ) =>
        analytics.ResourceMove(
            isEventEnergy ? Resource.EventEnergy : Resource.Energy,
            new ProcessInfo
            {
                FieldId = buildingId,
                Movement = movement,
                GaItemType = itemType,
            },
            amount
        );

    /// <summary>A sum for each building, kept in the preferences.</summary>
    private sealed class StoredSums(string key)
    {
        // Read on first use, because energy is restored before this controller's turn in the start-up.
        private Dictionary<string, int> Sums => field ??= Load();

        public void Add(string? buildingId, int amount)
        {
            // Energy that belongs to no building is not counted.
            if (string.IsNullOrEmpty(buildingId))
                return;

            Sums[buildingId] = Sums.GetValueOrDefault(buildingId) + amount;
            Store();
        }

        public void Drain(Action<string, int> report)
        {
            if (Sums.Count == 0)
                return;

            // The callback must not add a new building to these sums, since that would break the
            // enumeration.
            foreach (var (buildingId, sum) in Sums)
                report(buildingId, sum);
            Sums.Clear();
            Store();
        }

        private Dictionary<string, int> Load()
        {
            try
            {
                // A null result and text that is not valid JSON both give an empty set, so
                // counting can go on.
                return JsonConvert.DeserializeObject<Dictionary<string, int>>(Preferences.GetString(key)) ?? [];
            }
            catch (JsonException exception)
            {
                Log.Exception(exception);
                return [];
            }
        }

        private void Store()
        {
            Preferences.SetString(key, JsonConvert.SerializeObject(Sums));
            Preferences.Flush();
        }
    }
}
