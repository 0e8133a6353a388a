/*
 * Shows a gift box with its price and reports clicks, leaving the purchase and the window's
 * visibility to its listeners. Setup stores the price and spawns the box graphic, SetPrice writes
 * the label, and the loading and ready calls lock and unlock the buy button.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>Sells a gift box of the bank: the box of its size, bouncing, over a buy button.</summary>
public sealed class ChestPurchaseView : UIWindow, ISetupPrice
{
    [Authored]
    private GiftBoxGraphic _graphic = null!;

    [Authored]
    private GiftRewardViewConfig _giftRewardViewConfig = new();

    [Authored]
    private Button _buttonClose = null!;

    [Authored]
    private Button _buttonPurchase = null!;

    [Authored]
    private Label _buttonPurchaseText = null!;

    [Authored]
    private Node _chestGo = null!;

    public event Action? OnClose;

    public event Action? OnBuy;

    public IPrice? Price { get; private set; }

    public Button PurchaseButton => _buttonPurchase;

    public void Setup(IPrice price, GiftBoxSize boxSize)
    {
        // The close button switches this node off, so a window that is set up again has to switch
        // it back on.
        _chestGo.SetActive(true);
        Price = price;
        // For a size with no configured box the new price is kept, but the graphic is left as it
        // was.
        if (!_giftRewardViewConfig.BoxViewsData.TryGetValue(boxSize, out var box))
            return;

        box.Clear(_graphic);
        box.ProcessSpawn(_graphic).Done();
    }

    public void SetPrice(string label) => _buttonPurchaseText.Text = label;

    public void SetPriceLoadingState() => _buttonPurchase.Interactable = false;

    public void SetPriceReadyState() => _buttonPurchase.Interactable = true;

    protected override void OnCreated()
    {
        _buttonClose.OnClick += () =>
        {
            _chestGo.SetActive(false);
            OnClose?.Invoke();
        };
        _buttonPurchase.OnClick += () => OnBuy?.Invoke();
    }
}
