namespace Harrowdine.Game.Player;

/// <summary>Fills the labels of price views; a store price shows its list price until the store can name its own.</summary>
public sealed class PriceController(IFinanceProcessor financeProcessor, IAssetProvider assetProvider, IStore store)
    : IInitializable,
        IDisposable
{
    private readonly HashSet<ISetupPrice> _pricesToSetup = [];

    /// <summary>Raised before the waiting views are filled again.</summary>
    public event Action? OnStoreInitialized;

    private const float SmallestSale = 0.01f;

    public static float GetSaleFactor(int saleFactor) => 1 / (1 - saleFactor / 100f);

    /// <summary>The amount struck out above a price on sale, rounded to the nearest whole one.</summary>
    public static int GetSaleAmount(int amount, float saleFactor) =>
        Math.Abs(1 - saleFactor) > SmallestSale ? (int)MathF.Round(amount * saleFactor) : amount;

    public void Initialize() => store.Initialized += RefillWaitingViews;

    public void Dispose() => store.Initialized -= RefillWaitingViews;

    public void SetupPrice(ISetupPrice view)
    {
        switch (view.Price)
        {
            case IapPrice price when !store.IsInitialized:
                view.SetPriceLoadingState();
                ShowListPrice(view, price);
                _pricesToSetup.Add(view);
                break;
            case IapPrice price when !IsOffered(price):
                ShowListPrice(view, price);
                view.SetPriceLoadingState();
                break;
            case { } price:
                view.SetPrice(financeProcessor.GetLabel(price));
                view.SetPriceReadyState();
                break;
        }
    }

    /// <summary>Fills a price and the price before its discount.</summary>
    public void SetupOfferPrice(ISetupPrice view, ISetupSalePrice saleView)
    {
        if (view.Price is not { } price)
        {
            Log.Error("Offer has no price");
            return;
        }

        // The two may be one view, whose state has to end as the price's own.
        SetupSalePrice(price, saleView);
        SetupPrice(view);
    }

    /// <summary>Forgets a view that is being closed or recycled.</summary>
    public void ClearSetupPrice(ISetupPrice? view)
    {
        if (view is not null)
            _pricesToSetup.Remove(view);
    }

    private void SetupSalePrice(IPrice price, ISetupSalePrice view)
    {
        var factor = GetSaleFactor(view.SaleFactor);
        view.ToggleSaleView(view.SaleFactor != 0);
        if (price is IapPrice storePrice && !IsOffered(storePrice))
        {
            view.SetPriceLoadingState();
            view.SetSalePrice(MoneyText.InDollars(MoneyText.Plain(MoneyText.Scaled(GetListPrice(storePrice), factor))));
            return;
        }

        view.SetPriceReadyState();
        view.SetSalePrice(financeProcessor.GetLabel(price, factor));
    }

    private void ShowListPrice(ISetupPrice view, IapPrice price)
    {
        view.SetPriceReadyState();
        view.SetPrice(MoneyText.InDollars(MoneyText.Plain(GetListPrice(price))));
    }

    private bool IsOffered(IapPrice price) => store.IsInitialized && store.FindProduct(price.DataId) is not null;

    private decimal GetListPrice(IapPrice price) =>
        assetProvider.TryGetCachedAsset<IapData>(price.DataId, out var data)
            ? MoneyText.FromPricePoints(data.PricePoints)
            : 0;

    private void RefillWaitingViews()
    {
        OnStoreInitialized?.Invoke();

        ISetupPrice[] waiting = [.. _pricesToSetup];
        _pricesToSetup.Clear();
        foreach (var view in waiting)
        {
            if (view is IDestroyable { IsDestroyed: true })
                CrashReporter.LogAndReport(new InvalidOperationException("PriceView is null after store initialize"));
            else if (view is ISetupSalePrice saleView)
                SetupOfferPrice(view, saleView);
            else
                SetupPrice(view);
        }
    }
}
