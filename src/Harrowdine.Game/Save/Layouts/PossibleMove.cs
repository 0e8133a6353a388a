namespace Harrowdine.Game.Save;

/// <summary>The ids of two cells whose items could be merged.</summary>
public sealed record PossibleMove(int FirstCell, int SecondCell);
