/*
 * Gives every currency one payment path: check the balance, then pay, then answer with a result.
 * Derived classes supply the balance, the copy of a price with another amount and the payment
 * itself, while the reward side comes from RewardProcessor. Prices arrive as IPrice and are cast,
 * so each must be of the processor's own price type.
 */
namespace Harrowdine.Game.Player;

/// <summary>The base of the processor of a currency, which is both paid and granted.</summary>
public abstract class CurrencyProcessor<TPrice, TReward>(RewardLooks looks)
    : RewardProcessor<TReward>(looks),
        IPriceProcessor
    where TPrice : IPrice
    where TReward : IReward
{
    /// <summary>
    /// A balance equal to the price is enough.
    /// </summary>
    public virtual bool IsEnough(IPrice price) => GetBalance((TPrice)price) >= price.Amount;

    public int GetAmount(IPrice price) => price.Amount;

    public IPrice GetModifiedPrice(IPrice price, int amount, out bool isModified)
    {
        // A price of 50 with an amount of 40 is modified; with 50 it is not.
        isModified = amount != price.Amount;
        return WithAmount((TPrice)price, amount);
    }

    public Promise<ProcessResult> Process(IPrice price, ProcessInfo? info)
    {
        // Failing here, before Pay, leaves the balance untouched.
        if (!IsEnough(price))
            return Promise.Resolved(ProcessResult.Fail);

        Pay((TPrice)price, info);
        return Promise.Resolved(ProcessResult.Success);
    }

    public abstract string GetLabel(IPrice price, float saleFactor = 1);

    public (int Current, int Required) GetCurrentAndRequiredAmounts(IPrice price, float saleFactor = 1) =>
        (GetBalance((TPrice)price), GetSaleAmount(price, saleFactor));

    public abstract Sprite? GetView(IPrice price);

    protected abstract int GetBalance(TPrice price);

    protected abstract TPrice WithAmount(TPrice price, int amount);

    protected abstract void Pay(TPrice price, ProcessInfo? info);

    protected static int GetSaleAmount(IPrice price, float saleFactor) =>
        PriceController.GetSaleAmount(price.Amount, saleFactor);
}
