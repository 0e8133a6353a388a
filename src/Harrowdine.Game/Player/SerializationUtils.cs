using Newtonsoft.Json;
using ErrorEventArgs = Newtonsoft.Json.Serialization.ErrorEventArgs;

namespace Harrowdine.Game.Player;

/// <summary>The JSON settings of the player record. A member that fails is skipped; it never costs the whole record.</summary>
public static class SerializationUtils
{
    public static JsonSerializerSettings SerializerSettings { get; } = Create(ReportAndSkip);

    public static JsonSerializerSettings DeserializerSettings => Create(Skip);

    /// <summary>A copy that shares nothing with the original and holds what a save would.</summary>
    public static T GetCopy<T>(T data) =>
        JsonConvert.DeserializeObject<T>(
            JsonConvert.SerializeObject(data, typeof(T), SerializerSettings),
            DeserializerSettings
        )!;

    private static JsonSerializerSettings Create(EventHandler<ErrorEventArgs> onError) =>
        new()
        {
            TypeNameHandling = TypeNameHandling.Auto,
            SerializationBinder = TypeTags.Binder,
            DateParseHandling = DateParseHandling.None,
            Error = onError,
        };

    private static void ReportAndSkip(object? sender, ErrorEventArgs args)
    {
        CrashReporter.LogAndReport(args.ErrorContext.Error);
        Skip(sender, args);
    }

    private static void Skip(object? sender, ErrorEventArgs args) => args.ErrorContext.Handled = true;
}
