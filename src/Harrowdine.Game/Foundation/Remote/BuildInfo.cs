using Newtonsoft.Json;

namespace Harrowdine.Game.Foundation;

/// <summary>What the build recorded about itself in the content folder.</summary>
public sealed class BuildInfo
{
    public const string ManifestName = "BuildInfo";
    public const string BuildNumberKey = "buildNumber";

    private Dictionary<string, string> _data = [];

    /// <summary>Reads the file, if there is one.</summary>
    public BuildInfo Load()
    {
        var path = Path.Combine(Application.ContentPath, ManifestName + ".json");
        if (File.Exists(path))
            _data = JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path)) ?? [];
        return this;
    }

    public bool TryGet(string key, out string? value) => _data.TryGetValue(key, out value);

    public void Set(string key, string value) => _data[key] = value;

    public string? GetBuildNumber() => _data.GetValueOrDefault(BuildNumberKey);
}
