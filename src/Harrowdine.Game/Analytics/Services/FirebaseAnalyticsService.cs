/*
 * Filters and reshapes events for the backend's sink. Send lets a listed name through once the
 * backend reports itself initialized, and ToParameters turns the data into a bounded list whose
 * names and texts are cut to length. User properties and the player id go straight to the sink,
 * without a look at the backend's state.
 */
using System.Globalization;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Analytics;

/// <summary>The backend's analytics: the widest channel, and the only one that takes user properties.</summary>
public sealed class FirebaseAnalyticsService(FirebaseInitializer backend, IAnalyticsSinks sinks) : IAnalyticService
{
    public const string SinkName = "backend";

    private const int ParametersMaxCount = 25;
    private const int ParameterNameMaxLength = 40;
    private const int ParameterValueMaxLength = 100;

    private readonly IAnalyticsSink _sink = sinks.Open(SinkName);

    /// <summary>Resolves also when the backend fails to start, which is left to the unhandled-failure notice.</summary>
    public Promise Initialize()
    {
        var finished = new Promise();
        // Finally runs on either outcome, so the returned promise says only that the attempt has
        // ended. That is why Send asks IsInitialized for itself.
        backend.Initialize().Finally(finished.Resolve).Done();
        return finished;
    }

    public void Send(string eventName, IReadOnlyDictionary<string, object?>? data)
    {
        if (backend.IsInitialized && Forwards(eventName))
            _sink.Event(eventName, data is null ? null : ToParameters(eventName, data));
    }

    public void SetProperty(string propertyName, object value)
    {
        if (UserPropertyNames.FirebaseProperties.Contains(propertyName))
            _sink.Property(propertyName, AnalyticsText.Of(value));
    }

    public void UpdateUserProperties()
    {
        var playerId = PlayerIdUtil.GetPlayerId();
        CrashReporter.SetCustomKey("user_id", playerId);
        _sink.User(playerId);
    }

    private static bool Forwards(string eventName) =>
        AnalyticEventNames.FirebaseEvents.Contains(eventName)
        || CustomAnalyticEventNames.CustomAnalyticEvents.Contains(eventName);

    private static List<KeyValuePair<string, object?>> ToParameters(
        string eventName,
        IReadOnlyDictionary<string, object?> data
    )
    {
        List<KeyValuePair<string, object?>> parameters = [];
        foreach (var (name, value) in data)
        {
            // Nulls are skipped before the count is tested, so they use up none of the 25 places.
            if (value is null)
                continue;
            // The test comes before the add: 25 usable values pass without an error, and a 26th
            // logs once and ends the loop. Which values are kept depends on the order in which the
            // dictionary lists them.
            if (parameters.Count == ParametersMaxCount)
            {
                Log.Error($"[FirebaseAnalytics] Event {eventName} has more than {ParametersMaxCount} parameters!");
                break;
            }
            parameters.Add(NewParameter(name, AnalyticsText.Of(value)));
        }
        return parameters;
    }

    private static KeyValuePair<string, object?> NewParameter(string name, string text)
    {
        // The decision rests on the text, so a string "12.5" is sent as the number 12.5 too. NaN
        // and the infinities can parse, but they are not finite and go out as text.
        var isNumber =
            double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && double.IsFinite(number);
        return new(TruncateParameterName(name), isNumber ? number : TruncateParameterValue(text));
    }

    private static string TruncateParameterName(string name) => Truncate(name, ParameterNameMaxLength, "name");

    private static string TruncateParameterValue(string text) => Truncate(text, ParameterValueMaxLength, "value");

    private static string Truncate(string text, int length, string what)
    {
        if (text.Length <= length)
            return text;

        Log.Warning($"[FirebaseAnalytics] Parameter {what} is too long: {text}");
        // Keeps the start of the text: a name of 43 characters loses its last 3, so long names
        // that differ only after the 40th become equal.
        return text[..length];
    }
}
