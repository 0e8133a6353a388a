/*
 * Runs ContentCheck over a merged content folder into which each test writes one dialog file, then
 * checks the faults that come back. The folder is built once and shared, while the dialog file is
 * written by each test and deleted by Dispose after it. The broken variants are made by text
 * replacement on a passing dialog, so the fragments in the test data must match its text exactly.
 */
using Harrowdine.Tools.Checks;

namespace Harrowdine.Game.Tests.Checks;

// A dialog over the shipped content that passes, and the one change that breaks each rule of dialogs.
public sealed class DialogCheckTests : IDisposable
{
    /// <summary>
    /// Lazy and static because xUnit builds a new instance for each case: the merge runs on first
    /// use and later cases reuse the folder.
    /// </summary>
    private static readonly Lazy<string> Content = new(() =>
        FixtureContent.Merge("check-dialogs", Directory.CreateTempSubdirectory("harrowdine-dialogs-").FullName)
    );

    /// <summary>
    /// The order of actions matters, since expected faults name them by index: RemoveFog is
    /// _actions[3]. U9pNJfk appears twice, so replacements include neighbouring text to hit only
    /// one use.
    /// </summary>
    private const string Dialog = """
        [
          { "$type": "QuestPerson", "_id": "stranger", "_nameTerm": "person.pip", "_skeletonData": "people/pip", "_inAnimation": "in", "_idleAnimation": "idle", "_audioClips": ["pip-1"] },
          { "$type": "Building", "_id": "offshore", "_nameTerm": "building.diner" },
          {
            "$type": "Dialog",
            "_id": "test-dialog",
            "_actions": [
              { "$type": "BeginDialog", "_leftPerson": "stranger", "_rightPerson": "maren", "_background": "quay" },
              { "$type": "Say", "_personPosition": "LeftPerson", "_phrases": [{ "_textTerm": "dialog.welcome.pip-1" }] },
              { "$type": "EndDialogAndShowCutscene", "_cutsceneData": { "_building": "U9pNJfk", "_animationDuration": 1.5 } },
              { "$type": "RemoveFog", "_building": "U9pNJfk" },
              { "$type": "ToggleInput", "_isInputAvailable": true }
            ]
          }
        ]
        """;

    /// <summary>
    /// Must stay identical to the last action in Dialog, or replacing it would change nothing.
    /// </summary>
    private const string Toggle = """{ "$type": "ToggleInput", "_isInputAvailable": true }""";

    private readonly string _file = Path.Combine(Content.Value, "configs", "dialogs", "test-dialog.json");

    public void Dispose() => File.Delete(_file);

    // csharpier-ignore
    [Theory]
    [InlineData("", "", null)]
    [InlineData(
        "\"_skeletonData\": \"people/pip\", ",
        "",
        "test-dialog._actions[0]._leftPerson: stranger has no dialog figure"
    )]
    [InlineData(
        "\"_idleAnimation\": \"idle\"",
        "\"_idleAnimation\": \"dance\"",
        "test-dialog._actions[0]._leftPerson: stranger's figure lacks the clip 'in' or 'dance'"
    )]
    [InlineData("[\"pip-1\"]", "[]", "test-dialog._actions[0]._leftPerson: stranger has no voice")]
    [InlineData(
        "[{ \"_textTerm\": \"dialog.welcome.pip-1\" }]",
        "[]",
        "test-dialog._actions[1]._phrases: a line needs at least one phrase"
    )]
    [InlineData(
        "dialog.welcome.pip-1",
        "dialog.welcome.pip-9",
        "test-dialog._actions[1]._phrases[0]._textTerm: there is no term"
    )]
    [InlineData(Toggle, "{ \"$type\": \"Delay\" }", "test-dialog._actions[2]: a flight this long leaves input off")]
    [InlineData(
        "\"_building\": \"U9pNJfk\", \"_anim",
        "\"_building\": \"offshore\", \"_anim",
        "test-dialog._actions[2]._cutsceneData._building: the building \"offshore\" is not on the map"
    )]
    [InlineData(
        "\"RemoveFog\", \"_building\": \"U9pNJfk\"",
        "\"RemoveFog\", \"_building\": \"offshore\"",
        "test-dialog._actions[3]._building: the building \"offshore\" is not on the map"
    )]
    public void A_dialog_needs_people_who_can_stand_and_speak_lines_that_exist_and_flights_that_land(
        string passing,
        string broken,
        string? fault
    )
    {
        // Replace silently does nothing when the fragment is absent, so a stale one fails here
        // instead.
        Assert.Contains(passing, Dialog);
        // Replace throws on an empty search string, so the passing case writes Dialog unchanged.
        File.WriteAllText(_file, passing.Length == 0 ? Dialog : Dialog.Replace(passing, broken));

        var faults = ContentCheck.Run(Content.Value);

        // Single also proves that one change causes no second fault; StartsWith leaves the end of
        // the message free.
        if (fault is null)
            Assert.Empty(faults);
        else
            Assert.StartsWith("configs/dialogs/test-dialog.json: " + fault, Assert.Single(faults));
    }

    [Fact]
    public void A_short_flight_needs_no_input_given_back()
    {
        // With input never restored, 1.5 is a fault in the theory above, but 0.3 passes.
        File.WriteAllText(_file, Dialog.Replace(Toggle, "{ \"$type\": \"Delay\" }").Replace("1.5", "0.3"));

        Assert.Empty(ContentCheck.Run(Content.Value));
    }
}
