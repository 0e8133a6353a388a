using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Services;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Tools;

// What a game runs on its record, told apart from what a start on the same record would run.
public sealed partial class TestGame
{
    /// <summary>The hour of play that <see cref="DescribeRunning"/> lets pass, a minute a frame.</summary>
    private const int MinutesOfPlay = 60;

    private const int SettlingRounds = 6;

    /// <summary>How far apart two games may set one moment of the schedule, in seconds.</summary>
    private const int MomentSlackSeconds = 120;

    /// <summary>A poster between scenes, its offer to be rid of them, and the windows of a grant paid and of a level reached.</summary>
    private static readonly string[] AlsoGreeting =
    [
        "card/CloseAd",
        "NoAds/Panel/NoAdsBack",
        "ReceivedRewards/Take",
        "LevelUp/Rect/Panel/Take",
    ];

    /// <summary>How long a start, or the end of a save choice, is given to bring up what it brings.</summary>
    public const double SecondsToSettle = 3;

    /// <summary>
    /// A new game on a copy of this one's data folder, on a clock that reads as this one's machine does (its time, its
    /// time zone and its boot, from which a start goes on counting the time that the running game counts): what a
    /// start on the record as it stands now runs. The caller disposes it. The grants that wait in the backend stay
    /// behind: the game asks for them once a run, which a save choice does not begin again.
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
                Clock = new VirtualClock
                {
                    UtcNow = Clock.UtcNow,
                    TimeZone = Clock.TimeZone,
                    Uptime = Clock.Uptime,
                    BootId = Clock.BootId,
                },
                Prepare = folder =>
                {
                    CopyFolder(source, folder);
                    ForgetGrants(folder);
                },
            }
        );
    }

    /// <summary>
    /// Tells what runs now apart from what a start on the record as it stands runs, a few seconds on in both; null when
    /// the two agree. Plays on in this game as <see cref="DescribeRunning"/> does.
    /// </summary>
    public string? DifferenceFromStart()
    {
        using var started = StartOnCopy();
        started.Wait(SecondsToSettle);
        return Difference(started.DescribeRunning(), DescribeRunning());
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
        lines.AddRange(DescribeBank());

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
    /// Plays the lessons and closes what greets the player, and what <see cref="AlsoGreeting"/> names, until the map or the
    /// board takes input or a few rounds have gone by: a window can wait behind another.
    /// </summary>
    private void SettleAtHub()
    {
        for (var round = 0; round < SettlingRounds && !IsAtHub; round++)
        {
            // A window of these may stand over one that the round below waits to close.
            if (Array.Find(AlsoGreeting, CanTap) is { } button)
                Tap(button).Wait(1);
            try
            {
                CloseWhatGreets();
            }
            // A window that stays is told apart by the comparison, with what the other game shows instead.
            catch (ScenarioException) { }
            Wait(1);
        }
    }

    /// <summary>
    /// The lines of one list that the other lacks, a few of each, or null when the two hold the same. A moment of the
    /// schedule that the two set a little apart counts as the same: each game plays its hour with its own pauses
    /// around it, so that an offer that begins within the hour begins a few seconds apart in the two.
    /// </summary>
    public static string? Difference(List<string> expected, List<string> actual)
    {
        var (missing, extra) = (expected.Except(actual).ToList(), actual.Except(expected).ToList());
        foreach (var line in missing.ToList())
        {
            if (Moment(line) is not { } moment)
                continue;
            var twin = extra.Find(other =>
                Moment(other) is { } near
                && near.Path == moment.Path
                && Math.Abs(near.Seconds - moment.Seconds) <= MomentSlackSeconds
            );
            if (twin is null)
                continue;
            missing.Remove(line);
            extra.Remove(twin);
        }
        return missing.Count == 0 && extra.Count == 0
            ? null
            : $"Only in the start:\n  {string.Join("\n  ", missing.Take(40))}\nOnly after the choice:\n  {string.Join("\n  ", extra.Take(40))}";
    }

    /// <summary>The path and the value of a line that holds a moment in seconds, or nothing for any other line.</summary>
    private static (string Path, long Seconds)? Moment(string line)
    {
        var at = line.LastIndexOf(" = ", StringComparison.Ordinal);
        return
            at > 0
            && line[..at].EndsWith("UnixSeconds", StringComparison.Ordinal)
            && long.TryParse(line[(at + 3)..], out var seconds)
            ? (line[..at], seconds)
            : null;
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
    /// counts as one that is not there, and so do the items that only a card has shown and the buildings not reached.
    /// </summary>
    public static IEnumerable<string> RecordLines(MergePlayerModel record)
    {
        var tree = JObject.FromObject(record, JsonSerializer.Create(SerializationUtils.SerializerSettings));
        var seenOnly = tree["DiscoveredItems"]?.Children<JProperty>().Where(item => (int?)item.Value["Merged"] == -1);
        var unreached = tree["BuildingsData"]?.Children<JProperty>().Where(IsUnreached);
        foreach (var entry in (seenOnly ?? []).Concat(unreached ?? []).ToList())
            entry.Remove();
        return tree.Descendants()
            .OfType<JValue>()
            .Where(value => value.Type != JTokenType.Null && !value.Path.Split('.', '[').Any(IsTime))
            .Select(value => $"{value.Path} = {(IsDrawn(value.Path) ? "drawn" : value.ToString(Formatting.None))}");
    }

    /// <summary>A building that the player has not reached, which a repaired record holds and another leaves out.</summary>
    private static bool IsUnreached(JProperty building) =>
        building.Value is JObject entry
        && entry
            .Descendants()
            .OfType<JValue>()
            .Where(value => value.Parent is JProperty { Name: not "BuildingBase" } member && !IsTime(member.Name))
            .All(value => value.Type == JTokenType.Null || value.Value is false or 0L);

    /// <summary>
    /// Values drawn at random when they are first needed (the look of a box or a web, a producer's roll, the bank's daily pick, the day's challenge, the pass
    /// event's quests, an event's funnel id, and the items that only their cards have shown), the count of days on which the game was
    /// started, and the posters between scenes, which rest for a while after a start and not after a choice, as the
    /// session goes on: two games draw them apart, and only a start counts its day.
    /// </summary>
    private static bool IsDrawn(string path) =>
        path.EndsWith(".BoxId", StringComparison.Ordinal)
        || path.EndsWith(".WebId", StringComparison.Ordinal)
        || path.StartsWith("BankRandomSlots.", StringComparison.Ordinal)
        || path.EndsWith(".RollId", StringComparison.Ordinal)
        || path.StartsWith("LastDailyChallenges", StringComparison.Ordinal)
        || path == "CurrentDailyChallenge"
        || path.StartsWith("PassEventProgress.QuestsData", StringComparison.Ordinal)
        || path.EndsWith(".FunnelId", StringComparison.Ordinal)
        || path is "ActiveDays" or "InterstitialAdsWatched";

    private static bool IsTime(string name) =>
        new[] { "Time", "Stamp", "Date", "Session" }.Any(part => name.Contains(part, StringComparison.Ordinal));

    /// <summary>
    /// The controls within reach; the map's own buildings and props are left out, as whether they are on the stage
    /// depends on where the camera was left.
    /// </summary>
    private IEnumerable<string> Controls(string moment) =>
        Reachable()
            .Where(node => node.Components.Any(part => part is Control))
            .Select(node => $"{moment}: control {node.Path}");

    /// <summary>
    /// What the bank offers, opened from the map's crystals: each card with what is left of it today, or that it is sold
    /// out. The cards of the bank's daily pick are left out, as two games draw them apart.
    /// </summary>
    private IEnumerable<string> DescribeBank()
    {
        if (!IsAtHub || !CanTap("Crystals"))
            return [];

        Tap("Crystals").Wait(1);
        var drawn = PlayerData.PlayerModel.BankRandomSlots?.Values.ToHashSet() ?? [];
        var cards = BankCards
            .Where(card => card.Item?.Id is { } id && !drawn.Contains(id))
            .Select(card => $"bank: {card.Item!.Id} {card.AmountText} {(card.IsInStock ? "in stock" : "sold out")}")
            .ToList();
        if (Resolve<BankViewController>().IsOpen && CanTap("Close"))
            Tap("Close").Wait(1);
        SettleAtHub();
        return cards;
    }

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

    private static void ForgetGrants(string folder)
    {
        var database = Path.Combine(folder, new BackendSettings().Folder, "database.json");
        if (!File.Exists(database))
            return;
        var tree = JObject.Parse(File.ReadAllText(database));
        if (tree.Remove(LocalBackend.RewardsPlace))
            File.WriteAllText(database, tree.ToString());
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
