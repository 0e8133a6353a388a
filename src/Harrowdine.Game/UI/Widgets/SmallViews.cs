namespace Harrowdine.Game.UI;

/// <summary>A single picture, for lists of icons.</summary>
public sealed class IconView : UIComponent
{
    [Authored]
    private Image _icon = null!;

    public void SetIcon(Sprite? sprite) => _icon.Sprite = sprite;
}

/// <summary>A spacer in a scrolling list.</summary>
public sealed class EmptyItemView : UIComponent
{
    public void SetWidth(float width) => Node.SizeDelta = new Vector2(width, 0);
}

/// <summary>A button that can look switched off and still be pressed, to tell the player why.</summary>
public sealed class EffectToggleButton : UIComponent
{
    [Authored]
    private UIEffect _uiEffect = null!;

    [Authored]
    private Button _button = null!;

    public Button Button => _button;

    public void ToggleButton(bool isEnabled) => _uiEffect.EffectFactor = isEnabled ? 0 : 1;
}
