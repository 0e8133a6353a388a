using System.Text;

namespace Harrowdine.Game.Foundation;

/// <summary>
/// The game's only clock. It takes one reading at start-up and then counts the seconds the game has been running, so
/// it never goes back within a run. A time stamp is the local date and time of day, written as if it were UTC.
/// </summary>
public sealed class TimeProvider : ITimeProvider, IPromiseInitializable
{
    private const string SavedTimeStampKey = "SavedTimeStamp";
    private const string DeviceUpTimeKey = "DeviceUpTime";
    private const string DeviceBootIdKey = "DeviceBootId";
    private const string SavedTimeZoneOffsetKey = "SavedTimeZoneOffset";

    /// <summary>
    /// The latest device or online reading taken as it stands, 2037-01-01: a stamp holds a year more, and the game adds
    /// cooldowns of days to it. A reading from the stored anchor may go on from there, since it counts real seconds,
    /// until a month before the last stamp.
    /// </summary>
    public const int LatestReading = 2_114_380_800;

    private const int LatestAnchorReading = int.MaxValue - 30 * 24 * 3600;

    private int _appOpenTimestamp;
    private Promise? _promise;

    public bool IsInitialized { get; private set; }

    private static IClock Device => Runtime.Current.Clock;

    private static int SecondsSinceStart => (int)Time.RealtimeSinceStartup;

    /// <summary>The device's own clock as a time stamp.</summary>
    public static int GetUnixTime() => Device.UtcNow.UtcToCurrentTimeZone().ToUnixTime();

    /// <summary>Whole seconds since the system started, or 0 where it does not tell.</summary>
    public static int GetPlatformTimeSinceBoot() => (int)(Device.Uptime?.TotalSeconds ?? 0);

    public Promise Initialize() =>
        _promise ??= new OnlineTimeProvider(NetworkSettings.Read().TimeUrl).GetOnlineTime().Then(SetClock);

    public int GetTimeStamp()
    {
        if (!IsInitialized)
            Log.Error("Asking for time while not initialized");
        return _appOpenTimestamp + SecondsSinceStart;
    }

    /// <summary>True UTC seconds, for the event calendar.</summary>
    public int GetUniversalTimeStamp() => GetDateTime().LocalToUnixTime();

    public int GetCooldownTimestamp(int minutes) => GetTimeStamp() + minutes * 60;

    public int GetCooldownTimestamp(float minutes) => GetTimeStamp() + (int)(minutes * 60f);

    /// <summary>How long ago a moment was.</summary>
    public TimeSpan GetTimeSpan(int timeStamp) => GetTimeSpan(timeStamp.FromUnixTime());

    /// <inheritdoc cref="GetTimeSpan(int)"/>
    public TimeSpan GetTimeSpan(DateTime dateTime) => GetDateTime() - dateTime;

    public DateTime GetDateTime() => GetTimeStamp().FromUnixTime();

    public DateTime GetDateTime(int timeStamp) => timeStamp.FromUnixTime();

    public double GetRemainingSeconds(DateTime dateTime) => Math.Abs(GetTimeSpan(dateTime).TotalSeconds);

    public string GetTimer(DateTime dateTime) => ((int)GetRemainingSeconds(dateTime)).ToTimer();

    /// <summary>Whether a moment lies no more than the given days back.</summary>
    public bool IsInInterval(int purchaseTimeStamp, int days) => GetTimeSpan(purchaseTimeStamp).TotalDays <= days;

    public bool IsTimePassed(int timeStamp) => timeStamp < GetTimeStamp();

    private void SetClock(OnlineTimeResult online)
    {
        var log = new StringBuilder().AppendLine("[Time Provider]");
        log.AppendLine(online.Success ? "Getting time from internet" : "Getting time without internet");

        var uptime = GetPlatformTimeSinceBoot();
        var anchor = online.Success ? null : ReadAnchor(uptime, log);
        var now = anchor is { } counted
            ? WithinReach(counted, LatestAnchorReading)
            : WithinReach(
                (online.Success ? online.OnlineDateTimeUtc : Device.UtcNow).UtcToCurrentTimeZone().ToUnixTimeDouble(),
                LatestReading
            );
        var sinceStart = SecondsSinceStart;
        _appOpenTimestamp = now - sinceStart;

        Preferences.SetInt(SavedTimeStampKey, now);
        Preferences.SetInt(DeviceUpTimeKey, uptime);
        Preferences.SetString(DeviceBootIdKey, Device.BootId ?? "");
        // Of the instant, as a wall time in the hour that ends summer time comes twice.
        var instant = DateTime.SpecifyKind(Device.UtcNow, DateTimeKind.Utc);
        Preferences.SetInt(SavedTimeZoneOffsetKey, (int)Device.TimeZone.GetUtcOffset(instant).TotalSeconds);

        // At once: a run that ends in a crash must leave its anchor, or the next start in the same boot would take the
        // device clock, which the player may have moved meanwhile.
        Preferences.Flush();

        log.AppendLine("Timer Init done")
            .AppendLine($"Timestamp: {Moment(now)}")
            .AppendLine($"AppTimestamp: {Moment(_appOpenTimestamp)}")
            .AppendLine($"RealTimeStartup: {Duration(sinceStart)}")
            .AppendLine($"DeviceUptime: {Duration(uptime)}");
        Log.Info(log.ToString());
        IsInitialized = true;
    }

    // A clock set decades ahead would otherwise give a stamp that wraps round to 1901 within the first seconds.
    private static int WithinReach(double reading, int latest)
    {
        if (reading <= latest)
            return (int)reading;

        Log.Warning(
            $"[Time Provider] The clock reads {DatetimeExtensions.Origin.AddSeconds(Math.Min(reading, 1e11)):s}, later than the game's "
                + $"time stamps reach: the game counts from {latest.FromUnixTime():s}"
        );
        return latest;
    }

    // Until the system restarts, its uptime tells how long ago the last reading was, whatever was done to its clock.
    private static double? ReadAnchor(int uptime, StringBuilder log)
    {
        if (!Preferences.HasKey(SavedTimeStampKey))
            return null;

        var savedStamp = Preferences.GetInt(SavedTimeStampKey);
        var savedUptime = Preferences.GetInt(DeviceUpTimeKey);
        var isSameBoot =
            Device is { Uptime: not null, BootId: { Length: > 0 } bootId }
            && bootId == Preferences.GetString(DeviceBootIdKey)
            && uptime >= savedUptime;

        log.AppendLine("Checking prev time")
            .AppendLine($"savedTimestamp: {Moment(savedStamp)}")
            .AppendLine($"savedUptime: {Duration(savedUptime)}")
            .AppendLine($"rebooted : {!isSameBoot}");
        if (!isSameBoot)
            return null;

        var counted = (double)savedStamp + uptime - savedUptime;
        if (!Preferences.HasKey(SavedTimeZoneOffsetKey))
            return counted;

        // The stamp is the wall time of the zone it was read in; the computer may since have moved to another, or
        // into or out of summer time.
        var universal = counted - Preferences.GetInt(SavedTimeZoneOffsetKey);
        if (universal is < 0 or > int.MaxValue)
            return counted;
        return DatetimeExtensions.Origin.AddSeconds(universal).UtcToCurrentTimeZone().ToUnixTimeDouble();
    }

    private static string Moment(int timeStamp) => $"{timeStamp} ({timeStamp.FromUnixTime():s})";

    private static string Duration(int seconds) => $"{seconds} ({TimeSpan.FromSeconds(seconds)})";
}
