/*
 * Adds a shop's parts to the base carousel: a coin button whose click is passed on as
 * OnCurrencyClick, texts for coins and countdown that the owner sets, and frame and check mark
 * sprites chosen per entry. Paging stays in the base class, which calls the SetViewData override
 * for the entry in the middle.
 */
namespace Harrowdine.Game.Map;

/// <summary>The carousel of decorations still to buy, with the building's coins, its countdown and a buy frame.</summary>
public sealed class PurchaseDecorationWindow : SelectDecorationWindow
{
    [Authored]
    private Button _currencyButton = null!;

    [Authored]
    private Label _currencyText = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private string _emptyTimerTerm = "";

    [Authored]
    private Image _frame = null!;

    [Authored]
    private Image _checkMark = null!;

    [Authored]
    private Sprite? _buyFrame;

    [Authored]
    private Sprite? _regularFrame;

    [Authored]
    private Sprite? _buyCheckMark;

    [Authored]
    private Sprite? _regularCheckMark;

    public event Action? OnCurrencyClick;

    protected override void OnCreated()
    {
        base.OnCreated();
        _currencyButton.OnClick += () => OnCurrencyClick?.Invoke();
    }

    public override void SetViewData(DecorationViewData currentData)
    {
        // The base raises OnDecorationChange inside this call, so its listeners run before the
        // frame and check mark are swapped.
        base.SetViewData(currentData);
        _frame.Sprite = currentData.Purchasable ? _buyFrame : _regularFrame;
        _checkMark.Sprite = currentData.Purchasable ? _buyCheckMark : _regularCheckMark;
    }

    public void SetCurrency(string currencyText) => _currencyText.Text = currencyText;

    public void SetTimer(int seconds) => _timerText.SetTimer(seconds);

    public void SetEmptyTimer() => _timerText.SetTerm(_emptyTimerTerm);
}
