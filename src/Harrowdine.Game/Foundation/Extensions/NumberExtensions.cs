using System.Globalization;

namespace Harrowdine.Game.Foundation;

/// <summary>The two number formats that players see everywhere: countdowns and amounts.</summary>
public static class NumberExtensions
{
    private const string DaySymbolKey = "other/day_char";
    private const string HourKey = "other/hour_char";
    private const string MinuteKey = "other/minute_char";
    private const string SecondKey = "other/second_char";
    private const string DecimalSeparatorKey = "other/decimal_separator";
    private const string PercentKey = "other/percent";
    private const int OneHourInSeconds = 3600;
    private const int OneDayInSeconds = 86400;

    private static readonly NumberFormatInfo AmountFormatInfo = NumberFormatInfo.ReadOnly(
        new() { NumberGroupSeparator = " ", NumberDecimalDigits = 0 }
    );

    /// <summary>
    /// A share as a percentage with two decimals, written as the player's language writes one ("12.50%", "12,50 %"),
    /// whatever the system's culture.
    /// </summary>
    public static string ToPercent(this float share) =>
        Localization.Translate(PercentKey, (share * 100).ToString("F2", LanguageNumberFormat()));

    /// <summary>A number as short as it goes, with the decimal separator of the player's language: "1.5", "1,5".</summary>
    public static string ToNumber(this float value) => value.ToString("G", LanguageNumberFormat());

    /// <summary>Numbers with the decimal separator of the player's language.</summary>
    public static NumberFormatInfo LanguageNumberFormat() =>
        new() { NumberDecimalSeparator = Localization.Translate(DecimalSeparatorKey) };

    /// <summary>Room for any countdown that <see cref="WriteTimer"/> writes.</summary>
    public const int LongestTimer = 64;

    /// <summary>A countdown in its two largest units: "2m 05s", "1h 00m", "1d 01h".</summary>
    public static string ToTimer(this int totalSeconds)
    {
        Span<char> text = stackalloc char[LongestTimer];
        return new string(text[..totalSeconds.WriteTimer(text)]);
    }

    /// <summary>
    /// Writes <see cref="ToTimer(int)"/> into a buffer of <see cref="LongestTimer"/> characters, for a countdown that is
    /// shown anew every second without making a string each time, and returns its length.
    /// </summary>
    public static int WriteTimer(this int totalSeconds, Span<char> destination)
    {
        var units = Symbols(force: false);
        var time = TimeSpan.FromSeconds(totalSeconds);
        return totalSeconds switch
        {
            < OneHourInSeconds => Write(destination, time.TotalMinutes, units.Minute, time.Seconds, units.Second),
            <= OneDayInSeconds => Write(destination, time.TotalHours, units.Hour, time.Minutes, units.Minute),
            _ => Write(destination, time.TotalDays, units.Day, time.Hours, units.Hour),
        };
    }

    /// <summary>
    /// Shows a countdown on a label as <see cref="ToTimer(int)"/> writes it, without making a string: a label rewritten
    /// every second allocates nothing, and takes the units of a new language at its next second.
    /// </summary>
    public static void SetTimer(this Label label, int totalSeconds)
    {
        Span<char> text = stackalloc char[LongestTimer];
        label.SetText(text[..totalSeconds.WriteTimer(text)]);
    }

    /// <inheritdoc cref="ToTimer(int)"/>
    public static string ToTimer(this float totalSeconds)
    {
        var whole = (int)Math.Round(totalSeconds, 3, MidpointRounding.AwayFromZero);
        return ToTimer(totalSeconds > OneDayInSeconds ? Math.Max(whole, OneDayInSeconds + 1) : whole);
    }

    /// <summary>Digits in groups of three: "1 234 567".</summary>
    public static string ToAmount(this int amount) => amount.ToString("n", AmountFormatInfo);

    /// <summary>Translates the unit letters again if the language has changed, or in any case when forced.</summary>
    public static void UpdateSymbols(bool force) => Symbols(force);

    private static UnitSymbols Symbols(bool force)
    {
        var units = Runtime.Local<UnitSymbols>();
        if (!force && units.Language == Localization.CurrentLanguageCode)
            return units;

        units.Language = Localization.CurrentLanguageCode;
        units.Day = Localization.Translate(DaySymbolKey);
        units.Hour = Localization.Translate(HourKey);
        units.Minute = Localization.Translate(MinuteKey);
        units.Second = Localization.Translate(SecondKey);
        return units;
    }

    // Written piece by piece rather than through an interpolated string, whose generic holes box each number for as
    // long as the runtime still runs them unoptimised: soon after the game starts, or long after on a busy machine, a
    // countdown would otherwise allocate every second.
    private static int Write(Span<char> destination, double first, string firstUnit, int second, string secondUnit)
    {
        var rest = destination;
        if (
            !TryAppend(ref rest, (int)first, "")
            || !TryAppend(ref rest, firstUnit)
            || !TryAppend(ref rest, " ")
            || !TryAppend(ref rest, second, "D2")
            || !TryAppend(ref rest, secondUnit)
        )
            throw new ArgumentException($"A countdown needs more than {destination.Length} characters.");

        return destination.Length - rest.Length;
    }

    private static bool TryAppend(ref Span<char> rest, int number, ReadOnlySpan<char> format)
    {
        if (!number.TryFormat(rest, out var written, format, CultureInfo.InvariantCulture))
            return false;
        rest = rest[written..];
        return true;
    }

    private static bool TryAppend(ref Span<char> rest, ReadOnlySpan<char> text)
    {
        if (!text.TryCopyTo(rest))
            return false;
        rest = rest[text.Length..];
        return true;
    }

    private sealed class UnitSymbols
    {
        public string? Language;
        public string Day = "";
        public string Hour = "";
        public string Minute = "";
        public string Second = "";
    }
}
