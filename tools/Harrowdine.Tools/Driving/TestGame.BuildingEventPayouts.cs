using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    private const string TokenString = "lighthouse-token-string";
    private const int StringsLeft = 3;

    /// <summary>The lighthouse's decoration coins that a token string turns into at the week's end.</summary>
    private const int StringCoins = 5;

    /// <summary>
    /// How far a record has a building event's end: the decoration coins that the strings left on the board became,
    /// and whether the strings have gone from it.
    /// </summary>
    private static Func<MergePlayerModel, PayoutLedger>? BuildingEventPayoutReader(string payout) =>
        payout == "building event end"
            ? record =>
                new(
                    (record.DecorCoins?.GetValueOrDefault(Lighthouse) ?? 0) / (StringsLeft * StringCoins),
                    record.LevelsData?.GetValueOrDefault(Lighthouse)?.Items?.Any(item => item.ItemId == TokenString)
                    == true
                        ? 0
                        : 1
                )
            : null;

    /// <summary>
    /// The lighthouse's building event with token strings left on its board, the map open: the week turns, the season
    /// pass that ends with it is settled first, and the settlement then turns the strings into decoration coins, in the
    /// frame that shows them in a window that waits for its click.
    /// </summary>
    private Action? PrepareBuildingEventPayout(string payout)
    {
        if (payout != "building event end")
            return null;

        StartBuildingEvent().WaitFor("DecorationWelcomePlay");
        Wait(1).Tap("DecorationWelcomePlay").Wait(3);
        if (!IsOnBoard)
            EnterBoard();
        var free = Board.Contexts.cell.GetGroup(CellMatcher.Empty).GetEntities([]);
        if (free.Count < StringsLeft)
            throw new ScenarioException("The lighthouse's board has no room for the token strings.");
        foreach (var cell in free.Take(StringsLeft))
            Resolve<ItemFactory>().CreateItemOn(TokenString, cell);
        Step();
        LeaveBoard().Wait(1);
        (Player.DecorCoins ??= [])[Lighthouse] = 0;
        return () => Skip(TimeSpan.FromDays(7)).Wait(2).CloseSeasonPassWindows().WaitFor("Take");
    }
}
