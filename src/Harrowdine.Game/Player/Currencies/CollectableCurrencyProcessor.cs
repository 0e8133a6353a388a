namespace Harrowdine.Game.Player;

/// <summary>A processor whose currency can be picked up on the board.</summary>
public interface IResourceCollector
{
    /// <summary>Carries the amount of a grant that was a collection.</summary>
    event Action<int>? OnResourceCollect;
}

/// <summary>The base of the processor of a currency that has a glyph of its own and can be picked up on the board.</summary>
public abstract class CollectableCurrencyProcessor<TPrice, TReward>(RewardLooks looks, TextSpriteId glyph)
    : CurrencyProcessor<TPrice, TReward>(looks),
        IResourceCollector
    where TPrice : IPrice
    where TReward : IReward
{
    public event Action<int>? OnResourceCollect;

    public void InvokeResourceCollection(ProcessInfo? info, int amount)
    {
        if (info?.Movement == ResourceMovement.FromCollect)
            OnResourceCollect?.Invoke(amount);
    }

    public override string GetLabel(IPrice price, float saleFactor = 1) =>
        glyph.Label(GetSaleAmount(price, saleFactor));

    protected override string GetLabel(TReward reward) => glyph.Label(reward.Amount);

    protected override Promise Process(TReward reward, ProcessInfo? info)
    {
        Grant(reward, info);
        InvokeResourceCollection(info, reward.Amount);
        return Promise.Resolved();
    }

    protected abstract void Grant(TReward reward, ProcessInfo? info);
}
