/*
 * Keeps a running revenue total and a record of sent milestones in Preferences, so both survive a
 * restart. The record is read in the constructor, the total on the first TrackRevenue that falls
 * within the first day. Each such call adds to the total, saves it, sends the milestones newly
 * reached and then saves the record if it changed.
 */
using System.Globalization;
using Harrowdine.Game.Player;
using Newtonsoft.Json;

namespace Harrowdine.Game.Analytics;

/// <summary>Sums the interstitial revenue of the player's first day and reports three milestones, each once.</summary>
public sealed class InterstitialAdsRevenueCounter
{
    private const string EventsKey = "tolv/InterstitialAdsRevenueCounter/InterstitialAdsZeroDayEvents";
    private const string RevenueKey = "tolv/InterstitialAdsZeroDayRevenue";
    /// <summary>
    /// One less than 24 × 60 × 60. The day runs from registration, not from midnight: second 86,399
    /// still counts and 86,400 does not.
    /// </summary>
    private const int LastSecondOfFirstDay = 86_399;

    /// <summary>
    /// IsSent and MarkSent match these names by hand. A new milestone needs its own flag and cases
    /// there, or it would share the flag of the default case.
    /// </summary>
    private static readonly (double Threshold, string Event)[] Milestones =
    [
        (0.15, "AdRev0_15"),
        (0.55, "AdRev0_55"),
        (0.75, "AdRev0_75"),
    ];

    private readonly MergePlayerDataController _playerData;
    private readonly ITimeProvider _timeProvider;
    private readonly AnalyticsFacade _analytics;
    private readonly InterstitialAdsZeroDayEvents _events;
    /// <summary>
    /// Negative means that the stored total has not been read yet.
    /// </summary>
    private double _revenue = -1;

    public InterstitialAdsRevenueCounter(
        MergePlayerDataController playerData,
        ITimeProvider timeProvider,
        AnalyticsFacade analytics
    )
    {
        (_playerData, _timeProvider, _analytics) = (playerData, timeProvider, analytics);
        _events = ReadEvents();
    }

    public void TrackRevenue(double revenue)
    {
        var registered = _playerData.GetRegDateTimeStamp();
        if (_timeProvider.GetTimeStamp() - registered > LastSecondOfFirstDay)
            return;

        // Text that is not a number counts as 0. The invariant culture here and on saving keeps
        // the decimal point the same if the device's language changes.
        if (_revenue < 0)
            _revenue = double.TryParse(
                Preferences.GetString(RevenueKey, "0"),
                NumberStyles.Float,
                CultureInfo.InvariantCulture,
                out var stored
            )
                ? stored
                : 0;

        _revenue += revenue;
        // G17 writes enough digits for the same double to be read back, so repeated saves lose
        // nothing.
        var text = _revenue.ToString("G17", CultureInfo.InvariantCulture);
        Log.Info("[InterstitialAds] d0 revenue : " + text);
        Preferences.SetString(RevenueKey, text);

        // One payment can pass several milestones: 0.10 plus 0.50 gives 0.60, which sends the
        // first two if neither was sent before.
        foreach (var (threshold, name) in Milestones)
        {
            if (_revenue < threshold || _events.IsSent(name))
                continue;
            _events.MarkSent(name);
            _analytics.Send(name);
            Log.Info("[InterstitialAds] Send " + name);
        }

        if (!_events.IsDirty)
            return;
        _events.IsDirty = false;
        Preferences.SetString(EventsKey, JsonConvert.SerializeObject(_events));
    }

    /// <summary>
    /// A null result and malformed JSON both give a fresh record, in which no milestone counts as
    /// sent.
    /// </summary>
    private static InterstitialAdsZeroDayEvents ReadEvents()
    {
        try
        {
            return JsonConvert.DeserializeObject<InterstitialAdsZeroDayEvents>(Preferences.GetString(EventsKey, ""))
                ?? new();
        }
        catch (JsonException)
        {
            return new();
        }
    }
}

/// <summary>Which of the first day's revenue milestones have been reported.</summary>
public sealed class InterstitialAdsZeroDayEvents
{
    /// <summary>
    /// The field names are the keys of the saved JSON, so renaming one would lose its flag and let
    /// its milestone be sent again.
    /// </summary>
    public bool D0_15Sended;
    public bool D0_55Sended;
    public bool D0_75Sended;

    /// <summary>
    /// Tells TrackRevenue that the record needs saving; it is kept out of the saved JSON.
    /// </summary>
    [JsonIgnore]
    public bool IsDirty;

    public bool IsSent(string name) =>
        name switch
        {
            "AdRev0_15" => D0_15Sended,
            "AdRev0_55" => D0_55Sended,
            _ => D0_75Sended,
        };

    public void MarkSent(string name)
    {
        IsDirty = true;
        switch (name)
        {
            case "AdRev0_15":
                D0_15Sended = true;
                break;
            case "AdRev0_55":
                D0_55Sended = true;
                break;
            default:
                D0_75Sended = true;
                break;
        }
    }
}
