/*
 * Turns each reported exception into one line of JSON, with the custom keys and breadcrumbs
 * gathered so far, and hands it to a CappedLog that does the writing.
 */
using Newtonsoft.Json;

namespace Harrowdine.Services;

/// <summary>Keeps crash reports in the data folder, one JSON object a line.</summary>
public sealed class LocalCrashReports(string dataFolder, IClock clock) : ICrashReports, IDisposable
{
    private const int BreadcrumbsKept = 64;

    private readonly CappedLog _file = new(Path.Combine(dataFolder, "reports", "crashes.jsonl"));
    private readonly Queue<string> _breadcrumbs = new();
    private readonly Dictionary<string, string> _keys = [];

    public IEnumerable<string> Breadcrumbs => _breadcrumbs;

    /// <summary>
    /// The object is serialized here, before the line is queued, so notes added later do not change
    /// it. A report clears neither keys nor breadcrumbs, and the next one repeats them.
    /// </summary>
    public void Report(Exception exception) =>
        _file.Append(
            JsonConvert.SerializeObject(
                new
                {
                    time = clock.UtcNow,
                    version = Application.Version,
                    exception = exception.ToString(),
                    keys = _keys,
                    breadcrumbs = _breadcrumbs,
                }
            )
        );

    public void Breadcrumb(string message)
    {
        // The 65th breadcrumb pushes out the 1st, so at most 64 are kept.
        if (_breadcrumbs.Count == BreadcrumbsKept)
            _breadcrumbs.Dequeue();
        _breadcrumbs.Enqueue(message);
    }

    public void SetCustomKey(string key, string value) => _keys[key] = value;

    public void Dispose() => _file.Dispose();
}
