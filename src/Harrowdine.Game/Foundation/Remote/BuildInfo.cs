using Newtonsoft.Json;

namespace Harrowdine.Game.Foundation;

/// <summary>What the build recorded about itself in the content folder.</summary>
public sealed class BuildInfo
{
    public const string ManifestName = "BuildInfo";
    public const string BuildNumberKey = "buildNumber";

    private Dictionary<string, string> _data = [];

    /// <summary>Reads the file, if there is one. One that cannot be read is named, and the build goes without a number.</summary>
    public BuildInfo Load()
    {
        var path = Path.Combine(Application.ContentPath, ManifestName + ".json");
        if (!File.Exists(path))
            return this;

        try
        {
            _data = JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path)) ?? [];
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            // Several parts of the game read it; one line a run is enough.
            if (!Runtime.Local<Unreadable>().IsNamed)
                Log.Warning($"[Content] {ManifestName}.json cannot be read: {exception.FirstLine()}");
            Runtime.Local<Unreadable>().IsNamed = true;
        }
        return this;
    }

    public bool TryGet(string key, out string? value) => _data.TryGetValue(key, out value);

    public void Set(string key, string value) => _data[key] = value;

    public string? GetBuildNumber() => _data.GetValueOrDefault(BuildNumberKey);

    private sealed class Unreadable
    {
        public bool IsNamed;
    }
}
