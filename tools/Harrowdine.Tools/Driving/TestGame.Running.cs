using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Tools;

// What a game runs on its record, told apart from what a start on the same record would run.
public sealed partial class TestGame
{
    /// <summary>The hour of play that <see cref="DescribeRunning"/> lets pass, a minute a frame.</summary>
    private const int MinutesOfPlay = 60;

    private const int SettlingRounds = 6;

    /// <summary>
    /// A new game on a copy of this one's data folder, its clock at this one's time: what a start on the record as it
    /// stands now runs. The caller disposes it.
    /// </summary>
    public TestGame StartOnCopy()
    {
        PlayerData.Save(instant: true);
        SavedRecord();
        var source = DataFolder;
        return Start(
            _options with
            {
                DataFolder = null,
                Clock = new VirtualClock { UtcNow = Clock.UtcNow },
                Prepare = folder => CopyFolder(source, folder),
            }
        );
    }

    /// <summary>
    /// What runs, as the player and the record see it, a line each: what can be tapped on arrival, the record without
    /// its times, then the same on the lighthouse's board after a merge there, and on the map after an hour of play.
    /// </summary>
    public List<string> DescribeRunning()
    {
        var lines = new List<string>();
        SettleAtHub();
        Note(lines, "greeted");

        if (Resolve<GameStateMachine>().IsActiveState<MetaGameState>() && IsAtHub)
        {
            Resolve<MapBuildingsMediator>().EnterLevel(Lighthouse, new DefaultMergeStartPayload());
            Wait(3);
            SettleAtHub();
            if (IsOnBoard && IsAtHub)
            {
                lines.AddRange(MergeOnOpenBoard().Select(line => $"merged: {line}"));
                SettleAtHub();
                Note(lines, "merged");
                Tap("Exit").Tap("Exit").WaitUntil(() => Resolve<GameStateMachine>().IsActiveState<MetaGameState>());
                Wait(1);
                SettleAtHub();
            }
        }

        Step(MinutesOfPlay, secondsEach: 60).Wait(1);
        SettleAtHub();
        Note(lines, "an hour on");
        return lines;
    }

    /// <summary>
    /// Plays the lessons and closes what greets the player, a poster between scenes and its offer to be rid of them
    /// included, until the map or the
    /// board takes input or a few rounds have gone by: a window can wait behind another.
    /// </summary>
    private void SettleAtHub()
    {
        for (var round = 0; round < SettlingRounds && !IsAtHub; round++)
        {
            CloseWhatGreets();
            if ((FindReachable("card/CloseAd") ?? FindReachable("NoAds/Panel/NoAdsBack")) is { } poster)
                Tap(poster);
            Wait(1);
        }
    }

    /// <summary>The lines of one list that the other lacks, a few of each, or null when the two hold the same.</summary>
    public static string? Difference(List<string> expected, List<string> actual)
    {
        var (missing, extra) = (expected.Except(actual).Take(40).ToList(), actual.Except(expected).Take(40).ToList());
        return missing.Count == 0 && extra.Count == 0
            ? null
            : $"Only in the start:\n  {string.Join("\n  ", missing)}\nOnly after the choice:\n  {string.Join("\n  ", extra)}";
    }

    private void Note(List<string> lines, string moment)
    {
        lines.AddRange(Controls(moment));
        PlayerData.Save(instant: true);
        var record = SavedRecord() ?? throw new ScenarioException("Nothing is saved.");
        lines.AddRange(RecordLines(record).Select(line => $"{moment}: {line}"));
    }

    /// <summary>
    /// Each value of the record, by its path, without the times in it, which two starts differ in. An empty member
    /// counts as one that is not there.
    /// </summary>
    public static IEnumerable<string> RecordLines(MergePlayerModel record)
    {
        var tree = JObject.FromObject(record, JsonSerializer.Create(SerializationUtils.SerializerSettings));
        var seenOnly = tree["DiscoveredItems"]?.Children<JProperty>().Where(item => (int?)item.Value["Merged"] == -1);
        foreach (var item in seenOnly?.ToList() ?? [])
            item.Remove();
        return tree.Descendants()
            .OfType<JValue>()
            .Where(value => value.Type != JTokenType.Null && !value.Path.Split('.', '[').Any(IsTime))
            .Select(value => $"{value.Path} = {(IsDrawn(value.Path) ? "drawn" : value.ToString(Formatting.None))}");
    }

    /// <summary>
    /// Values drawn at random when they are first needed (the look of a box or a web, the bank's daily pick, the pass
    /// event's quests, and the items that only their cards have shown), the count of days on which the game was
    /// started, and the posters between scenes, which rest for a while after a start and not after a choice, as the
    /// session goes on: two games draw them apart, and only a start counts its day.
    /// </summary>
    private static bool IsDrawn(string path) =>
        path.EndsWith(".BoxId", StringComparison.Ordinal)
        || path.EndsWith(".WebId", StringComparison.Ordinal)
        || path.StartsWith("BankRandomSlots.", StringComparison.Ordinal)
        || path.StartsWith("PassEventProgress.QuestsData", StringComparison.Ordinal)
        || path is "ActiveDays" or "InterstitialAdsWatched";

    private static bool IsTime(string name) =>
        new[] { "Time", "Stamp", "Date", "Session" }.Any(part => name.Contains(part, StringComparison.Ordinal));

    private IEnumerable<string> Controls(string moment) => Reachable().Select(node => $"{moment}: control {node.Path}");

    /// <summary>Puts two of the board's first item on free cells and merges them by pointer; says what it merged.</summary>
    private IEnumerable<string> MergeOnOpenBoard()
    {
        var free = Board.Contexts.cell.GetGroup(CellMatcher.Empty).Where(cell => !cell.hasLocked).Take(2).ToList();
        if (free.Count < 2)
            return ["no two free cells"];

        var item = ItemsOfOpenBoard()[0];
        var factory = Resolve<ItemFactory>();
        foreach (var cell in free)
            factory.CreateItemOn(item, cell);
        Step();
        var (from, to) = (Board.SpotOf(free[0]), Board.SpotOf(free[1]));
        Board.Drag(from, to);
        Wait(2);
        return [$"two {item}", .. Board.Rows];
    }

    private static void CopyFolder(string source, string target)
    {
        foreach (var folder in Directory.GetDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(target, Path.GetRelativePath(source, folder)));
        // The running game holds its lock; the copy is of a game that is not running.
        var files = Directory.GetFiles(source, "*", SearchOption.AllDirectories).Where(file => !file.EndsWith(".lock"));
        foreach (var file in files)
            File.Copy(file, Path.Combine(target, Path.GetRelativePath(source, file)), overwrite: true);
    }
}
