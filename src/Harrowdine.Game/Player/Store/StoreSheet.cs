using Harrowdine.Game.UI;

namespace Harrowdine.Game.Player;

/// <summary>Puts the store's question to the player in a window.</summary>
public sealed class StoreSheet(UIWindowContainer windows) : IStoreSheet
{
    private readonly WindowRef<StoreSheetView> _window = windows.Ref<StoreSheetView>();

    public Promise<bool> Confirm(StoreProduct product) =>
        _window.Value.Ask(MoneyText.WithCurrency(MoneyText.Plain(product.Price), product.CurrencyCode));
}

/// <summary>Asks to confirm or cancel a purchase, and says that no money moves.</summary>
public sealed class StoreSheetView : UIWindow
{
    [Authored]
    private Label _price = null!;

    [Authored]
    private Button _confirmButton = null!;

    [Authored]
    private List<Button> _cancelButtons = [];

    private Promise<bool>? _answer;

    /// <summary>Resolves with the answer when the window is gone.</summary>
    public async Promise<bool> Ask(string price)
    {
        _price.Text = price;
        _answer = new();
        Show().Done();
        // Whoever started the purchase may have switched all input off.
        View.InputEnabled = true;

        var isConfirmed = await _answer;
        await Hide();
        return isConfirmed;
    }

    protected override void OnCreated()
    {
        _confirmButton.OnClick += () => _answer?.TryResolve(true);
        foreach (var button in _cancelButtons)
            button.OnClick += () => _answer?.TryResolve(false);
    }
}
