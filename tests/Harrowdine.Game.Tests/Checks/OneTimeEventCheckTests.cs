/*
 * Writes three analytics entries into a merged fixture content folder and compares the faults of
 * `ContentCheck.Run` with the exact list expected. The well-formed entry must add nothing to that
 * list.
 */
using Harrowdine.Tools.Checks;

namespace Harrowdine.Game.Tests.Checks;

public sealed class OneTimeEventCheckTests
{
    [Fact]
    public void A_one_time_report_needs_a_forwarded_name_and_a_trigger()
    {
        var content = FixtureContent.Merge(
            "check-one-time",
            Directory.CreateTempSubdirectory("harrowdine-one-time-").FullName
        );
        // The names differ only in case, "level24" against "Level24", so the match must be
        // case-sensitive. The last entry has a good name and lacks only its triggers.
        File.WriteAllText(
            Path.Combine(content, "configs", "analytics", "test-one-time.json"),
            """
            [
              { "$type": "CustomAnalyticEvent", "_id": "fine", "_event": "level24", "_triggers": [{ "$type": "EnterMapState" }] },
              { "$type": "CustomAnalyticEvent", "_id": "misspelt", "_event": "Level24", "_triggers": [{ "$type": "EnterMapState" }] },
              { "$type": "CustomAnalyticEvent", "_id": "never", "_event": "level24" }
            ]
            """
        );

        // Filtering by file name drops faults of the fixture itself; order and wording must match.
        Assert.Equal(
            [
                "configs/analytics/test-one-time.json: misspelt._event: \"Level24\" is not a name that the analytics services forward",
                "configs/analytics/test-one-time.json: never._triggers: a one-time report needs a trigger to fire on",
            ],
            ContentCheck.Run(content).Where(fault => fault.Contains("test-one-time"))
        );
    }
}
