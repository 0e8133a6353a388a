/*
 * Keeps one button's colour, caption and discount in step across its states. The state setters
 * choose a colour and a term, and Translate or ShowText writes the caption. Either the plain text
 * or the discount container is visible, as SetDiscounted decides. A running pulse marks the free
 * state. GetData and SetData carry the finished look to another button, such as the popup's copy.
 */
using System.Globalization;
using static Harrowdine.Game.UI.MergeTooltipViewTextAndTerms;

namespace Harrowdine.Game.UI;

/// <summary>The look of an action button, for another one to copy.</summary>
public readonly record struct TooltipButtonData(
    string Text,
    TooltipButtonColor Color,
    bool IsLockedState,
    bool IsDiscountState = false,
    string CurrentPrice = "",
    string PreDiscountedText = "",
    Sprite? ResourceSprite = null
);

/// <summary>The faces of an action button.</summary>
public enum TooltipButtonColor
{
    Green,
    /// <summary>
    /// SetColor makes a button of this colour unpressable; SetFreeState and SetData can still
    /// unlock it afterwards.
    /// </summary>
    Gray,
    Purple,
    Yellow,
}

/// <summary>The item panel's main button, which sells, skips, opens or undoes.</summary>
public sealed class TooltipActionButton : UIComponent
{
    [Authored]
    private Button _button = null!;

    [Authored]
    private Image _image = null!;

    [Authored]
    private Label _text = null!;

    /// <summary>
    /// SetColor indexes this directly, so a colour in use without a face here throws.
    /// </summary>
    [Authored]
    private Dictionary<TooltipButtonColor, Face> _faces = [];

    /// <summary>Holds the price after a speed-up offer's discount, the price before it struck out, and the resource.</summary>
    [Authored]
    private Node _discountContainer = null!;

    [Authored]
    private Label _currentPriceText = null!;

    [Authored]
    private Label _discountedPriceText = null!;

    [Authored]
    private Image _resourceImage = null!;

    [Authored]
    private float _pulseScale = 1.2f;

    [Authored]
    private float _pulseDuration = 0.5f;

    private TooltipButtonColor _color;
    /// <summary>
    /// Null while the caption is plain text, such as a price, which Translate must not replace.
    /// </summary>
    private string? _term;
    private Tween _pulse;
    private bool _isDiscounted;

    /// <summary>
    /// Raised by ShowText and SetDiscountState. SetData stays silent, so copying a look onto a
    /// button notifies no one.
    /// </summary>
    public event Action? OnTextChanged;

    public Button Button => _button;

    public void SetUndoState() => SetState(TooltipButtonColor.Purple, UndoTerm);

    public void SetDefaultState()
    {
        SetColor(TooltipButtonColor.Yellow);
        SetDiscounted(false);
    }

    // A discount that is already shown stays.
    public void SetTimerState()
    {
        SetColor(TooltipButtonColor.Green);
        // Passes the current flag back in, which sets the visibility of both nodes to match it
        // again.
        SetDiscounted(_isDiscounted);
    }

    public void SetTimerInactiveState()
    {
        SetColor(TooltipButtonColor.Gray);
        SetDiscounted(false);
    }

    /// <summary>
    /// Shows the price after a speed-up offer's discount beside the price before it. A locked button keeps its look;
    /// a discounted one takes the new amounts, which fall with the time left.
    /// </summary>
    public void SetDiscountState(int price, int discountedPrice, Sprite? resourceSprite)
    {
        // Both tests are needed: a gray button that SetFreeState has unlocked is still gray, yet
        // it goes on and takes the amounts.
        if (!_button.Interactable && _color == TooltipButtonColor.Gray)
            return;

        SetColor(TooltipButtonColor.Green);
        // The first amount is the one to pay. The second goes to the label that GetData hands on
        // as PreDiscountedText, so it is the amount before the discount.
        _currentPriceText.Text = price.ToString(CultureInfo.InvariantCulture);
        _discountedPriceText.Text = discountedPrice.ToString(CultureInfo.InvariantCulture);
        _resourceImage.Sprite = resourceSprite;
        SetDiscounted(true);
        OnTextChanged?.Invoke();
    }

    public void SetStartLockedState() => SetState(TooltipButtonColor.Gray, StartTerm);

    public void SetStartReadyState() => SetState(TooltipButtonColor.Green, StartTerm);

    public void SetDiggerState(bool isActive) =>
        SetState(
            isActive ? TooltipButtonColor.Green : TooltipButtonColor.Gray,
            isActive ? DiggerAvailableTerm : DiggerUnavailableTerm
        );

    public void SetFreeState()
    {
        // A second call during the pulse would start another tween on a node that is already
        // scaled.
        if (_pulse.IsActive)
            return;

        _term = FreeTerm;
        // Set directly, as the colour stays what it was and may be gray.
        _button.Interactable = true;
        SetDiscounted(false);
        // With the default values the button grows from 1 to 1.2 in half a second and shrinks back
        // in the next, without end until DisableFreeState.
        _pulse = Node.TweenScale(new Vector2(_pulseScale), _pulseDuration)
            .SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo);
    }

    public void DisableFreeState()
    {
        _pulse.Kill();
        // Killing the tween can leave the node at a size between the two ends, so the scale is put
        // back by hand.
        Node.LocalScale = Vector2.One;
    }

    /// <summary>
    /// Only stores the term; the old caption stays until Translate runs.
    /// </summary>
    public void SetTerm(string term) => _term = term;

    /// <summary>Shows a plain price or caption, in place of a discounted price shown before.</summary>
    public void SetText(string text)
    {
        _term = null;
        SetDiscounted(false);
        ShowText(text);
    }

    public void Translate()
    {
        if (_term is not null)
            ShowText(_term.GetTranslation());
    }

    /// <summary>
    /// A discount set during the pulse is left out, so a free button is copied with its plain
    /// caption and no prices.
    /// </summary>
    public TooltipButtonData GetData() =>
        _isDiscounted && !_pulse.IsActive
            ? new(
                _text.Text,
                _color,
                !_button.Interactable,
                IsDiscountState: true,
                _currentPriceText.Text,
                _discountedPriceText.Text,
                _resourceImage.Sprite
            )
            : new(_text.Text, _color, !_button.Interactable);

    public void SetData(TooltipButtonData data)
    {
        // The colour comes first, because SetColor derives the lock from it. For gray data that
        // isn't locked, it disables the button and the next line enables it again.
        SetColor(data.Color);
        _button.Interactable = !data.IsLockedState;
        _text.Text = data.Text;
        if (data.IsDiscountState)
            (_currentPriceText.Text, _discountedPriceText.Text, _resourceImage.Sprite) = (
                data.CurrentPrice,
                data.PreDiscountedText,
                data.ResourceSprite
            );
        SetDiscounted(data.IsDiscountState);
    }

    protected override void OnCreated() => this.OnLanguageChanged(Translate);

    private void SetState(TooltipButtonColor color, string term)
    {
        // Stops a free pulse, which would otherwise go on under the new caption and make GetData
        // hide a later discount.
        DisableFreeState();
        SetColor(color);
        SetDiscounted(false);
        _term = term;
    }

    private void SetDiscounted(bool isDiscounted)
    {
        _isDiscounted = isDiscounted;
        _discountContainer.SetActive(isDiscounted);
        _text.Node.SetActive(!isDiscounted);
    }

    private void SetColor(TooltipButtonColor color)
    {
        _color = color;
        (_image.Sprite, _text.OutlineColor) = (_faces[color].Sprite, _faces[color].Outline);
        _button.Interactable = color != TooltipButtonColor.Gray;
    }

    private void ShowText(string text)
    {
        _text.Text = text;
        OnTextChanged?.Invoke();
    }

    private sealed class Face
    {
        [Authored]
        public Sprite Sprite { get; set; } = null!;

        [Authored]
        public Color Outline { get; set; }
    }
}
