namespace Harrowdine.Game.Player;

/// <summary>A view whose price label may have to wait for the store.</summary>
public interface ISetPriceStates
{
    void SetPriceLoadingState();

    void SetPriceReadyState();
}

/// <summary>A view that shows a price.</summary>
public interface ISetupPrice : ISetPriceStates
{
    IPrice? Price { get; }

    void SetPrice(string label);
}

/// <summary>A view that also shows the price before a discount.</summary>
public interface ISetupSalePrice : ISetPriceStates
{
    /// <summary>The discount in percent.</summary>
    int SaleFactor { get; }

    void ToggleSaleView(bool shown);

    void SetSalePrice(string label);
}
