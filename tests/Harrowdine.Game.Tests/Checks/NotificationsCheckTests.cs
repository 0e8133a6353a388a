/*
 * Each case damages one value in a private copy of the repository's content and expects
 * `ContentCheck.Run` to report it. The constructor makes the copy and `Dispose` deletes it, and
 * xUnit builds a new instance for each case, so no edit reaches another case or the repository.
 */
using Harrowdine.Tools.Checks;

namespace Harrowdine.Game.Tests.Checks;

public sealed class NotificationsCheckTests : IDisposable
{
    private const string Config = "configs/device/notifications.json";

    private readonly string _content = Directory.CreateTempSubdirectory("harrowdine-reminders-").FullName;

    public NotificationsCheckTests()
    {
        foreach (var file in Directory.EnumerateFiles(Repository.Content, "*", SearchOption.AllDirectories))
        {
            // The relative path is kept, because the check finds files by their place in the
            // content tree and the cases address them the same way.
            var copy = Path.Combine(_content, Path.GetRelativePath(Repository.Content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Theory]
    [InlineData(Config, "\"_nightTimeEnd\": 9", "\"_nightTimeEnd\": 23", "_nightTimeEnd: must come before")]
    [InlineData(Config, "\"_nightTimeBegin\": 22", "\"_nightTimeBegin\": 24", "must be hours of the day")]
    [InlineData(
        Config,
        "\"_minimumDelayBetweenNotifications\": 30",
        "\"_minimumDelayBetweenNotifications\": 0",
        "_minimumDelayBetweenNotifications: must be more than 0"
    )]
    [InlineData(
        Config,
        "\"_titleTerm\": \"reminders.energy.title\"",
        "\"_titleTerm\": \"reminders.energy.heading\"",
        "_titleTerm"
    )]
    [InlineData(
        "text/de/reminders.json",
        "\"reminders.nudge.text\"",
        "\"reminders.nudge.body\"",
        "reminders.nudge.text"
    )]
    [InlineData(Config, "\"_eventDataId\": \"lantern-week\"", "\"_eventDataId\": \"lantern-month\"", "lantern-month")]
    public void A_faulty_reminder_config_is_refused_naming_file_and_field(
        string file,
        string from,
        string to,
        string fault
    )
    {
        var path = Path.Combine(_content, file);
        var text = File.ReadAllText(path);
        // Without this, a value that had since changed in the content would leave the copy
        // unedited, and the failure would look like a gap in the check.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));

        // Other faults may stand beside the expected one, since a single edit can break several
        // rules.
        Assert.Contains(
            ContentCheck.Run(_content),
            found => (found.Contains("notifications.json") || found.Contains("reminders.json")) && found.Contains(fault)
        );
    }
}
