namespace Harrowdine.Game.Player;

/// <summary>The base of the processor of a price that is no amount of a currency, and so cannot be scaled.</summary>
public abstract class FixedPriceProcessor(int amount) : IPriceProcessor
{
    public virtual Promise Initialize() => Promise.Resolved();

    public virtual bool IsEnough(IPrice price) => true;

    public int GetAmount(IPrice price) => amount;

    public IPrice GetModifiedPrice(IPrice price, int amount, out bool isModified)
    {
        isModified = false;
        return price;
    }

    public abstract Promise<ProcessResult> Process(IPrice price, ProcessInfo? info);

    public abstract string GetLabel(IPrice price, float saleFactor = 1);

    public (int Current, int Required) GetCurrentAndRequiredAmounts(IPrice price, float saleFactor = 1) =>
        (amount, amount);

    public Sprite? GetView(IPrice price) => null;
}
