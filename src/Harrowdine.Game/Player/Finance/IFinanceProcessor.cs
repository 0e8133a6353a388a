namespace Harrowdine.Game.Player;

/// <summary>The one door through which every price is paid and every reward granted.</summary>
public interface IFinanceProcessor : IPriceProcessor, IRewardProcessor
{
    /// <summary>Raised when <see cref="IPriceProcessor.IsEnough"/> says no, so that a screen can offer more.</summary>
    event Action<IPrice>? OnNotEnoughPrice;

    IReadOnlyDictionary<Type, IRewardProcessor> RewardProcessors { get; }

    /// <summary>Whether the price can be paid, without raising <see cref="OnNotEnoughPrice"/>.</summary>
    bool IsEnoughSilent(IPrice price);

    /// <summary>
    /// Grants a reward and runs <paramref name="record"/>, which notes that it was paid, in the same step, so that no
    /// save holds the one without the other. Resolves when the reward's own windows are done.
    /// </summary>
    Promise GrantAndRecord(IReward reward, ProcessInfo? info, Action record);
}
