namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether the board has room for a number of items.</summary>
public sealed class HasEmptyCells : IConditionData
{
    public int RequiredEmptyCells { get; init; }

    public ICondition Create(Scope container) => container.Resolve<HasEmptyCellsCondition>().WithData(this);
}

/// <inheritdoc cref="HasEmptyCells"/>
public sealed class HasEmptyCellsCondition(CellContext cells) : Condition<HasEmptyCells>
{
    private readonly Group<CellEntity> _emptyCells = cells.GetGroup(CellMatcher.Empty);

    public override bool Check() => _emptyCells.Count >= Data.RequiredEmptyCells;
}
