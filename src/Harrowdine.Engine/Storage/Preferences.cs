using Newtonsoft.Json.Linq;

namespace Harrowdine.Engine.Storage;

/// <summary>Small values that outlive the run. A value of another kind than the one asked for counts as absent.</summary>
public static class Preferences
{
    private static PreferenceStore Store => Runtime.Get<PreferenceStore>();

    public static bool HasKey(string key) => Store[key] is not null;

    public static int GetInt(string key, int fallback = 0) =>
        Store[key]?.Value is long value and >= int.MinValue and <= int.MaxValue ? (int)value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        Store[key]?.Value is double value ? (float)value : fallback;

    public static string GetString(string key, string fallback = "") => Store[key]?.Value as string ?? fallback;

    public static void SetInt(string key, int value) => Store[key] = new JValue(value);

    public static void SetFloat(string key, float value) => Store[key] = new JValue((double)value);

    public static void SetString(string key, string value) => Store[key] = new JValue(value);

    public static void DeleteKey(string key) => Store[key] = null;

    public static void DeleteAll() => Store.Clear();

    /// <summary>Starts writing the values, without waiting for the disk; the host waits on every pause and at the end.</summary>
    public static void Flush() => Store.Flush();

    /// <summary>Writes the values, and returns once they are on the disk.</summary>
    public static void FlushAndWait() => Store.FlushAndWait();
}
