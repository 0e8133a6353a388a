namespace Harrowdine.Game.Events;

/// <summary>One line of the hint window, which fades in after the one before it.</summary>
public class SeasonPassHintStepView : UIComponent
{
    [Authored]
    private Label _stepText = null!;

    /// <summary>The line's own text, for a showing that brings none.</summary>
    [Authored]
    private string _stepTerm = "";

    [Authored]
    private CanvasGroup _canvasGroup = null!;

    public CanvasGroup CanvasGroup => _canvasGroup;

    public string Term { get; private set; } = "";

    public void SetText(string? term)
    {
        Term = string.IsNullOrEmpty(term) ? _stepTerm : term;
        _stepText.SetTranslation(Term);
    }
}

/// <summary>A line of the hint window with an icon on a tinted disc.</summary>
public sealed class SpriteHintStepView : SeasonPassHintStepView
{
    [Authored]
    private Image _image = null!;

    [Authored]
    private Image _icon = null!;

    public void SetColor(Color color) => _image.Color = color;

    public void SetSprite(Sprite sprite) => _icon.Sprite = sprite;
}
