namespace Harrowdine.Services;

/// <summary>Takes the failures that the game survived, with notes on what led up to them.</summary>
public interface ICrashReports
{
    void Report(Exception exception);

    void Breadcrumb(string message);

    void SetCustomKey(string key, string value);
}

/// <summary>The current game's crash reports, within reach of every <c>catch</c>.</summary>
public static class CrashReporter
{
    public static void Report(Exception exception) => Runtime.Find<ICrashReports>()?.Report(exception);

    /// <summary>Writes a failure to the debug log and reports it.</summary>
    public static void LogAndReport(Exception exception)
    {
        Log.Exception(exception);
        Report(exception);
    }

    public static void Breadcrumb(string message) => Runtime.Find<ICrashReports>()?.Breadcrumb(message);

    public static void SetCustomKey(string key, string value) =>
        Runtime.Find<ICrashReports>()?.SetCustomKey(key, value);
}
