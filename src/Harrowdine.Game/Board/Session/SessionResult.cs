namespace Harrowdine.Game.Board;

/// <summary>How a board session ended.</summary>
public sealed record SessionResult(SessionEndCondition EndCondition);

public enum SessionEndCondition
{
    Win,
    Lose,
    NoPossibleMoves,
    Cancel,
    Close,
}
