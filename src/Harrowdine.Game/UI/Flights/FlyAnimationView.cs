/*
 * Holds the image of one flying icon and sizes it by anchors, as a share of a reference frame.
 */
namespace Harrowdine.Game.UI;

/// <summary>One flying icon. Pooled.</summary>
public sealed class FlyAnimationView : UIComponent
{
    private static readonly Vector2 DefaultIconSize = new(144);

    [Authored]
    private Image _image = null!;

    /// <summary>The frame against which the icon's size is measured.</summary>
    [Authored]
    private Vector2 _bgTransformSize = DefaultIconSize;

    public void Setup(Sprite? sprite)
    {
        _image.Sprite = sprite;
        SetCorrectAnchors(sprite, useCustomAnchors: false);
    }

    public void SetCorrectAnchors(Sprite? icon, bool useCustomAnchors)
    {
        if (icon is null)
            return;

        // The margin is half of what the icon leaves free on each axis. A custom icon of 72 in a
        // frame of 144 gives 0.25, so anchors from 0.25 to 0.75 keep it centred.
        var margin = (Vector2.One - (useCustomAnchors ? icon.Size : DefaultIconSize) / _bgTransformSize) / 2;
        (_image.Node.AnchorMin, _image.Node.AnchorMax) = (margin, Vector2.One - margin);
        _image.Node.SetOffsets(Vector2.Zero, Vector2.Zero);
    }
}
