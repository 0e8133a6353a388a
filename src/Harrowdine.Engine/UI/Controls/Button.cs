using System.Numerics;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>Reports clicks. Everything in it brightens under the pointer, squashes when pressed and greys when off.</summary>
public class Button : Control
{
    private const float HoverBrightness = 1.08f;
    private const float PressedBrightness = 0.92f;
    private const float Stiffness = 900;
    private const float Damping = 28;
    private const float SpringStep = 1f / 120;
    private const float AtRest = 0.002f;

    private float _scale = 1;
    private float _scaleSpeed;

    public event Action? OnClick;

    /// <summary>For the sound of a click: raised before <see cref="OnClick"/>, and kept by <see cref="RemoveAllListeners"/>.</summary>
    public event Action? OnClickFeedback;

    [Authored]
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the button turns grey while it is not interactable.</summary>
    [Authored]
    public bool GreyWhenDisabled { get; set; } = true;

    /// <summary>Turns the hover and press looks off, as for a backdrop that closes its window.</summary>
    [Authored]
    public bool Plain { get; set; }

    [Authored]
    public float PressedScale { get; set; } = 0.93f;

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>False when the button itself or a group above it is switched off.</summary>
    public bool IsInteractable
    {
        get
        {
            for (Node? node = Node; node is not null; node = node.Parent)
            {
                if (node.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                    return false;
            }

            return Interactable && IsActiveAndEnabled;
        }
    }

    /// <summary>Acts as if clicked, also while the button is covered or its view takes no input.</summary>
    public void Click() => OnPointerClick(Node.WorldCenter);

    public void RemoveAllListeners() => OnClick = null;

    /// <summary>Plays the spring back from a press, without a click.</summary>
    public void PlayClickLook()
    {
        _scale = Plain ? 1 : PressedScale;
        Wake();
    }

    public override void OnPointerEnter(Vector2 point) => IsHovered = true;

    public override void OnPointerExit(Vector2 point) => IsHovered = false;

    public override void OnPointerDown(Vector2 point)
    {
        IsPressed = IsInteractable;
        Wake();
    }

    public override void OnPointerUp(Vector2 point)
    {
        IsPressed = false;
        Wake();
    }

    public override void OnPointerClick(Vector2 point)
    {
        if (!IsInteractable)
            return;

        PlayClickLook();
        OnClickFeedback?.Invoke();
        OnClicked();
    }

    internal override void ModifyLook(ref Look look)
    {
        if (!Interactable && GreyWhenDisabled)
            look.Greyness = 1;
        if (Plain)
            return;

        if (Interactable && (IsPressed || IsHovered))
            look.Brightness *= IsPressed ? PressedBrightness : HoverBrightness;
        if (_scale != 1)
            look.Scale(_scale, Node.Rect.Center);
    }

    protected virtual void OnClicked() => OnClick?.Invoke();

    protected override void OnDisabled() => (IsHovered, IsPressed, _scale, _scaleSpeed) = (false, false, 1, 0);

    protected override void OnUpdate()
    {
        var target = IsPressed ? PressedScale : 1;
        for (var left = Time.UnscaledDeltaTime; left > 0 && _scale != target; left -= SpringStep)
        {
            var step = MathF.Min(left, SpringStep);
            _scaleSpeed += ((target - _scale) * Stiffness - _scaleSpeed * Damping) * step;
            _scale += _scaleSpeed * step;
            if (MathF.Abs(target - _scale) < AtRest && MathF.Abs(_scaleSpeed) < AtRest * Damping)
                (_scale, _scaleSpeed) = (target, 0);
        }

        // A screen holds many buttons, and one that is still has nothing to do until the pointer reaches it.
        if (!IsPressed && _scale == 1 && _scaleSpeed == 0 && RestsWhenStill)
            Sleep();
    }

    /// <summary>False for a button whose own update goes on after its spring has come to rest.</summary>
    private protected virtual bool RestsWhenStill => true;
}
