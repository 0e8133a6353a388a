namespace Harrowdine.Game.Player;

/// <summary>What an action gives. A reward holds data only; <see cref="IFinanceProcessor"/> grants it.</summary>
public interface IReward
{
    int Amount { get; }
}
