using System.Globalization;

namespace Harrowdine.Game.Events;

/// <summary>One patch of sand on the treasure map: a question mark, a jumping shovel, a found reward or a checkmark.</summary>
public sealed class TreasureEventCellView : UIComponent
{
    private const float JumpPunch = 0.125f;
    private const float JumpDuration = 1.2f;
    private const float JumpPause = 0.3f;
    private const float AppearDuration = 0.4f;

    [Authored]
    private Button _button = null!;

    [Authored]
    private Image _iconImage = null!;

    /// <summary>Shows a pity reward while the icon rect grows and shrinks.</summary>
    [Authored]
    private Image _rewardImage = null!;

    /// <summary>The rect that the pity animation scales; it holds the icon and the reward.</summary>
    [Authored]
    private RectNode _iconRect = null!;

    [Authored]
    private RectNode _cellRect = null!;

    [Authored]
    private Label _amountText = null!;

    [Authored]
    private Node _amountObject = null!;

    [Authored]
    private Node _rewardObject = null!;

    private Tween _sequence;

    public event Action? OnClick;

    public RectNode RectTransform => _cellRect;

    public RectNode IconImageRectTransform => _iconRect;

    public Sprite? Icon => _iconImage.Sprite;

    public bool IsInteractable => _button.Interactable;

    public bool IsShowingReward => _rewardObject.ActiveSelf;

    public void SetIcon(Sprite? sprite)
    {
        ResetIcon(1);
        _iconImage.Sprite = sprite;
        _rewardObject.SetActive(false);
        _amountObject.SetActive(false);
    }

    public void SetInteractable(bool isActive) => _button.Interactable = isActive;

    /// <summary>Invites a dig: a soft punch, a pause, and again, until the cell changes.</summary>
    public void AnimateJump()
    {
        ResetIcon(1);
        _sequence = Tween
            .Sequence()
            .Append(_iconRect.TweenPunchScale(new Vector2(JumpPunch), JumpDuration, vibrato: 0, elasticity: 1))
            .AppendInterval(JumpPause)
            .SetLoops(-1);
    }

    public Promise AnimateIcon(Sprite? sprite, float delay)
    {
        ResetIcon(0);
        _iconImage.Sprite = sprite;
        _rewardImage.Sprite = null;
        _sequence = _iconRect.TweenScale(1, AppearDuration).SetEase(Ease.OutBack).SetDelay(delay);
        return _sequence.WhenEnded();
    }

    /// <summary>Shows a small reward in the cell: it swells, settles, holds and shrinks away.</summary>
    public Promise AnimatePityIcon(Sprite? sprite, int amount)
    {
        _amountObject.SetActive(true);
        _rewardObject.SetActive(true);
        _amountText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", amount);
        ResetIcon(0);
        _iconImage.Enabled = false;
        _rewardImage.Sprite = sprite;
        _sequence = Tween
            .Sequence()
            .Append(_iconRect.TweenScale(1.225f, 0.3f))
            .Append(_iconRect.TweenScale(1, 0.3f))
            .AppendInterval(0.5f)
            .Append(_iconRect.TweenScale(0, 0.2f))
            .OnComplete(() =>
            {
                _amountObject.SetActive(false);
                _rewardObject.SetActive(false);
                _iconImage.Enabled = true;
            });
        return _sequence.WhenEnded();
    }

    public Promise HideIcon()
    {
        ResetIcon(0);
        return Promise.Resolved();
    }

    public void ClearEvent()
    {
        _amountObject.SetActive(false);
        _rewardObject.SetActive(false);
        ResetIcon(1);
        OnClick = null;
    }

    /// <summary>The icon's box in the coordinates of the cell's parent, where the shovel and the sparkles are placed.</summary>
    public Vector2 GetAnchorMin() =>
        _cellRect.AnchorMin + (_cellRect.AnchorMax - _cellRect.AnchorMin) * _iconRect.AnchorMin;

    /// <inheritdoc cref="GetAnchorMin"/>
    public Vector2 GetAnchorMax() =>
        _cellRect.AnchorMax - (_cellRect.AnchorMax - _cellRect.AnchorMin) * (Vector2.One - _iconRect.AnchorMax);

    protected override void OnCreated() => _button.OnClick += () => OnClick?.Invoke();

    private void ResetIcon(float scale)
    {
        _sequence.Kill(complete: true);
        _iconRect.LocalScale = new Vector2(scale);
        _iconRect.AnchoredPosition = Vector2.Zero;
    }
}
