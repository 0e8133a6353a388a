using Harrowdine.Game.Board;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>A cell as it is seen: counted from the board's top left corner.</summary>
public readonly record struct Spot(int Column, int Row)
{
    public static implicit operator Spot((int Column, int Row) spot) => new(spot.Column, spot.Row);
}

/// <summary>Plays the open board through the real pointer, and reads it in the words of <see cref="BoardLayout"/>.</summary>
public sealed class BoardDriver(TestGame game)
{
    public Contexts Contexts => game.Resolve<Contexts>();

    public IEnumerable<Spot> Spots => Contexts.cell.GetGroup(CellMatcher.Cell).Select(SpotOf);

    public Spot? Selection =>
        Contexts.input is { hasSelection: true } input
            ? SpotOf(Contexts.cell.GetEntityWithCell(input.Selection)!)
            : null;

    /// <summary>Each row as one line of words; a bubble reads "(wick)".</summary>
    public string[] Rows =>
        [.. Enumerable.Range(0, Bounds.MaxY - Bounds.MinY + 1).Select(row => string.Join(' ', Row(row)))];

    private BoundsComponent Bounds => Contexts.cell.bounds;

    public string[] Row(int row) =>
        [.. Enumerable.Range(0, Bounds.MaxX - Bounds.MinX + 1).Select(column => Describe((column, row)))];

    public CellEntity CellAt(Spot spot) =>
        FindCell(spot) ?? throw new ScenarioException($"The board has no cell at {spot}.");

    public ItemEntity? FindItem(Spot spot) => Contexts.item.GetEntityWithBelongsToCell(CellAt(spot).Cell);

    public ItemEntity ItemAt(Spot spot) =>
        FindItem(spot) ?? throw new ScenarioException($"No item stands at {spot}:\n{this}");

    /// <summary>Where the items of an id stand that are neither boxed nor webbed.</summary>
    public Spot[] Find(string itemId) => [.. Spots.Where(spot => Describe(spot) == itemId)];

    public Spot SpotOf(CellEntity cell) => new(cell.Position.X - Bounds.MinX, Bounds.MaxY - cell.Position.Y);

    /// <summary>The stage position of a spot, which may lie beside the board, plus an offset in cells.</summary>
    public Vector2 PointOf(Spot spot, Vector2 offset = default) =>
        game.Resolve<CameraContainer>()
            .MergeCamera.WorldToScreenPoint(new Vector2(Bounds.MinX + spot.Column, Bounds.MaxY - spot.Row) + offset);

    public BoardDriver Tap(Spot spot)
    {
        game.Tap(PointOf(spot));
        return this;
    }

    /// <summary>Selects the item unless it is selected, and then taps it, which works its ability.</summary>
    public BoardDriver Use(Spot spot, int times = 1)
    {
        for (var taps = Selection == spot ? times : times + 1; taps > 0; taps--)
            Tap(spot);
        return this;
    }

    /// <summary>Puts the items, in turn, on every free cell, until the board is full.</summary>
    public BoardDriver Fill(params string[] itemIds)
    {
        var free = Contexts.cell.GetGroup(CellMatcher.Empty).GetEntities([]);
        for (var i = 0; i < free.Count; i++)
            game.Resolve<ItemFactory>().CreateItemOn(itemIds[i % itemIds.Length], free[i]);
        game.Step();
        return this;
    }

    public BoardDriver Drag(Spot from, Spot to) => Hold(from, to).Drop(to);

    /// <summary>Picks an item up and carries it to a spot without letting go.</summary>
    public BoardDriver Hold(Spot from, Spot over)
    {
        game.Press(PointOf(from)).MoveTo(PointOf(from, new Vector2(0.3f, 0))).MoveTo(PointOf(over));
        return this;
    }

    public BoardDriver Drop(Spot at)
    {
        game.Release(PointOf(at));
        return this;
    }

    /// <summary>Raises a request as the board's panels do, and lets the board answer it.</summary>
    public BoardDriver Request(Action<InputContext> raise)
    {
        raise(Contexts.input);
        game.Step();
        return this;
    }

    public override string ToString() => string.Join('\n', Rows);

    private CellEntity? FindCell(Spot spot) =>
        Contexts.cell.GetEntityWithPosition(new(Bounds.MinX + spot.Column, Bounds.MaxY - spot.Row));

    private string Describe(Spot spot) =>
        FindCell(spot) switch
        {
            null => "_",
            { hasLocked: true } cell => $"#{cell.Locked}",
            _ => FindItem(spot) switch
            {
                null => ".",
                { hasBubble: true } item => $"({item.bubble.BubblePopItem})",
                { hasDigger: true } item => $"{item.digger.SourceItem}>{item.digger.TargetItem}",
                { isBlockedByBox: true } item => $"{item.ItemId}:box",
                { isBlockedByWeb: true } item => $"{item.ItemId}:web",
                var item => item.ItemId,
            },
        };
}
