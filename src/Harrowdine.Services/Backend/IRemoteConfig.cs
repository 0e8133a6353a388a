using System.Globalization;

namespace Harrowdine.Services;

/// <summary>Remotely set values in three layers: what was fetched counts only once activated, and then hides the defaults.</summary>
public interface IRemoteConfig
{
    Promise SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <param name="cacheExpiration">How old an earlier answer may be and still serve.</param>
    Promise Fetch(TimeSpan cacheExpiration);

    /// <summary>Makes active what had been fetched when this was called.</summary>
    Promise Activate();

    ConfigValue GetValue(string key);
}

/// <summary>One remote value. An empty one reads as false or 0; one of another kind throws a <see cref="FormatException"/>.</summary>
public readonly record struct ConfigValue(string StringValue)
{
    public bool BooleanValue =>
        StringValue.ToLowerInvariant() switch
        {
            "true" or "1" => true,
            "false" or "0" or "" => false,
            _ => throw new FormatException($"The remote value '{StringValue}' is neither true nor false."),
        };

    public long LongValue => StringValue.Length == 0 ? 0 : long.Parse(StringValue, CultureInfo.InvariantCulture);

    public double DoubleValue => StringValue.Length == 0 ? 0 : double.Parse(StringValue, CultureInfo.InvariantCulture);
}
