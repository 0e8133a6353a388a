/*
 * Asks a web site for its time with a HEAD request and turns every outcome into an
 * OnlineTimeResult, holding either a UTC time or an error text with a status code. GetOnlineTime
 * checks the address and sends the request, ReadResponse checks the answer, and TryGetDate parses
 * its header. TimeProvider chains its start-up on the promise and turns to its stored anchor or
 * the device clock when Success is false.
 */
using System.Globalization;

namespace Harrowdine.Game.Foundation;

/// <summary>The outcome of asking a web site for the time.</summary>
public readonly record struct OnlineTimeResult(
    bool Success,
    string? Error,
    long ErrorResponseCode,
    DateTime OnlineDateTimeUtc
)
{
    private const long NoResponseCode = -1;

    public static OnlineTimeResult FromTime(DateTime dateTimeUtc) => new(true, null, NoResponseCode, dateTimeUtc);

    public static OnlineTimeResult FromError(string errorText, long responseCode = NoResponseCode) =>
        new(false, errorText, responseCode, default);
}

/// <summary>Reads the time from the "Date" header of a web site's answer.</summary>
public sealed class OnlineTimeProvider(string timeUrl)
{
    private const string DateFormat = "dd MMM yyyy HH:mm:ss";
    /// <summary>
    /// Covers the weekday's three letters, the comma and the space, as in "Sun, ".
    /// </summary>
    private const int WeekdayLength = 5;

    /// <summary>Never rejects. Without an address it fails at once, so that nobody waits.</summary>
    public Promise<OnlineTimeResult> GetOnlineTime()
    {
        if (timeUrl.Length == 0)
            return Promise.Resolved(OnlineTimeResult.FromError("No address is set."));
        if (!Uri.IsWellFormedUriString(timeUrl, UriKind.Absolute))
        {
            Log.Error("Could not create URI from URL: " + timeUrl);
            return Promise.Resolved(OnlineTimeResult.FromError("The address is not absolute."));
        }

        // Recover turns a rejected request into an ordinary failed result, so the SetClock step
        // that TimeProvider chains on still runs.
        return WebRequests
            .Send(HttpMethod.Head, timeUrl)
            .ToGenericPromise()
            .Map(ReadResponse)
            .Recover(failure => Failed(failure.GetBaseException().Message, -1));
    }

    /// <summary>Reads a value such as "Sun, 06 Nov 1994 08:49:37 GMT"; the weekday is not looked at.</summary>
    public static bool TryGetDate(string source, out DateTime date)
    {
        // The cut text has lost its "GMT", so UTC must be assumed; without AdjustToUniversal the
        // parsed value would be converted to the system's local time.
        const DateTimeStyles Utc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        // Needs 5 + 20 characters; anything shorter becomes "", which fails the parse below where
        // Substring would throw.
        var text =
            source.Length >= WeekdayLength + DateFormat.Length
                ? source.Substring(WeekdayLength, DateFormat.Length)
                : "";
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, Utc, out date))
            return true;

        Log.Error("Error while parsing date: " + source);
        return false;
    }

    private static OnlineTimeResult ReadResponse(HttpResponseMessage response)
    {
        using var _ = response;
        var code = (long)response.StatusCode;
        if (!response.IsSuccessStatusCode)
            return Failed($"HTTP {code} {response.ReasonPhrase}", code);
        // NonValidated yields the header as raw text, leaving the parsing and its failure to
        // TryGetDate.
        if (
            !response.Headers.NonValidated.TryGetValues("Date", out var values)
            || values.ToString() is not { Length: > 0 } header
        )
            return Failed("Couldn't find 'Date' response header value!", code);

        return TryGetDate(header, out var date)
            ? OnlineTimeResult.FromTime(date)
            : Failed($"Couldn't parse 'Date' response header value\n {header}", code);
    }

    private static OnlineTimeResult Failed(string error, long responseCode)
    {
        var result = OnlineTimeResult.FromError(error, responseCode);
        Log.Info($"Online Time Retrieve error:\n{result}");
        return result;
    }
}
