using System.Globalization;
using System.Text;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Quests;

namespace Harrowdine.Tools;

/// <summary>
/// How the bot meets the house event. A player who plays it starts the run from its welcome, plays the event house's
/// board until the stage's items are there, hands them in from the house's window, and goes on with the next stage
/// until the run is done. When the house's producers are empty it gets on with the story, and looks in on the house
/// again once they have had time to fill. One who does not play closes the welcome and gets on with the story. Either
/// takes the end window.
/// It keeps the minute of each stage's claim, and the time on the house's board that each stage took: the play and the
/// waits for its producers' drops, without the breaks for energy.
/// </summary>
/// <param name="plays">Whether the bot plays the runs, or only takes their windows.</param>
public sealed class HouseEventTactics(TestGame game, bool plays)
{
    /// <summary>
    /// How long the bot plays the story before it looks in on a house whose producers it left empty: the time in which
    /// they fill.
    /// </summary>
    public static readonly TimeSpan Recharge = TimeSpan.FromMinutes(8);

    private readonly List<(TimeSpan At, TimeSpan OnBoard)> _stages = [];
    private TimeSpan? _leftEmpty;

    /// <summary>What the claimed stages paid, by the kind of reward.</summary>
    private readonly SortedDictionary<string, int> _earned = new(StringComparer.Ordinal);
    private TimeSpan _onBoard;
    private int _level = -1;

    /// <summary>When the first run's welcome showed.</summary>
    public TimeSpan? FirstWelcome { get; private set; }

    /// <summary>When the bot first began a run on the house's board.</summary>
    public TimeSpan? FirstPlay { get; private set; }

    public int EndWindows { get; private set; }

    /// <summary>When each stage was claimed, and the time on the house's board since the one before.</summary>
    public IReadOnlyList<(TimeSpan At, TimeSpan OnBoard)> Stages => _stages;

    private HouseEventObserver Observer => game.Resolve<HouseEventObserver>();

    /// <summary>Whether the open board is the running event's house.</summary>
    public bool IsOnHouseBoard =>
        game.IsOnBoard
        && game.RunningHouseEvent is { } house
        && game.Board.Contexts.game.hasBuildingId
        && game.Board.Contexts.game.BuildingId == house.Building;

    /// <summary>The stage quest to play toward on the house's board, if the bot plays the run.</summary>
    public QuestWrapper? Quest => plays && IsOnHouseBoard ? Observer.GetCurrentQuest() : null;

    /// <summary>Counts a move's time on the house's board, breaks for energy left out, and notes a stage claimed.</summary>
    public void Watch(TimeSpan now, TimeSpan played)
    {
        if (IsOnHouseBoard)
            _onBoard += played;
        var level = game.HouseEventProgress?.EventLevel ?? 0;
        if (_level >= 0 && level == _level + 1)
        {
            if (Observer.HasEvent() && Observer.HouseEvent?.Stages is { } stages && _level < stages.Length)
            {
                foreach (var reward in stages[_level].Rewards)
                {
                    var kind = reward.GetType().Name.StartsWith("Item", StringComparison.Ordinal)
                        ? "items"
                        : reward.GetType().Name.Replace("Reward", "", StringComparison.Ordinal).ToLowerInvariant();
                    _earned[kind] = _earned.GetValueOrDefault(kind) + reward.Amount;
                }
            }
            _stages.Add((now, _onBoard));
            _onBoard = TimeSpan.Zero;
        }
        _level = level;
    }

    /// <summary>
    /// The widget on the map that opens the running stage's window, when the bot plays the run and has not left the
    /// house's producers empty a moment ago.
    /// </summary>
    public Node? Widget(TimeSpan now) =>
        plays && game.RunningHouseEvent is not null && !Observer.IsEventCompleted() && !IsRecharging(now)
            ? game.FindReachable("HouseEventHud")
            : null;

    /// <summary>Notes that the bot leaves the house's board with nothing to do there but wait for drops.</summary>
    public void LeaveEmpty(TimeSpan now)
    {
        _leftEmpty = now;
        LeftEmpty++;
    }

    /// <summary>The times the bot left the house's board to wait for drops on the story's boards.</summary>
    public int LeftEmpty { get; private set; }

    /// <summary>Whether the house's producers, left empty, have had the time to fill: the bot goes back to them.</summary>
    public bool WantsToLookIn(TimeSpan now) =>
        plays
        && _leftEmpty is not null
        && !IsRecharging(now)
        && !IsOnHouseBoard
        && game.RunningHouseEvent is not null
        && !Observer.IsEventCompleted();

    private bool IsRecharging(TimeSpan now) => _leftEmpty is { } left && now - left < Recharge;

    /// <summary>What the bot taps in the house event's windows; null while they are between their steps.</summary>
    public Node? ChooseInWindow(TimeSpan now)
    {
        if (game.SeesHouseEventEnd)
            return null;
        if (game.CanTap("HouseEventWelcome/HouseEventStart"))
        {
            FirstWelcome ??= now;
            return game.FindReachable(plays ? "HouseEventWelcome/HouseEventStart" : "HouseEventWelcome/Close");
        }
        if (!game.SeesHouseEventMain)
            return null;

        // The button reads complete once the stage's items are there, and Play while they are not.
        var isReady = Observer.GetCurrentQuest() is { QuestState: QuestState.Ready };
        if (isReady || (plays && !IsOnHouseBoard && !IsRecharging(now)))
        {
            if (!isReady)
                FirstPlay ??= now;
            return game.FindReachable("HouseEventMain/HouseEventAction");
        }
        return game.FindReachable("HouseEventMain/Close");
    }

    /// <summary>Notes an end window, which goes on by a click anywhere.</summary>
    public void SawEnd() => EndWindows++;

    /// <summary>On the house's board, the quest button opens the house's window once the stage's items are there.</summary>
    public bool WantsToHandIn =>
        plays && IsOnHouseBoard && Observer.GetCurrentQuest() is { QuestState: QuestState.Ready };

    public override string ToString()
    {
        var text = new StringBuilder(
            string.Create(
                CultureInfo.InvariantCulture,
                $"house event: first welcome {When(FirstWelcome)}, first play {When(FirstPlay)}, {_stages.Count} stages claimed (paying {(_earned.Count > 0 ? string.Join(", ", _earned.Select(pair => $"{pair.Value} {pair.Key}")) : "nothing")}), {EndWindows} end windows, left its board to let the producers fill {LeftEmpty} times"
            )
        );
        for (var stage = 0; stage < _stages.Count; stage++)
        {
            var (at, onBoard) = _stages[stage];
            text.Append(
                CultureInfo.InvariantCulture,
                $"\nhouse event stage {stage + 1} claimed at {ChapterFigures.Format(at)}, {onBoard.TotalMinutes:0.0} minutes on its board"
            );
        }
        if (_stages.Count > 0)
        {
            text.Append(
                CultureInfo.InvariantCulture,
                $"\nhouse event: {_stages.Sum(stage => stage.OnBoard.TotalMinutes):0.0} minutes on its board in all, first claim to last {(_stages[^1].At - _stages[0].At).TotalHours:0.0} hours of the clock"
            );
        }
        return text.ToString();
    }

    private static string When(TimeSpan? time) => time is { } known ? $"at {ChapterFigures.Format(known)}" : "never";
}
