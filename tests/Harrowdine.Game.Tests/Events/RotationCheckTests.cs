/*
 * Runs the content check over a small content folder built for each test, to see which rotation
 * rules it accepts and how it words its faults. The constructor writes the settings, empty texts
 * and one asset of each kind needed, but not the events config. Each test must therefore write
 * that file, through WriteRules or Write, before it calls ContentCheck.Run. Dispose deletes the
 * folder.
 */
using Harrowdine.Tools.Checks;

namespace Harrowdine.Game.Tests.Events;

public sealed class RotationCheckTests : IDisposable
{
    /// <summary>
    /// This constant hides the class File inside these tests, so file access is written out as
    /// System.IO.File.
    /// </summary>
    private const string File = "configs/events.json";

    // The shipped rules, with a place for the lists and the season pass.
    private const string Rules = """
        "_floorUtc": 946684800, "_capUtc": 2145916740, "_horizonDays": {0}, "_winterMapEventId": "{1}",
        "_passEvents": {
          "_anchorYear": 2000, "_anchorMonth": 1, "_anchorDay": 7, "_loop": [{2}], "_seasonal": []
        },
        "_seasonPass": { "_anchorUtc": 946800000, "_evenGameEventId": "{3}", "_oddGameEventId": "{3}" },
        "_weeklyOffers": [{4}], "_holidayOfferIds": [{5}]
        """;

    private readonly string _content = Directory.CreateTempSubdirectory("harrowdine-content-").FullName;

    public RotationCheckTests()
    {
        // The real settings are copied, so the check runs under the same settings as on the
        // shipped content.
        Write(Settings.FileName, System.IO.File.ReadAllText(Path.Combine(Repository.Content, Settings.FileName)));
        Write("text/en/events.json", "{}");
        Write("text/de/events.json", "{}");
        Write(
            "configs/offers.json",
            """
            [
              { "$type": "GameEvent", "_id": "lanterns" },
              { "$type": "Offer", "_id": "lantern-oil" },
              { "$type": "OfferGroup", "_id": "lantern-sale" },
              { "$type": "GameEvent", "_id": "lantern-pass", "_eventData": { "$type": "SeasonPassEventData", "_colorProfile": "lantern-colors" } },
              { "$type": "SeasonPassColorProfile", "_id": "lantern-colors" }
            ]
            """
        );
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void Rules_that_name_our_assets_pass()
    {
        // Each id names an asset of the kind its place asks for; the weekly offer may name an
        // OfferGroup because _isGroup is true. Both season pass ids get the same value, as {3}
        // occurs twice in the template.
        WriteRules(
            Rules,
            60,
            "lanterns",
            """{ "_gameEventId": "lanterns", "_offerIds": ["lantern-oil"] }""",
            "lantern-pass",
            """{ "_offerId": "lantern-sale", "_day": "Friday", "_durationDays": 3, "_isGroup": true }""",
            "\"lantern-oil\""
        );

        Assert.Empty(ContentCheck.Run(_content));
    }

    // csharpier-ignore
    [Theory]
    [InlineData("", "EventsConfig._rotation: is missing")]
    [InlineData("\"_rotation\": null", "EventsConfig._rotation: is missing")]
    [InlineData("\"_rotation\": { \"_horizonDays\": 0 }", "EventsConfig._rotation: horizonDays 0")]
    [InlineData("\"_rotation\": { \"_horizonDays\": 60 }", "EventsConfig._rotation: floor/cap 0/0")]
    public void An_events_config_must_carry_rules_that_can_be_applied(string rotation, string fault)
    {
        // The comma is added only when there is a rotation, as the JSON would not parse otherwise.
        // A missing key and a null give the same fault. With a horizon of 0 the horizon is named,
        // although floor and cap are left out as well; with 60 the fault is floor/cap 0/0.
        Write(File, $$"""{ "$type": "EventsConfig" {{(rotation.Length == 0 ? "" : ", " + rotation)}} }""");

        Assert.Contains(ContentCheck.Run(_content), line => line.StartsWith($"{File}: {fault}"));
    }

    // csharpier-ignore
    [Theory]
    [InlineData("\"lantern-oil\"", "", "", "", "_winterMapEventId: there is no GameEvent \"lantern-oil\"")]
    [InlineData(
        "",
        """{ "_gameEventId": "lantern-oil" }""",
        "",
        "",
        "_passEvents._loop[0]._gameEventId: there is no GameEvent"
    )]
    [InlineData("", "", "lantern-sale", "", "_seasonPass._evenGameEventId: there is no GameEvent")]
    [InlineData(
        "",
        "",
        "",
        """{ "_offerId": "lantern-oil", "_durationDays": 1, "_isGroup": true }""",
        "_weeklyOffers[0]._offerId: there is no OfferGroup"
    )]
    [InlineData(
        "",
        "",
        "",
        """{ "_offerId": "lantern-sale", "_durationDays": 1 }""",
        "_weeklyOffers[0]._offerId: there is no Offer \"lantern-sale\""
    )]
    public void Each_rotation_id_names_an_asset_of_its_kind(
        string winter,
        string loop,
        string season,
        string weekly,
        string fault
    )
    {
        // The template already puts quotes around the winter id, so those of the test case are
        // trimmed. The faulty ids do exist, but as another kind: lantern-oil is an Offer, so it
        // fails as a GameEvent and, with _isGroup, as an OfferGroup.
        WriteRules(Rules, 60, winter.Trim('"'), loop, season, weekly, "");

        // One matching line is enough; other faults caused by the places left empty do not matter
        // here.
        Assert.Contains(ContentCheck.Run(_content), line => line.StartsWith($"{File}: EventsConfig._rotation.{fault}"));
    }

    /// <summary>
    /// Values are inserted as raw text in the order of the placeholders {0} to {5}, so lists must
    /// arrive as JSON and ids without quotes. Replace is used because string.Format would trip over
    /// the braces of the JSON.
    /// </summary>
    private void WriteRules(string rules, params object[] values)
    {
        var filled = rules;
        foreach (var (index, value) in values.Index())
            filled = filled.Replace($"{{{index}}}", value.ToString());
        Write(File, $$"""{ "$type": "EventsConfig", "_rotation": { {{filled}} } }""");
    }

    private void Write(string file, string text)
    {
        var path = Path.Combine(_content, file);
        // Files such as text/en/events.json lie in folders that do not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, text);
    }
}
