using Harrowdine.Services;

namespace Harrowdine.Tools;

/// <summary>A schedule in the remote values that runs the offers named, and no others, around a moment.</summary>
public static class OfferSchedule
{
    // Each offer runs for the day under a remote id of its asset's name.
    public static void RunToday(string folder, DateTime now, params string[] offers)
    {
        var (start, end) = (now.AddHours(-1).ToUnixTime(), now.AddHours(20).ToUnixTime());
        var entries = offers.Select(id =>
            $$"""{ "_eventRefKey": "{{id}}", "_gameEventId": "{{id}}", "_activation": { "$type": "DateActivationData", "_dateTimePicker": { "_startDate": { "_timeStamp": {{start}} }, "_endDate": { "_timeStamp": {{end}} } } } }"""
        );
        var patch = $$"""
            { "active_android": ["schedule"],
              "schedule": [{ "ConfigKey": "EventsConfig", "Json": { "_events": [], "_offers": [{{string.Join(
                ", ",
                entries
            )}}] } }] }
            """;
        var backend = Path.Combine(folder, "backend");
        Directory.CreateDirectory(backend);
        AtomicFile.WriteAllText(Path.Combine(backend, LocalBackend.RemoteConfigFile), patch);
    }
}
