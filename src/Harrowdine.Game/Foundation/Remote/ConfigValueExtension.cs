namespace Harrowdine.Game.Foundation;

/// <summary>Reads remote values so that one of the wrong kind is reported and counts as false or 0.</summary>
public static class ConfigValueExtension
{
    public static bool GetBooleanValueSafe(this ConfigValue value) => Safely(value, static value => value.BooleanValue);

    public static double GetDoubleValueSafe(this ConfigValue value) => Safely(value, static value => value.DoubleValue);

    public static long GetLongValueSafe(this ConfigValue value) => Safely(value, static value => value.LongValue);

    private static T Safely<T>(ConfigValue value, Func<ConfigValue, T> read)
        where T : struct
    {
        try
        {
            return read(value);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            CrashReporter.LogAndReport(exception);
            return default;
        }
    }
}
