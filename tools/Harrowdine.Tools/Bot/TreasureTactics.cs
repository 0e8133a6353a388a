using Harrowdine.Game.Events;

namespace Harrowdine.Tools;

/// <summary>
/// How the bot plays the treasure map: it follows the welcome and the hint into the map, and comes back through the
/// challenges window to dig whenever it has a shovel, as a player who likes the event would.
/// </summary>
public sealed class TreasureTactics(TestGame game)
{
    public int MostShovels { get; private set; }

    /// <summary>Cells dug, over every map.</summary>
    public int Digs { get; private set; }

    public TimeSpan? Started { get; private set; }

    /// <summary>When the points first earned a shovel, whether or not the player looked.</summary>
    public TimeSpan? FirstShovel { get; private set; }

    public TimeSpan? LastShovel { get; private set; }

    public TimeSpan? FirstChest { get; private set; }

    public int MostArtifacts { get; private set; }

    public int Chests { get; private set; }

    public int Maps { get; private set; }

    private bool _chestCounted;
    private bool _mapCounted;
    private int _dug;

    /// <summary>Whether the player, at a hub, should go and dig.</summary>
    public bool WantsToDig => game.HasShovelToUse;

    /// <summary>What to tap in a treasure-map window on screen, or null when none is there.</summary>
    public Node? ChooseInWindow()
    {
        var progress = game.TreasureProgress;
        if (game.Visible<TreasureEventMainView>() is { } map)
        {
            if (progress is not null && progress.AvailableShovels() > 0)
            {
                var cell = map.Cells.FirstOrDefault(cell => cell.IsInteractable && game.CanTap(cell.Node));
                if (cell is not null)
                    return cell.Node;
            }
            return game.FindReachable("TreasureMap/Close");
        }

        if (game.FindReachable("TreasureOpen") is { } play && WantsToDig)
            return play;
        if (
            game.Visible<MiniEventMainInfoWindow>() is not null
            && progress is { WelcomeSeen: true, IsCompleted: false }
        )
            return game.FindReachable("MiniEventPlay");
        return game.FindReachable("TapToContinue");
    }

    public override string ToString() =>
        $"treasure map: started {When(Started)}; first shovel {After(FirstShovel)}, last shovel {After(LastShovel)}, "
        + $"first chest {After(FirstChest)}; {Maps} maps, at most {MostShovels} shovels and {MostArtifacts} "
        + $"artifacts on one, {Digs} cells dug, {Chests} chests";

    private static string When(TimeSpan? time) => time is { } known ? "at " + ChapterFigures.Format(known) : "never";

    private string After(TimeSpan? time) =>
        time is { } known && Started is { } start ? ChapterFigures.Format(known - start) + " after it" : "never";

    /// <summary>Keeps count of the map's progress; called after every move.</summary>
    public void Watch(TimeSpan now)
    {
        var progress = game.TreasureProgress;
        if (progress is null)
        {
            (_chestCounted, _mapCounted, _dug) = (false, false, 0);
            return;
        }

        if (!_mapCounted)
            (Maps, _mapCounted) = (Maps + 1, true);
        Started ??= now;
        if (progress.ShovelsCollected > 0 || progress.Points >= game.TreasureData.ShovelPoints[0])
            FirstShovel ??= now;
        if (progress.ShovelsCollected == game.TreasureData.ShovelPoints.Length)
            LastShovel ??= now;
        MostShovels = Math.Max(MostShovels, progress.ShovelsCollected);
        MostArtifacts = Math.Max(MostArtifacts, progress.ArtifactClaimCells?.Count ?? 0);
        var dug = progress.OpenedCells?.Count ?? 0;
        (Digs, _dug) = (Digs + Math.Max(0, dug - _dug), Math.Max(dug, _dug));
        if (progress.MainRewardClaimed && !_chestCounted)
        {
            (Chests, _chestCounted) = (Chests + 1, true);
            FirstChest ??= now;
        }
    }
}
