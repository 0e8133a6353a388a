using System.Globalization;
using System.Text;
using Harrowdine.Game.Events;

namespace Harrowdine.Tools;

/// <summary>
/// How the bot plays the season pass: it starts the pass from its welcome and reads the hint through, looks into the
/// main window now and then to claim its free boxes, leaves the purchase unbought, and takes what the end window
/// pays. It keeps the stage reached at the end of each day of play.
/// </summary>
public sealed class SeasonPassTactics(TestGame game)
{
    /// <summary>The play that the pass's numbers take for a day's.</summary>
    public static readonly TimeSpan DayOfPlay = TimeSpan.FromMinutes(20);

    /// <summary>A player who has seen a box to claim comes back for the next one after a while, not at once.</summary>
    private static readonly TimeSpan BetweenVisits = TimeSpan.FromMinutes(8);

    /// <summary>What leads on in the welcome, the hint and the end window, before their ways out.</summary>
    private static readonly string[] WaysOn =
    [
        "SeasonPassWelcome/SeasonPassStart",
        "SeasonPassHintWindowView/TapToContinue",
        "ReceivedRewards/Take",
        "HouseChoice/Take",
    ];

    private readonly List<int> _stageByDay = [];
    private TimeSpan? _lastVisit;
    private TimeSpan _played;
    private Type? _lastScreen;

    /// <summary>When a window of the pass first opened.</summary>
    public TimeSpan? FirstWindow { get; private set; }

    public int Visits { get; private set; }

    public int FreeBoxes { get; private set; }

    /// <summary>The purchases that the bot gave up in the store's sheet; it never pays for a pass.</summary>
    public int PurchasesDeclined { get; private set; }

    public int EndWindows { get; private set; }

    /// <summary>The stages reached by the end of each whole day of play.</summary>
    public IReadOnlyList<int> StagesByDay => _stageByDay;

    private int Stage => game.SeasonPassProgress?.NextStage ?? 0;

    /// <summary>Counts the play of a move; a break for energy is no play.</summary>
    public void Played(TimeSpan time)
    {
        _played += time;
        while (_played >= DayOfPlay * (_stageByDay.Count + 1))
            _stageByDay.Add(Stage);
    }

    /// <summary>Whether the player, at a hub, should look into the main window: a free box waits there.</summary>
    public bool WantsToVisit(TimeSpan now) =>
        game.RunningSeasonPass is not null
        && game.ClaimableSeasonPassStage() is not null
        && (_lastVisit is not { } last || now - last >= BetweenVisits);

    /// <summary>The widget that opens the main window from the map or the board, when it can be tapped.</summary>
    public Node? Widget(TimeSpan now)
    {
        if (!WantsToVisit(now))
            return null;
        var widget = game.FindReachable("SeasonPassHud") ?? game.FindReachable("SeasonPassWidget");
        if (widget is not null)
            (_lastVisit, Visits) = (now, Visits + 1);
        return widget;
    }

    /// <summary>
    /// What to tap in the pass's windows on screen, or null when there is no button to tap: the end window and a gift
    /// box take a click anywhere, and a window on its way in takes none.
    /// </summary>
    public Node? ChooseInWindow(TimeSpan now)
    {
        FirstWindow ??= now;
        var screen = game.SeasonPassScreen;
        if (screen == typeof(SeasonPassWinState) && _lastScreen != screen)
            EndWindows++;
        _lastScreen = screen;

        // A claimed item of the player's choice asks for its house over the main window, as the end window's do.
        if ((game.FindReachable("HouseChoice/Take") ?? game.FindReachable("ReceivedRewards/Take")) is { } take)
            return take;
        if (screen == typeof(SeasonPassMainState))
            return ChooseInMain();
        if (screen == typeof(SeasonPassPurchaseState))
            return DeclinePurchase();
        return WaysOn.Select(game.FindReachable).FirstOrDefault(node => node is not null)
            ?? TestGame.SeasonPassExits.Select(game.FindReachable).FirstOrDefault(node => node is not null);
    }

    /// <summary>Claims the first free box that the window shows ready, and closes it when there is none.</summary>
    private Node? ChooseInMain()
    {
        var window = game.SeasonPassWindow;
        if (!window.AreClaimsBound)
            return null;
        if (game.ClaimableSeasonPassStage() is { } stage)
        {
            var item = game.SeasonPassStage(stage);
            if (item.IsFreeClaimShown && game.CanTap(item.FreeClaimButton.Node))
            {
                FreeBoxes++;
                return item.FreeClaimButton.Node;
            }
        }
        return game.FindReachable("SeasonPassMain/Close");
    }

    // Not paying, a player looks at the offer and closes it; a sheet that is up is cancelled.
    private Node? DeclinePurchase()
    {
        if (game.FindReachable("StoreSheetView/CancelPurchase") is { } cancel)
        {
            PurchasesDeclined++;
            return cancel;
        }
        return TestGame.SeasonPassExits.Select(game.FindReachable).FirstOrDefault(node => node is not null);
    }

    public override string ToString()
    {
        var line = new StringBuilder(
            string.Create(
                CultureInfo.InvariantCulture,
                $"season pass: first window {(FirstWindow is { } first ? $"at {ChapterFigures.Format(first)}" : "never")}, "
                    + $"main window visited {Visits} times, {FreeBoxes} free boxes claimed, "
                    + $"{PurchasesDeclined} purchases declined, {EndWindows} end windows; "
                    + $"stages reached by day of play ({DayOfPlay.TotalMinutes:0} minutes each): "
            )
        );
        line.Append(
            _stageByDay.Count == 0
                ? "no whole day played"
                : string.Join(", ", _stageByDay.Select((stages, day) => $"day {day + 1} {stages}"))
        );
        return line.Append(CultureInfo.InvariantCulture, $", at the end {Stage}").ToString();
    }
}
