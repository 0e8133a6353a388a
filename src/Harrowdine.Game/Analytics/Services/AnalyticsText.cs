using System.Globalization;

namespace Harrowdine.Game.Analytics;

/// <summary>The text form of a parameter, the same on every machine.</summary>
internal static class AnalyticsText
{
    public static string Of(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
