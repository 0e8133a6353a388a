using Harrowdine.Game.Save;

namespace Harrowdine.Tools;

/// <summary>
/// Reads a layout from a grid of words, the first of which is the cell (0, 0). A word is "." for an empty cell,
/// "_" for no cell, "wick" for an item, "wick:web" or "wick:box" for a covered one, and "nail&gt;wick" for a digger
/// that takes a nail. "#0" or "#0:wick" puts a cell into zone 0; zone N opens from level N + 1.
/// </summary>
public static class BoardLayout
{
    public static LevelModel Parse(string grid)
    {
        var cells = (
            from line in grid.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Index()
            from word in line.Item.Split(' ', StringSplitOptions.RemoveEmptyEntries).Index()
            where word.Item != "_"
            select new Cell(new Point(word.Index, -line.Index), word.Item.Split(':'))
        ).ToList();

        var zones = cells.Max(cell => cell.Zone) + 1 ?? 0;
        return new LevelModel
        {
            Cells = [.. cells.Select(cell => cell.Position)],
            Items = [.. cells.Select(ItemOf).OfType<ItemInfo>()],
            Diggers = [.. cells.Select(DiggerOf).OfType<DiggerInfo>()],
            LockedZones = [.. Enumerable.Range(0, zones).Select(zone => ZoneOf(zone, cells))],
        };
    }

    private static ItemInfo? ItemOf(Cell cell) =>
        cell.Content is [not "." and var id]
            ? new()
            {
                ItemId = id,
                Position = cell.Position,
                HasWeb = cell.Parts.Contains("web"),
                HasBox = cell.Parts.Contains("box"),
            }
            : null;

    private static DiggerInfo? DiggerOf(Cell cell) =>
        cell.Content is [var source, var target]
            ? new()
            {
                Position = cell.Position,
                SourceItem = source,
                TargetItem = target,
            }
            : null;

    private static LockedZoneInfo ZoneOf(int zone, List<Cell> cells) =>
        new()
        {
            UnlockLevel = zone + 1,
            Positions = [.. cells.Where(cell => cell.Zone == zone).Select(cell => cell.Position)],
        };

    private sealed record Cell(Point Position, string[] Parts)
    {
        public int? Zone => Parts[0] is ['#', .. var id] ? int.Parse(id) : null;

        public string[]? Content => Parts.ElementAtOrDefault(Zone is null ? 0 : 1)?.Split('>');
    }
}
