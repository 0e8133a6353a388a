using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

public enum VisibilityState
{
    NotVisible,
    Showing,
    Visible,
    Hiding,
}

/// <summary>
/// A part of the interface that is shown and hidden as a whole. A hidden view stays active, but nothing in it is drawn
/// or hit.
/// </summary>
public sealed class UIView : UIComponent
{
    /// <summary>The fade is over early, so that the rest of a motion is seen solid.</summary>
    private const float FadeSpeed = 2.5f;

    private ViewManager? _manager;

    /// <summary>Raised with <see cref="Visibility"/> whenever it or <see cref="State"/> changes.</summary>
    public event Action<float>? VisibilityChanged;

    [Authored]
    public string Category { get; set; } = ViewManager.DefaultCategory;

    /// <summary>Views that share a category and a name other than the default one form a group.</summary>
    [Authored]
    public string ViewName { get; set; } = ViewManager.DefaultViewName;

    [Authored]
    public float ShowDuration { get; set; } = 0.3f;

    [Authored]
    public float HideDuration { get; set; } = 0.2f;

    [Authored]
    public bool Fade { get; set; } = true;

    [Authored]
    public bool StartVisible { get; set; }

    /// <summary>
    /// Whether the pointer stops at the view while it fades out, for a view that covers a screen which must not be
    /// touched before the view is gone.
    /// </summary>
    [Authored]
    public bool BlocksWhileHiding { get; set; }

    public VisibilityState State { get; private set; }

    /// <summary>From exactly 0, hidden, to exactly 1, shown.</summary>
    public float Visibility { get; private set; }

    /// <summary>Whether the pointer reaches the view's controls.</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>True when the view is shown or on its way there.</summary>
    public bool IsVisible => State is VisibilityState.Visible or VisibilityState.Showing;

    public bool IsMoving => State is VisibilityState.Showing or VisibilityState.Hiding;

    /// <summary>The order in which the view manager came to know of the view; -1 while it does not know it.</summary>
    internal long Sequence { get; set; } = -1;

    /// <summary>Shows the view, above the other canvases of its sorting order, from wherever its animation stands.</summary>
    public void Show(bool instant = false)
    {
        Node.SetActive(true);
        if (!IsVisible)
            GetComponent<Canvas>()?.BringToFront();
        MoveTo(VisibilityState.Showing, instant || ShowDuration <= 0 ? 1 : Visibility);
    }

    public void Hide(bool instant = false) =>
        MoveTo(VisibilityState.Hiding, instant || HideDuration <= 0 ? 0 : Visibility);

    internal void Advance(float seconds)
    {
        if (IsMoving)
            MoveTo(State, Visibility + (IsVisible ? seconds / ShowDuration : -seconds / HideDuration));
    }

    internal override void ModifyLook(ref Look look)
    {
        if (Fade || State == VisibilityState.NotVisible)
            look.Opacity *= MathF.Min(Visibility * FadeSpeed, 1);
    }

    protected override void OnCreated()
    {
        _manager = ViewManager.Current;
        _manager.Add(this);
        if (StartVisible)
            MoveTo(VisibilityState.Showing, 1);
    }

    protected override void OnDestroyed()
    {
        _manager?.Remove(this);
        if (IsMoving && !Application.IsQuitting)
            MoveTo(State, IsVisible ? 1 : 0);
    }

    private void MoveTo(VisibilityState direction, float visibility)
    {
        Visibility = Math.Clamp(visibility, 0, 1);
        State = (direction, Visibility) switch
        {
            (VisibilityState.Showing, 1) => VisibilityState.Visible,
            (VisibilityState.Hiding, 0) => VisibilityState.NotVisible,
            _ => direction,
        };
        if (IsMoving && Sequence >= 0)
            _manager?.StartMoving(this);
        VisibilityChanged?.Invoke(Visibility);
    }
}
