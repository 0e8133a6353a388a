using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>A window that sells one offer in one purchase, as its processor drives it.</summary>
public interface IOfferView
{
    /// <summary>Applies the look and the price, and starts from an empty grid of rewards.</summary>
    void Setup(
        IPrice? price,
        int saleFactor,
        PriceController priceController,
        OfferCustomSettings? offerCustomSettings
    );

    /// <summary>A tile for one more reward, or none when the window shows no more.</summary>
    IOfferItemView? AddView(OfferViewItemInfo info);

    void SetTimer(int seconds);

    void Clear();

    Promise Show(bool instant);

    Promise Hide(bool instant);

    float OpenTimer { get; }

    event Action? OnCloseButton;

    event Action? OnBuyButton;
}

/// <summary>One reward tile of an offer window.</summary>
public interface IOfferItemView
{
    event Action? OnClick;

    void ClearEvent();

    void RecycleView();
}
