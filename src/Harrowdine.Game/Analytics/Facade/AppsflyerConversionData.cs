using Newtonsoft.Json;

namespace Harrowdine.Game.Analytics;

/// <summary>Where the install came from. The three values arrive one by one and are reported once all are known.</summary>
public sealed class AppsflyerConversionData
{
    private const string PrefsKey = "tolv/AppsflyerConversionData";

    private readonly Dictionary<string, object?> _parameters = new()
    {
        [UserPropertyNames.InstallType] = null,
        [UserPropertyNames.MediaSource] = null,
        [UserPropertyNames.CampaignName] = null,
    };

    public bool AllInitialized => !_parameters.ContainsValue(null);

    /// <summary>Whether all values are known and differ from those last sent, in this run or an earlier one.</summary>
    public bool ShouldSend => AllInitialized && Preferences.GetString(PrefsKey) != ToString();

    public void Set(string name, string value) => _parameters[name] = value;

    public Dictionary<string, object?> ToParameters() => new(_parameters);

    public void Save() => Preferences.SetString(PrefsKey, ToString());

    public override string ToString() => JsonConvert.SerializeObject(_parameters);
}
