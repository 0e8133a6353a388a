using System.Globalization;
using Harrowdine.Game.Device;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Desktop;

/// <summary>
/// The reminders left with the desktop, in the data folder: each with its title, text and local fire time. The game
/// replaces the file whole; the reminder process only reads it.
/// </summary>
internal static class ReminderFile
{
    public const string FileName = "reminders.json";

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>Written beside the file and renamed over it, so that a reader sees the old schedule or the new one.</summary>
    public static void Write(string dataFolder, IReadOnlyList<ScheduledReminder> reminders)
    {
        var list = new JArray(
            reminders.Select(reminder => new JObject
            {
                ["title"] = reminder.Title,
                ["text"] = reminder.Text,
                ["at"] = reminder.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture),
            })
        );
        var text = new JObject { ["written"] = Guid.NewGuid().ToString("N"), ["reminders"] = list }.ToString();
        var path = PathIn(dataFolder);
        var temporary = path + ".new";
        File.WriteAllText(temporary, text);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// The schedule and the mark of the write that made it; an absent file is an empty schedule, and a damaged one is
    /// null.
    /// </summary>
    public static (string Written, List<ScheduledReminder> Reminders)? Read(string dataFolder)
    {
        string text;
        try
        {
            text = File.ReadAllText(PathIn(dataFolder));
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return ("", []);
        }

        try
        {
            // Times stay text until they are read in the one format that is written.
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
            };
            var root = JObject.Load(reader);
            var reminders = new List<ScheduledReminder>();
            foreach (var entry in (JArray?)root["reminders"] ?? [])
            {
                var at = DateTime.ParseExact(
                    (string?)entry["at"] ?? "",
                    TimeFormat,
                    CultureInfo.InvariantCulture,
                    DateTimeStyles.None
                );
                reminders.Add(
                    new ScheduledReminder(
                        (string?)entry["title"] ?? throw new FormatException("no title"),
                        (string?)entry["text"] ?? "",
                        at
                    )
                );
            }
            return ((string?)root["written"] ?? "", reminders);
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidCastException)
        {
            return null;
        }
    }
}
