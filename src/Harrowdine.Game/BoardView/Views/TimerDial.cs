namespace Harrowdine.Game.BoardView;

/// <summary>The small clock face in an item's corner.</summary>
public sealed class TimerDial : Component
{
    [Authored]
    private SpriteRenderer _timerRenderer = null!;

    [Authored]
    private SpriteRenderer _timerFillRenderer = null!;

    /// <summary>The share of the countdown that is still ahead.</summary>
    public float FillAmount
    {
        get => _timerFillRenderer.FillAmount;
        set => _timerFillRenderer.FillAmount = value;
    }

    public void SetFace(Sprite sprite) => _timerRenderer.Sprite = sprite;
}

/// <summary>An item view with a dial.</summary>
public abstract class TimedItemView : ItemView, ITimerView
{
    [Authored]
    private TimerDial _dial = null!;

    protected TimerDial Dial => _dial;

    public void SetTimerFill(float progress) => _dial.FillAmount = progress;

    public float GetProgress() => _dial.FillAmount;

    public virtual void ToggleTimer(bool isEnabled) => _dial.SetActive(isEnabled);

    // A fill left from the last item would show as a dial that drains.
    public override void RecycleView()
    {
        _dial.FillAmount = 0;
        base.RecycleView();
    }
}
