/*
 * Checks a game's state between frames and describes what is broken in it, or gives null when
 * nothing is. FindBreach strings the groups of checks into one lazy sequence and takes its first
 * message, so the checks behind a breach are not run. Most groups are iterators that read the
 * player's saved progress and end early when there is none; the board's group joins only while a
 * board is open. Nothing is remembered between calls, so each call judges the game as it stands.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;

namespace Harrowdine.Tools;

/// <summary>What must hold between any two frames, whatever the player does.</summary>
public static class Invariants
{
    /// <summary>
    /// One message comes back even if several rules are broken, and the order of the chain decides
    /// which: a negative balance hides a broken board.
    /// </summary>
    public static string? FindBreach(TestGame game) =>
        PurseBreaches(game)
            .Concat(TreasureBreaches(game))
            .Concat(MuseumBreaches(game))
            .Concat(SeasonPassBreaches(game))
            .Concat(HouseEventBreaches(game))
            .Concat(game.IsOnBoard ? BoardBreaches(game) : [])
            .FirstOrDefault();

    // Each dug cell took a shovel, and each artifact was found once, in a dug cell.
    private static IEnumerable<string> TreasureBreaches(TestGame game)
    {
        if (game.TreasureProgress is not { } map)
            yield break;

        // A list not yet created counts as empty, so a new map passes with no cells dug.
        var (opened, found) = (map.OpenedCells ?? [], map.ArtifactClaimCells ?? []);
        if (opened.Count > map.ShovelsCollected)
            yield return $"The treasure map has {opened.Count} cells dug with {map.ShovelsCollected} shovels";
        // The keys are cells and the values artifacts: one artifact under two cells leaves 1
        // distinct value for 2 entries.
        if (found.Values.Distinct().Count() != found.Count || !found.Keys.All(opened.Contains))
            yield return $"The treasure map's artifacts are wrong: {string.Join(", ", found)}";
    }

    // However quickly chains are claimed, a building pays three stars at most.
    private static IEnumerable<string> MuseumBreaches(TestGame game)
    {
        foreach (var (buildingId, record) in game.Player.MuseumProgress ?? [])
        {
            if (record.StarsClaimed > 3)
                yield return $"The museum paid {record.StarsClaimed} stars for {buildingId}";
        }
    }

    // A run counts no more stages than its event has, and its board's collectables are paid only once the run is at
    // its last stage or over.
    private static IEnumerable<string> HouseEventBreaches(TestGame game)
    {
        // Progress without an event id is no run, so it ends here like missing progress.
        if (game.HouseEventProgress is not { EventId.Length: > 0 } run)
            yield break;
        var observer = game.Resolve<HouseEventObserver>();
        // A run may outlast its event, so its stages come from the old event when the ids differ.
        // With neither at hand this is null, and comparisons with null are false: then only a
        // negative level is reported.
        var stages = (observer.EventId == run.EventId ? observer.HouseEvent : observer.OldHouseEvent)?.Stages.Length;
        if (run.EventLevel < 0 || run.EventLevel > stages)
            yield return $"The house event {run.EventId} stands at stage {run.EventLevel} of {stages}";
        // Levels count from 0, so with 5 stages the last is level 4: a payout at level 3 is
        // reported, while 4 and 5 (over) pass.
        if (run.BoardRewardsClaimed && observer.IsEventActive() && run.EventLevel < stages - 1)
            yield return $"The house event {run.EventId} paid its board's collectables at stage {run.EventLevel} of {stages}";
    }

    // Only a stage reached has boxes to claim, a golden box only with a bought pass, and the counts never go below 0.
    private static IEnumerable<string> SeasonPassBreaches(TestGame game)
    {
        if (game.SeasonPassProgress is not { } pass)
            yield break;

        if (pass.StagePoints < 0 || pass.Coins < 0 || pass.NextStage < 0)
            yield return $"The season pass stands at stage {pass.NextStage} with {pass.StagePoints} points and {pass.Coins} coins";
        // Either list of purchases will do; a pass without a remote id counts as not bought.
        var isBought =
            pass.RemoteId is { } remoteId
            && (
                game.Player.PurchasedSeasonPasses?.Contains(remoteId) == true
                || game.Player.PurchasedPremiumSeasonPasses?.Contains(remoteId) == true
            );
        foreach (var (stage, claim) in pass.ClaimProgress ?? [])
        {
            if (claim == StageClaimState.None)
                continue;
            // NextStage is the first stage not reached: at 4, a claim on stage 3 passes and one on
            // stage 4 is reported, unless all stages are complete.
            if (stage >= pass.NextStage && !pass.AllStagesComplete)
                yield return $"The season pass's stage {stage} is claimed ({claim}) before it was reached ({pass.NextStage})";
            else if (claim is StageClaimState.Both or StageClaimState.Paid && !isBought)
                yield return $"The season pass's golden box of stage {stage} is claimed without a bought pass";
        }
    }

    private static IEnumerable<string> PurseBreaches(TestGame game)
    {
        var player = game.Player;
        (string Name, int Amount)[] balances =
        [
            ("coins", player.Coins),
            ("crystals", player.Crystals),
            ("keys", player.Keys),
            ("stars", player.Stars),
            ("experience", player.Experience),
            .. player.EnergyData.Select(energy => (energy.Key, energy.Value.Energy)),
        ];
        // A balance of zero passes; the tuple prints name and amount, as in "(coins, -5)".
        return balances.Where(balance => balance.Amount < 0).Select(balance => $"Negative balance: {balance}");
    }

    private static IEnumerable<string> BoardBreaches(TestGame game)
    {
        var (cells, items) = (game.Board.Contexts.cell, game.Board.Contexts.item);
        var state = game.Board.Contexts.game;
        // The cell of an item just sold is left out below, since its empty flag may differ while
        // the sale can be undone. Without a sold item this is null and exempts no cell.
        var heldForUndo = state.hasSoldItem ? cells.GetCellAt(state.SoldItem.ItemInfo?.Position) : null;
        foreach (var cell in cells.GetGroup(CellMatcher.Cell))
        {
            var holdsItem = items.GetEntityWithBelongsToCell(cell.Cell) is not null;
            // The two values must be opposites, so equal ones are the breach: marked empty with an
            // item on it, or not empty with none.
            if (!cell.hasLocked && cell != heldForUndo && cell.isEmpty == holdsItem)
                yield return $"The cell at {game.Board.SpotOf(cell)} is wrong about being empty:\n{game.Board}";
        }

        foreach (var item in items.GetGroup(ItemMatcher.ItemId).Where(item => !item.isCleanup))
        {
            // The first arm that fits wins, so the order matters: BelongsToCell is read only after
            // the first arm has ruled out an item without it. The count of views includes the item
            // itself, hence more than 1.
            var breach = item switch
            {
                { hasBelongsToCell: false } => "belongs to no cell",
                _ when cells.GetEntityWithCell(item.BelongsToCell) is null => "stands on a cell that does not exist",
                { hasCharge: true, Charge: < 0 } => "has a negative charge",
                { hasTimer: true } when !float.IsFinite(item.timer.Current) => "has a timer that is no number",
                { hasView: true } when items.GetGroup(ItemMatcher.View).Count(other => other.View == item.View) > 1 =>
                    "shares its view with another item",
                _ => null,
            };
            if (breach is not null)
                yield return $"A '{item.ItemId}' {breach}:\n{game.Board}";
        }
    }
}
