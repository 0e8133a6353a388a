/*
 * Initialize stores the discount and the terms, and Translate puts them on the labels. Clicks pass
 * from the buttons to two events, which the owner subscribes to and Dispose empties.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>Announces a speed-up offer: how much less a skip costs, and for how long.</summary>
public sealed class SpeedUpOfferView : UIWindow
{
    [Authored]
    private Button _buttonClose = null!;

    [Authored]
    private Button _buttonConfirm = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _discountText = null!;

    [Authored]
    private string _discountTextTerm = "";

    private int _discountPercent;
    private string _titleTerm = "";
    private string _descriptionTerm = "";

    public event Action? OnCloseClick;

    public event Action? OnStartClick;

    public void Initialize(int discountPercent, string titleTerm, string descriptionTerm)
    {
        (_discountPercent, _titleTerm, _descriptionTerm) = (discountPercent, titleTerm, descriptionTerm);
        Translate();
    }

    public void SetTimer(int seconds) => _timerText.SetTimer(seconds);

    public void Dispose() => ClearEvents();

    /// <summary>
    /// Drops all subscribers at once but leaves the buttons wired, so a reused window needs only
    /// new subscriptions.
    /// </summary>
    public void ClearEvents() => (OnCloseClick, OnStartClick) = (null, null);

    protected override void OnCreated()
    {
        // The event is read at each click, so subscribers may come later, and a click with none
        // does nothing.
        _buttonClose.OnClick += () => OnCloseClick?.Invoke();
        _buttonConfirm.OnClick += () => OnStartClick?.Invoke();
        // If this runs before Initialize, the discount shows as 0 and the other two labels stay
        // untouched.
        Translate();
    }

    // Labels given a term follow the language by themselves.
    private void Translate()
    {
        _discountText.SetTerm(_discountTextTerm, _discountPercent);
        // An empty term leaves the label's present text in place, even one from an earlier offer.
        if (_titleTerm.Length > 0)
            _titleText.SetTranslation(_titleTerm);
        if (_descriptionTerm.Length > 0)
            _descriptionText.SetTranslation(_descriptionTerm);
    }
}
