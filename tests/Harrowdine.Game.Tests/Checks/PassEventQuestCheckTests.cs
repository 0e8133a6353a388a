/*
 * Builds a tiny content folder by hand and checks the rules for a pass event's quest board against
 * it. The constructor writes the parts that stay the same: settings, a drawing, texts and one
 * chain. Each case then writes the pass file twice, first whole, to prove that it has no board
 * faults, and then with one piece of text replaced, to prove that exactly one fault appears.
 */
using Harrowdine.Tools.Checks;

namespace Harrowdine.Game.Tests.Checks;

public sealed class PassEventQuestCheckTests : IDisposable
{
    // Two slots over a chain of one pear of energy 1, for a pass event of one level of two stages.
    private const string SecondStage =
        """, { "_questDefaultCooldown": 25, "_chainIds": ["pears"], "_easyDifficulty": { "_from": 2, "_to": 2 }, "_mediumDifficulty": { "_from": 4, "_to": 4 }, "_difficultyPresets": ["Medium", "Easy"] }""";

    /// <summary>
    /// The leading comma belongs to the fragment, as in the second stage's, so replacing the whole
    /// constant with nothing leaves valid JSON.
    /// </summary>
    private const string MediumRewards =
        """, { "_difficulty": "Medium", "_rewards": [{ "$type": "PassPointReward", "_amount": 20, "_eventId": "p" }] }""";

    /// <summary>
    /// Two dollar signs make a doubled brace a hole, so closing braces of the JSON are kept apart
    /// by spaces. The pieces that the cases search for occur once: the second stage lists its
    /// difficulties as Medium, Easy, so that a search for Easy, Medium changes the first stage
    /// alone. Event "q" is there so that a reward pointed at it still names an existing event.
    /// </summary>
    private const string Pass = $$"""
        [
          { "$type": "GameEvent", "_id": "p", "_eventData": { "$type": "PassEventData", "_personSpritePool": ["pear"],
            "_levels": [{ "_stages": [{ "_requiredPoints": 10 }, { "_requiredPoints": 10 }] }],
            "_questConfig": {
              "_amount": 2,
              "_dataList": [
                { "_questDefaultCooldown": 20, "_chainIds": ["pears"], "_easyDifficulty": { "_from": 1, "_to": 2 }, "_mediumDifficulty": { "_from": 3, "_to": 4 }, "_difficultyPresets": ["Easy", "Medium"] }
                {{SecondStage}}
              ],
              "_questDifficultyRewards": [
                { "_difficulty": "Easy", "_rewards": [{ "$type": "PassPointReward", "_amount": 10, "_eventId": "p" }] }
                {{MediumRewards}}
              ],
              "_endgame": false
            } } },
          { "$type": "GameEvent", "_id": "q", "_eventData": { "$type": "PassEventData" } }
        ]
        """;

    /// <summary>
    /// Made anew for each case, as xUnit creates an instance per case.
    /// </summary>
    private readonly string _content = Directory.CreateTempSubdirectory("harrowdine-content-").FullName;

    public PassEventQuestCheckTests()
    {
        // The settings come from the real content, while all the other files here are written by
        // the test.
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

    /// <summary>
    /// The start shared by the expected faults: file, event and field. A case's own text continues
    /// it, either with "." for a field further in or with ":" for the board itself.
    /// </summary>
    private const string Board = "configs/pass.json: p._eventData._questConfig";

    // csharpier-ignore
    [Theory]
    [InlineData(
        "[\"Easy\", \"Medium\"]",
        "[\"Easy\"]",
        "._dataList[0]._difficultyPresets: names 1 difficulties for the board's 2 slots"
    )]
    [InlineData(SecondStage, "", "._dataList: has 1 entries for the 2 stages that the board reaches")]
    [InlineData(
        "\"_from\": 1, \"_to\": 2",
        "\"_from\": 0, \"_to\": 2",
        "._dataList[0]._easyDifficulty: runs from 0 to 2"
    )]
    [InlineData(
        "\"_from\": 3, \"_to\": 4",
        "\"_from\": 5, \"_to\": 4",
        "._dataList[0]._mediumDifficulty: runs from 5 to 4"
    )]
    [InlineData(MediumRewards, "", "._questDifficultyRewards: has no rewards for Medium quests")]
    [InlineData(
        "\"_personSpritePool\": [\"pear\"]",
        "\"_personSpritePool\": []",
        ": the event's _personSpritePool is empty"
    )]
    [InlineData(
        "\"_amount\": 10, \"_eventId\": \"p\"",
        "\"_amount\": 10, \"_eventId\": \"q\"",
        "._questDifficultyRewards[0]._rewards[0]._eventId: gives points to \"q\", not to this event"
    )]
    // One pear of energy 1, at most four of it: no quest is worth 9.
    [InlineData(
        "\"_from\": 3, \"_to\": 4",
        "\"_from\": 9, \"_to\": 9",
        "._dataList[0]._mediumDifficulty: no quest of the stage's chains is worth 9 to 9 energy"
    )]
    [InlineData("\"_endgame\": false", "\"_endgame\": true", "._endGameStageData: is missing")]
    public void A_faulty_quest_board_is_named_by_file_and_field(string find, string replace, string fault)
    {
        Write("configs/pass.json", Pass);
        // If the unedited pass already had a board fault, the count of one below would prove
        // nothing about the edit.
        Assert.Empty(BoardFaults());

        Write("configs/pass.json", Pass.Replace(find, replace));
        var found = BoardFaults();
        // A single fault shows that the edit doesn't set off other board rules as well. Only its
        // start is compared, and a failure prints what was found.
        Assert.True(found.Count == 1 && found[0].StartsWith(Board + fault), string.Join("\n", found));
    }

    // The event's other faults (no rotation, no windows) are other rules' to name.
    private List<string> BoardFaults() =>
        [.. ContentCheck.Run(_content).Where(fault => fault.Contains("_questConfig"))];

    private void Write(string file, string text)
    {
        var path = Path.Combine(_content, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
