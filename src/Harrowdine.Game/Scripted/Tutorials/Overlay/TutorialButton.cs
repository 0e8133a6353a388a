using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>
/// A button laid exactly over a target while everything else takes no input. It passes each pointer event on to the
/// real button below, whose view may well be blocked.
/// </summary>
public sealed class TutorialButton : Button
{
    private Button? _targetButton;
    private bool _subscribedToSelf;

    // Counts the times that the button went back to its pool.
    private int _uses;

    /// <summary>Raised when the tutorial button counts as clicked.</summary>
    public event Action? OnTutorialClick;

    public Button? TargetButton => _targetButton;

    public RectNode RectTransform => Node;

    public bool HasClickHandlers => OnTutorialClick is not null;

    /// <summary>Places the pressable area, in stage units: its centre, and its size.</summary>
    public void SetClickableArea(Vector2 position, Vector2 size)
    {
        (Node.AnchorMin, Node.AnchorMax, Node.Pivot) = (Vector2.Zero, Vector2.Zero, new(0.5f));
        Node.SizeDelta = size;
        Node.Position = position;
    }

    /// <summary>Binds the real button, whose click then counts as this one's.</summary>
    public void SetButton(Button button)
    {
        Bind(button);
        button.OnClick -= InvokeOnClick;
        button.OnClick += InvokeOnClick;
    }

    /// <summary>Binds the real button without listening to it, and covers it.</summary>
    public void SetButtonWithArea(Button button)
    {
        Bind(button);
        SetClickableArea(button.Node.WorldCenter, button.Node.WorldBounds.Size);
    }

    public void InvokeOnClick() => OnTutorialClick?.Invoke();

    /// <summary>A click anywhere in the area counts, and nothing below is pressed.</summary>
    public void SubscribeToSelf()
    {
        OnClick -= InvokeOnClick;
        OnClick += InvokeOnClick;
        _subscribedToSelf = true;
    }

    public void ClearEvents()
    {
        OnTutorialClick = null;
        OnClick -= InvokeOnClick;
        _subscribedToSelf = false;
    }

    /// <summary>Lets go of the real button and of every listener, and goes back to the pool.</summary>
    public void Release()
    {
        ClearButton();
        ClearEvents();
        _uses++;
        this.Recycle();
    }

    public void ClearButton()
    {
        _targetButton?.OnClick -= InvokeOnClick;
        _targetButton = null;
    }

    public override void OnPointerDown(Vector2 point)
    {
        base.OnPointerDown(point);
        _targetButton?.OnPointerDown(point);
    }

    public override void OnPointerUp(Vector2 point)
    {
        base.OnPointerUp(point);
        _targetButton?.OnPointerUp(point);
    }

    public override void OnPointerEnter(Vector2 point)
    {
        base.OnPointerEnter(point);
        _targetButton?.OnPointerEnter(point);
    }

    public override void OnPointerExit(Vector2 point)
    {
        base.OnPointerExit(point);
        _targetButton?.OnPointerExit(point);
    }

    public override void OnPointerClick(Vector2 point)
    {
        // A click that ends a step may hand this button back to its pool, and the next step take it up at once,
        // bound to its own target: the click belongs to the binding that it arrived at, and to no later one.
        var (target, subscribedToSelf, interactable, uses) = (_targetButton, _subscribedToSelf, IsInteractable, _uses);
        base.OnPointerClick(point);
        if (!interactable || uses != _uses)
            return;
        if (target is null)
        {
            if (!subscribedToSelf)
                InvokeOnClick();
            return;
        }

        // The real button's own listeners run as for a normal click, and through ours this one's.
        target.Click();
    }

    private void Bind(Button button)
    {
        ClearButton();
        _targetButton = button;
    }
}
