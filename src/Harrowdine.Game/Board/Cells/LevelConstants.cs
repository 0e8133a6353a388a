using System.Collections.Immutable;

namespace Harrowdine.Game.Board;

/// <summary>The offsets by which the rules look around a cell, clockwise from up; y grows upwards.</summary>
public static class LevelConstants
{
    public static readonly ImmutableArray<Vector2Int> NeighbourPositionDeltas =
    [
        new(0, 1),
        new(1, 0),
        new(0, -1),
        new(-1, 0),
    ];

    public static readonly ImmutableArray<Vector2Int> CirceNeighbourPositionDeltas =
    [
        new(0, 1),
        new(1, 1),
        new(1, 0),
        new(1, -1),
        new(0, -1),
        new(-1, -1),
        new(-1, 0),
        new(-1, 1),
    ];

    public static readonly ImmutableArray<Vector2Int> CircePositionDeltasWithTarget =
    [
        new(0, 0),
        .. CirceNeighbourPositionDeltas,
    ];
}
