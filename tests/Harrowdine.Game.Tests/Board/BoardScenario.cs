namespace Harrowdine.Game.Tests.Board;

/// <summary>Plays a board that is laid out from a grid of words.</summary>
public abstract class BoardScenario : IDisposable
{
    protected TestGame Game { get; private set; } = null!;

    protected BoardDriver Board => Game.Board;

    protected Contexts Contexts => Board.Contexts;

    public void Dispose() => Game?.Dispose();

    /// <summary>Rows may be separated by slashes.</summary>
    protected BoardDriver Open(string grid) => (Game = TestGame.OnBoard(grid.Replace('/', '\n'))).Board;

    protected void AssertBoard(string rows) => Assert.Equal(rows, string.Join(" / ", Board.Rows));

    protected void Sell(Spot spot) => Board.Request(input => input.ReplaceSellItemRequest(Board.CellAt(spot).Cell));
}
