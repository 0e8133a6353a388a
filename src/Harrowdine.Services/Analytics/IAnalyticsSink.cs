namespace Harrowdine.Services;

/// <summary>The far end of one analytics service. It never throws and never blocks a frame.</summary>
public interface IAnalyticsSink
{
    /// <param name="kind">The sort of call: an event, a user property, the user's id and so on.</param>
    void Write(string kind, string name, IEnumerable<KeyValuePair<string, object?>>? values = null);
}

/// <summary>Hands each analytics service a sink of its own.</summary>
public interface IAnalyticsSinks
{
    IAnalyticsSink Open(string service);
}

/// <summary>The calls that several services have in common.</summary>
public static class AnalyticsSinkExtensions
{
    public static void Event(
        this IAnalyticsSink sink,
        string name,
        IEnumerable<KeyValuePair<string, object?>>? values = null
    ) => sink.Write("event", name, values);

    public static void Property(this IAnalyticsSink sink, string name, string value) =>
        sink.Write("property", name, [new("value", value)]);

    public static void User(this IAnalyticsSink sink, string userId) => sink.Write("user", userId);
}
