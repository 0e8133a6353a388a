using System.Globalization;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>
/// How the bot meets the pass event. A player who plays it starts it from its welcome, reads the hint through, and
/// works on the event's board toward its slots' quests while its energy lasts, handing each in from its card; one who
/// does not closes the welcome and gets on with the story. Either closes the main window after a look, declines the
/// gold pass, and takes the end window and what it pays. The stages and levels come of merges on every board and of the
/// slots' quests; a player who plays it claims the passed stages' free rewards in the main window. The tactics keep the
/// minute of the first welcome, of each level passed, and of each quest handed in, and the points that the quests
/// brought.
/// </summary>
/// <param name="plays">Whether the bot plays on the event's board, or only takes the windows.</param>
public sealed class PassEventTactics(TestGame game, bool plays)
{
    /// <summary>What leads on in the hint, the store's sheet, a failed purchase and the gold pass, before the closes.</summary>
    private static readonly string[] WaysOn =
    [
        "SeasonPassHintWindowView/TapToContinue",
        "StoreSheetView/CancelPurchase",
        "BankPurchaseFailView/Take",
        "PassEventGoldWindow/Close",
        "AvatarRewardWindow/Use", // the final level's last gold reward, put on at once
    ];

    /// <summary>The claims the bot taps in one look at the main window, in case a claim does not take.</summary>
    private const int MaxClaimTaps = 12;

    private int _claimTaps;
    private readonly List<TimeSpan> _levels = [];
    private readonly Dictionary<string, Run> _runs = [];
    private PassEventQuestController? _board;
    private TimeSpan _now;
    private readonly List<(int Points, int Level)> _byDay = [];
    private TimeSpan _played;
    private int _level = -1;

    /// <summary>When the first welcome showed.</summary>
    public TimeSpan? FirstWelcome { get; private set; }

    /// <summary>When the bot first went to the event's board.</summary>
    public TimeSpan? FirstPlay { get; private set; }

    public int MainWindows { get; private set; }

    /// <summary>The passed stages' free rewards that the bot claimed from the main window.</summary>
    public int FreeClaims { get; private set; }

    public int EndWindows { get; private set; }

    /// <summary>When each level was passed.</summary>
    public IReadOnlyList<TimeSpan> Levels => _levels;

    /// <summary>The slots' quests handed in, over all runs.</summary>
    public int QuestsDone => _runs.Values.Sum(run => run.Quests);

    /// <summary>The points that a run's slot quests brought, and all that it earned.</summary>
    public (int FromQuests, int All) Points(string remoteId) =>
        _runs.TryGetValue(remoteId, out var run) ? (run.QuestPoints, run.Points) : (0, 0);

    /// <summary>When the first slot's quest was handed in.</summary>
    public TimeSpan? FirstQuest { get; private set; }

    private PassEventObserver Observer => game.Resolve<PassEventObserver>();

    /// <summary>The open quests of the event's board, slot by slot, while the bot plays it and stands on it.</summary>
    public IEnumerable<QuestWrapper> BoardQuests => WantsToPlayBoard ? game.PassEventQuests : [];

    /// <summary>Whether the open board is the running pass event's building.</summary>
    public bool IsOnEventBoard =>
        game.IsOnBoard
        && game.Board.Contexts.game.hasBuildingId
        && Observer.IsEventBuilding(game.Board.Contexts.game.BuildingId);

    /// <summary>Whether the bot merges on the event's board now: it plays the event and the event's energy lasts.</summary>
    public bool WantsToPlayBoard => plays && IsOnEventBoard && Observer.IsEventActive();

    /// <summary>Whether the event's board has energy left for a producer's tap.</summary>
    public bool HasEnergy => EnergyUtils.GetEnergyData(game.PlayerData, game.Board.Contexts.game.BuildingId).Energy > 0;

    /// <summary>
    /// The widget on the map that opens the main window, when the bot plays the event, has entered it, and the event's
    /// energy has filled again since the last visit to its board.
    /// </summary>
    public Node? Widget()
    {
        if (!plays || !Observer.IsEventActive() || !Observer.EventEntered() || Observer.GameEvent is not { } pass)
            return null;
        var energy = EnergyUtils.GetEnergyData(game.PlayerData, pass.Building);
        return energy.Energy >= EnergyUtils.GetTotalMaxEnergy(game.PlayerData, energy)
            ? game.FindReachable("PassEventHudView")
            : null;
    }

    /// <summary>The points and the levels passed by the end of each whole day of play.</summary>
    public IReadOnlyList<(int Points, int Level)> ByDay => _byDay;

    /// <summary>Counts the play of a move, as the season pass's tactics do; a break for energy is no play.</summary>
    public void Played(TimeSpan time)
    {
        _played += time;
        var progress = game.Player.PassEventProgress;
        while (_played >= SeasonPassTactics.DayOfPlay * (_byDay.Count + 1))
            _byDay.Add((progress?.TotalSubStagePoints ?? 0, progress?.Stage ?? 0));
    }

    /// <summary>Notes a level passed, and the points of the run so far.</summary>
    public void Watch(TimeSpan now)
    {
        ListenToBoard(now);
        if (game.Player.PassEventProgress is { RemoteId.Length: > 0 } progress)
            RunOf(progress).Points = progress.TotalSubStagePoints;
        var level = game.Player.PassEventProgress?.Stage ?? 0;
        if (_level >= 0 && level > _level)
            _levels.Add(now);
        _level = level;
    }

    /// <summary>What the bot taps in the pass event's windows; null while they are between their steps.</summary>
    public Node? ChooseInWindow(TimeSpan now)
    {
        if (game.CanTap("PassEventWelcome/PassEventStart"))
        {
            FirstWelcome ??= now;
            if (plays)
                FirstPlay ??= now;
            return game.FindReachable(plays ? "PassEventWelcome/PassEventStart" : "PassEventWelcome/Close");
        }
        if (WaysOn.Select(game.FindReachable).FirstOrDefault(button => button is not null) is { } wayOn)
            return wayOn;
        if (!game.CanTap("PassEventMain/Close"))
        {
            _claimTaps = 0;
            return null;
        }
        MainWindows++;
        if (plays && _claimTaps < MaxClaimTaps && game.FindReachable("PassEventStage/FreeClaim") is { } claim)
        {
            // A passed stage's free reward on screen: a player who plays the event takes it.
            _claimTaps++;
            FreeClaims++;
            return claim;
        }
        if (plays && !IsOnEventBoard && Observer.IsEventActive() && game.CanTap("PassEventMain/PassEventPlay"))
        {
            FirstPlay ??= now;
            return game.FindReachable("PassEventMain/PassEventPlay");
        }
        return game.FindReachable("PassEventMain/Close");
    }

    /// <summary>Whether the end window of a pass event is up; it goes on by a click anywhere.</summary>
    public bool SeesEnd => game.Resolve<UIWindowContainer>().Ref<EventEndWindow>().OrNull?.IsVisible == true;

    public void SawEnd() => EndWindows++;

    public override string ToString()
    {
        var progress = game.Player.PassEventProgress;
        var levels = string.Join(", ", _levels.Select(ChapterFigures.Format));
        var days = string.Join(
            ", ",
            _byDay.Select((day, index) => $"day {index + 1} {day.Points} points level {day.Level}")
        );
        var quests = string.Join(
            ", ",
            _runs.Select(pair =>
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{pair.Key} {pair.Value.Quests} quests for {pair.Value.QuestPoints} of {pair.Value.Points} points ({pair.Value.QuestShare:0%})"
                )
            )
        );
        return string.Create(
            CultureInfo.InvariantCulture,
            $"pass event: first welcome {When(FirstWelcome)} (reach: within 30:00), first play {When(FirstPlay)}, main window seen {MainWindows} times, {FreeClaims} free rewards claimed, {progress?.TotalSubStagesCompleted ?? 0} stages and {progress?.Stage ?? 0} levels passed (at {(levels.Length > 0 ? levels : "none")}), {EndWindows} end windows; slot quests handed in {QuestsDone} (first {When(FirstQuest)}; {(quests.Length > 0 ? quests : "no run")}); by day of play (20 minutes each): {(days.Length > 0 ? days : "none")}"
        );
    }

    private static string When(TimeSpan? time) => time is { } known ? $"at {ChapterFigures.Format(known)}" : "never";

    // A restart brings a new board, whose notices are followed from then on.
    private void ListenToBoard(TimeSpan now)
    {
        var board = game.PassEventBoard;
        _now = now;
        if (board == _board)
            return;

        _board = board;
        board.OnEventQuestComplete += _ =>
        {
            FirstQuest ??= _now;
            var progress = game.Player.PassEventProgress;
            var run = RunOf(progress);
            run.Quests++;
            run.QuestPoints += Math.Max(0, (progress?.TotalSubStagePoints ?? 0) - run.Points);
            run.Points = progress?.TotalSubStagePoints ?? 0;
        };
    }

    private Run RunOf(PassEventProgress? progress)
    {
        var remoteId = progress?.RemoteId ?? "";
        return _runs.TryGetValue(remoteId, out var run) ? run : _runs[remoteId] = new Run();
    }

    /// <summary>One run of a pass event: its slots' quests, the points they paid, and all the points it earned.</summary>
    private sealed class Run
    {
        public int Quests;
        public int QuestPoints;
        public int Points;

        public double QuestShare => Points > 0 ? (double)QuestPoints / Points : 0;
    }
}
