using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Player;

/// <summary>Scales the prices of skips, openings and bank items by the authored coefficients.</summary>
public sealed class ModifiedPriceProvider(
    IAssetProvider assetProvider,
    IFinanceProcessor financeProcessor,
    ScriptableEventsFactory scriptableEventsFactory,
    GameContext game
) : IPromiseInitializable
{
    /// <summary>The coefficient that leaves a price as it is.</summary>
    private const float Unscaled = 0;

    private CoefficientConfig _config = new();

    public async Promise Initialize() => _config = await assetProvider.Load<CoefficientConfig>(CoefficientConfig.Key);

    /// <summary>The price of skipping a board item's wait or of opening it.</summary>
    public IPrice GetSkipPrice(IPrice skipPrice, ItemEntity item) =>
        GetPrice(GetItemEntityCoefficient(item), skipPrice);

    /// <summary>The amount of <see cref="GetSkipPrice"/>, for callers that run every frame and must not allocate.</summary>
    public int GetSkipAmount(IPrice skipPrice, ItemEntity item) =>
        GetItemEntityCoefficient(item) is not Unscaled and var coefficient
            ? Scale(skipPrice, coefficient)
            : financeProcessor.GetAmount(skipPrice);

    /// <summary>The price of a bank item.</summary>
    public IPrice GetItemPrice(IReward? modelReward, IPrice modelPrice) =>
        GetPrice(GetBankItemCoefficient(modelReward.ProcessReward(scriptableEventsFactory), modelPrice), modelPrice);

    public IPrice GetPrice(float coefficient, IPrice price) =>
        coefficient == Unscaled ? price : financeProcessor.GetModifiedPrice(price, Scale(price, coefficient), out _);

    /// <summary>The share of a skip cost that matches the time left on a timer.</summary>
    public IPrice GetTimeModifiedPrice(
        TimerComponent timer,
        IPrice skipCost,
        IPrice modifiedSkipPrice,
        out bool isModifiedPrice
    )
    {
        var share = timer.Max > 0 ? Math.Max(0, timer.Current) / timer.Max : 0;
        return financeProcessor.GetModifiedPrice(modifiedSkipPrice, Scale(skipCost, share), out isModifiedPrice);
    }

    public float GetItemEntityCoefficient(ItemEntity item)
    {
        var coefficient = item switch
        {
            { hasProducer: true } => _config.ProducerSkipPrice,
            { hasTransformator: true } => _config.TransformatorSkipPrice,
            { hasChestItem: true } => _config.ChestOpenPrice,
            { hasBubble: true } => _config.BubbleOpenPrice,
            _ => null,
        };
        return coefficient?.GetAmount(game.hasBuildingId ? game.BuildingId : null) ?? Unscaled;
    }

    public float GetBankItemCoefficient(IReward? reward, IPrice? price) =>
        (reward, price) switch
        {
            (ItemReward, CoinPrice) => _config.ItemBankCoinPrice.Amount,
            (ItemReward, CrystalsPrice) => _config.ItemBankCrystalPrice.Amount,
            (EnergyReward, CrystalsPrice) => _config.EnergyCrystalPrice.Amount,
            _ => Unscaled,
        };

    // In single precision: widened first, 10 x 1.1 would round up to 12.
    private int Scale(IPrice price, float factor) => (int)MathF.Ceiling(financeProcessor.GetAmount(price) * factor);
}
