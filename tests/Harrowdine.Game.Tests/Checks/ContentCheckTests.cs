using Harrowdine.Tools.Checks;

namespace Harrowdine.Game.Tests.Checks;

public sealed class ContentCheckTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("harrowdine-content-").FullName;

    public ContentCheckTests()
    {
        File.Copy(Path.Combine(Repository.Content, Settings.FileName), Path.Combine(_content, Settings.FileName));
        Write(
            "art/pear.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><rect width="8" height="8"/></svg>"""
        );
        Write("text/en/fruit.json", """{ "pear": "Pear {0}" }""");
        Write("text/de/fruit.json", """{ "pear": "Birne {0}" }""");
        Write(
            "configs/fruit.json",
            """
            [
              { "$type": "Item", "_id": "pear", "_view": "pear", "_nameTerm": "pear" },
              { "$type": "Chain", "_id": "pears", "_chainItems": [{ "Item": "pear" }] }
            ]
            """
        );
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void The_shipped_content_has_no_faults()
    {
        var faults = ContentCheck.Run(Repository.Content);

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // csharpier-ignore
    [Theory]
    [InlineData("""{ "$type": "MapConfig", "_zoom": 1 }""", "MapConfig: MapConfig has no member \"_zoom\"")]
    [InlineData(
        """{ "$type": "MapConfig", "_propTapThreshold": "long" }""",
        "MapConfig._propTapThreshold: \"long\" is not a valid Single"
    )]
    [InlineData(
        """{ "$type": "ProducerPopupConfig", "_activeTypes": ["Kettle"] }""",
        "ProducerPopupConfig._activeTypes[0]: \"Kettle\" is not a valid PopupItemType"
    )]
    [InlineData(
        """{ "$type": "ProducerPopupConfig", "_activeTypes": null }""",
        "ProducerPopupConfig._activeTypes: Collection must not be null"
    )]
    [InlineData("""{ "$type": "TimeProvider" }""", "TimeProvider: \"TimeProvider\" is not a kind of ConfigAsset")]
    [InlineData("""{ "$type": "Avatar" }""", "Avatar: \"_id\" is missing")]
    [InlineData("""{ "$type": "Avatar", "_id": "pear" }""", "pear: the id is already used in configs/fruit.json")]
    [InlineData("""{ "$type": "Avatar", "_id": "a", "_view": "plum" }""", "a._view: there is no sprite")]
    [InlineData(
        """{ "$type": "Building", "_id": "b", "_chains": ["pears", "pear"] }""",
        "b._chains[1]: there is no Chain \"pear\""
    )]
    [InlineData(
        """{ "$type": "Building", "_id": "b", "_lockedTerm": "shut" }""",
        "b._lockedTerm: there is no term \"shut\""
    )]
    [InlineData(
        """{ "$type": "Building", "_id": "b", "_museumReward": { "_amount": 1 } }""",
        "b._museumReward: \"$type\" must name a kind of IReward"
    )]
    [InlineData(
        """{ "$type": "CoreViewsConfig", "_webOverrides": { "barn": [] } }""",
        "CoreViewsConfig._webOverrides.barn: there is no Building \"barn\""
    )]
    [InlineData(
        """{ "$type": "CoreViewsConfig", "_bubbleView": "board/foam" }""",
        "CoreViewsConfig._bubbleView: there is no template 'board/foam'"
    )]
    [InlineData(
        """{ "$type": "Item", "_id": "stray", "_view": "pear", "_nameTerm": "pear" }""",
        "stray: must be in exactly one chain, but is in 0"
    )]
    [InlineData(
        """{ "$type": "MergeConfig", "_bubbleSpawnConditions": [], "_mergeBubbleData": [{ "ItemLevel": 2 }] }""",
        "MergeConfig._mergeBubbleData[0].TimeoutItem: Timeout Item empty"
    )]
    [InlineData(
        """{ "$type": "MergeConfig", "_bubbleSpawnConditions": [], "_mergeDropData": [{ "ItemLevel": 2, "Items": ["pear"] }] }""",
        "MergeConfig._mergeDropData[0].DropConditions: is missing, so the entry never drops; write [] for always"
    )]
    [InlineData(
        """{ "$type": "ChangeTimerForItemsConfig", "_items": [{ "ItemIds": ["pear"], "Time": 1 }] }""",
        "ChangeTimerForItemsConfig._conditions: is missing, so no timer is changed"
    )]
    [InlineData(
        """{ "$type": "ChangeQueueForItemsConfig", "_items": [{ "ItemIds": ["pear"], "Coefficient": 2 }] }""",
        "ChangeQueueForItemsConfig._conditions: is missing, so no charge is changed"
    )]
    [InlineData(
        """{ "$type": "CoreViewsConfig", "_stopwatchProducerAnimationDelay": 1 }""",
        "CoreViewsConfig._stopwatchInputBlockTimer: must be at least"
    )]
    [InlineData(
        """{ "$type": "Building", "_id": "b", "_buildingAudioClips": ["hum"] }""",
        "b._buildingAudioClips: there is no sound"
    )]
    [InlineData("{\n  \"$type\" \"MapConfig\" }", "line 2: ")]
    public void A_faulty_record_is_named_by_file_and_field(string json, string fault) =>
        AssertOnlyFault("configs/more.json", json, "configs/more.json: " + fault);

    // csharpier-ignore
    [Theory]
    [InlineData(
        "text/en/more.json",
        """{ "plum": "Plum" }""",
        "text/en/more.json: plum: has no translation in text/de"
    )]
    [InlineData(
        "text/en/more.json",
        """{ "pear": "Quince" }""",
        "text/en/more.json: pear: is already translated in text/en/fruit.json"
    )]
    [InlineData(
        "text/de/fruit.json",
        """{ "pear": "Birne {1}" }""",
        "text/de/fruit.json: pear: has the parameters (1), but (0)"
    )]
    [InlineData("views/sign.xml", """<Label term="plum" />""", "views/sign.xml")]
    [InlineData(
        "levels/yard.json",
        """{ "Items": [{ "ItemId": "pear", "Position": { "X": 1, "Y": 0 } }] }""",
        "levels/yard.json: Items[0].Position: (1,0) is not a free cell"
    )]
    public void A_faulty_text_view_or_layout_is_named(string file, string text, string fault) =>
        AssertOnlyFault(file, text, fault);

    private void AssertOnlyFault(string file, string text, string fault)
    {
        Write(file, text);

        Assert.StartsWith(fault, Assert.Single(ContentCheck.Run(_content)));
    }

    private void Write(string file, string text)
    {
        var path = Path.Combine(_content, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
