namespace Harrowdine.Game.Foundation;

/// <summary>A shape of cells, as relative positions.</summary>
public class Pattern
{
    public HashSet<Vector2Int> Points { get; init; } = [];
}

/// <summary>A shape of cells with the cell at which it is anchored.</summary>
public sealed class PatternWithStartPoint : Pattern
{
    public Vector2Int StartPoint { get; init; }
}

/// <summary>One authored shape of cells.</summary>
public sealed class PatternWithPointConfig : ConfigAsset
{
    public PatternWithStartPoint PatternWithStartPoint { get; init; } = new();

    public HashSet<Vector2Int> Points => PatternWithStartPoint.Points;
}

/// <summary>One cell of a pattern matrix.</summary>
public sealed class PatternCell
{
    public bool IsSelected { get; set; }
    public bool IsHighlighted { get; set; }
}
