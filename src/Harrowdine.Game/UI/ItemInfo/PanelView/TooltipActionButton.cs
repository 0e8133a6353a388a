using static Harrowdine.Game.UI.MergeTooltipViewTextAndTerms;

namespace Harrowdine.Game.UI;

/// <summary>The look of an action button, for another one to copy.</summary>
public readonly record struct TooltipButtonData(string Text, TooltipButtonColor Color, bool IsLockedState);

/// <summary>The faces of an action button.</summary>
public enum TooltipButtonColor
{
    Green,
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

    [Authored]
    private Dictionary<TooltipButtonColor, Face> _faces = [];

    [Authored]
    private float _pulseScale = 1.2f;

    [Authored]
    private float _pulseDuration = 0.5f;

    private TooltipButtonColor _color;
    private string? _term;
    private Tween _pulse;

    public event Action? OnTextChanged;

    public Button Button => _button;

    public void SetUndoState() => SetState(TooltipButtonColor.Purple, UndoTerm);

    public void SetDefaultState() => SetColor(TooltipButtonColor.Yellow);

    public void SetTimerState() => SetColor(TooltipButtonColor.Green);

    public void SetTimerInactiveState() => SetColor(TooltipButtonColor.Gray);

    public void SetStartLockedState() => SetState(TooltipButtonColor.Gray, StartTerm);

    public void SetStartReadyState() => SetState(TooltipButtonColor.Green, StartTerm);

    public void SetDiggerState(bool isActive) =>
        SetState(
            isActive ? TooltipButtonColor.Green : TooltipButtonColor.Gray,
            isActive ? DiggerAvailableTerm : DiggerUnavailableTerm
        );

    public void SetFreeState()
    {
        if (_pulse.IsActive)
            return;

        _term = FreeTerm;
        _button.Interactable = true;
        _pulse = Node.TweenScale(new Vector2(_pulseScale), _pulseDuration)
            .SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo);
    }

    public void DisableFreeState()
    {
        _pulse.Kill();
        Node.LocalScale = Vector2.One;
    }

    public void SetTerm(string term) => _term = term;

    public void SetText(string text)
    {
        _term = null;
        ShowText(text);
    }

    public void Translate()
    {
        if (_term is not null)
            ShowText(_term.GetTranslation());
    }

    public TooltipButtonData GetData() => new(_text.Text, _color, !_button.Interactable);

    public void SetData(TooltipButtonData data)
    {
        SetColor(data.Color);
        _button.Interactable = !data.IsLockedState;
        _text.Text = data.Text;
    }

    protected override void OnCreated() => this.OnLanguageChanged(Translate);

    private void SetState(TooltipButtonColor color, string term)
    {
        DisableFreeState();
        SetColor(color);
        _term = term;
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
