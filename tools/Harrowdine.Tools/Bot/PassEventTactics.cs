using System.Globalization;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>
/// How the bot meets the pass event. A player who plays it starts it from its welcome, reads the hint through, and
/// merges on the event's board while its energy lasts; one who does not closes the welcome and gets on with the story.
/// Either closes the main window after a look, declines the gold pass, and takes the end window and what it pays. The
/// stages and levels come of merges on every board; the tactics keep the minute of the first welcome, and of each
/// level passed.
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

    private readonly List<TimeSpan> _levels = [];
    private readonly List<(int Points, int Level)> _byDay = [];
    private TimeSpan _played;
    private int _level = -1;

    /// <summary>When the first welcome showed.</summary>
    public TimeSpan? FirstWelcome { get; private set; }

    /// <summary>When the bot first went to the event's board.</summary>
    public TimeSpan? FirstPlay { get; private set; }

    public int MainWindows { get; private set; }

    public int EndWindows { get; private set; }

    /// <summary>When each level was passed.</summary>
    public IReadOnlyList<TimeSpan> Levels => _levels;

    private PassEventObserver Observer => game.Resolve<PassEventObserver>();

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

    /// <summary>Notes a level passed.</summary>
    public void Watch(TimeSpan now)
    {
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
            return null;
        MainWindows++;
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
        return string.Create(
            CultureInfo.InvariantCulture,
            $"pass event: first welcome {When(FirstWelcome)} (reach: within 30:00), first play {When(FirstPlay)}, main window seen {MainWindows} times, {progress?.TotalSubStagesCompleted ?? 0} stages and {progress?.Stage ?? 0} levels passed (at {(levels.Length > 0 ? levels : "none")}), {EndWindows} end windows; by day of play (20 minutes each): {(days.Length > 0 ? days : "none")}"
        );
    }

    private static string When(TimeSpan? time) => time is { } known ? $"at {ChapterFigures.Format(known)}" : "never";
}
