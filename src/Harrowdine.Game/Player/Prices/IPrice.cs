namespace Harrowdine.Game.Player;

/// <summary>What an action costs. A price holds data only; <see cref="IFinanceProcessor"/> pays it.</summary>
public interface IPrice
{
    int Amount { get; }
}
