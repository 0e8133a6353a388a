using Newtonsoft.Json;

namespace Harrowdine.Services;

/// <summary>Keeps each service's calls in a size-capped file in the data folder, one JSON object a line.</summary>
public sealed class LocalAnalyticsSinks(AppFolders folders, IClock clock) : IAnalyticsSinks
{
    // Owned by the run rather than by a scope, so that they are flushed after the last service has spoken.
    private readonly OpenFiles _files = Runtime.Local<OpenFiles>();

    public static string PathOf(string dataFolder, string service) =>
        Path.Combine(dataFolder, "analytics", service + ".jsonl");

    public IAnalyticsSink Open(string service)
    {
        if (!_files.TryGetValue(service, out var file))
            _files[service] = file = new CappedLog(PathOf(folders.Data, service));
        return new Sink(file, clock);
    }

    private sealed class OpenFiles : Dictionary<string, CappedLog>, IDisposable
    {
        public void Dispose()
        {
            foreach (var file in Values)
                file.Dispose();
        }
    }

    private sealed class Sink(CappedLog file, IClock clock) : IAnalyticsSink
    {
        public void Write(string kind, string name, IEnumerable<KeyValuePair<string, object?>>? values = null)
        {
            var line = new OrderedDictionary<string, object?>
            {
                ["time"] = clock.UtcNow,
                ["kind"] = kind,
                ["name"] = name,
            };
            if (values is not null)
                line["values"] = Collect(values);

            try
            {
                file.Append(JsonConvert.SerializeObject(line));
            }
            catch (JsonException exception)
            {
                Log.Warning($"[Analytics] Could not write {name}: {exception.Message}");
            }
        }

        private static OrderedDictionary<string, object?> Collect(IEnumerable<KeyValuePair<string, object?>> values)
        {
            var collected = new OrderedDictionary<string, object?>();
            foreach (var (key, value) in values)
                collected[key] = value;
            return collected;
        }
    }
}
