namespace Harrowdine.Game.UI;

/// <summary>Sets a text, and makes its holder as wide as the text is when scaled to a given height.</summary>
public sealed class TextAutoSizeHelper : UIComponent
{
    private const float LayoutDelay = 0.01f;

    [Authored]
    private RectNode _transformToGetHeight = null!;

    [Authored]
    private RectNode _parentTransform = null!;

    public void SetText(string text, Label label)
    {
        var preferredHeight = label.Measure(text).Y;
        label.Text = text;
        Tween.Delay(LayoutDelay, () => Resize(label, preferredHeight)).SetTarget(this);
    }

    private void Resize(Label label, float preferredHeight)
    {
        var height = _transformToGetHeight.Height;
        _parentTransform.Size = new Vector2(
            preferredHeight > 0 ? height / preferredHeight * label.PreferredWidth : 0,
            height
        );
    }
}
