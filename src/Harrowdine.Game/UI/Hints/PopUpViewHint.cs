/*
 * Fills, places and animates one reward bubble that is reused for later rewards. SetupView hides
 * it, anchors it, sizes the cell area, spawns the reward views and then shifts the body inside the
 * stage; Show must follow, because setup leaves the node inactive. Show and Hide both go through
 * Animate, which kills the shared _tween first, so a single animation drives alpha and scale at a
 * time.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>A speech bubble that holds a few reward icons.</summary>
public sealed class PopUpViewHint : UIComponent
{
    private const float ScreenMargin = 16;

    private readonly List<SeasonPassRewardBubbleTooltipView> _views = [];

    [Authored]
    private Template<SeasonPassRewardBubbleTooltipView> _rewardTemplate = null!;

    [Authored]
    private CanvasGroup _canvasGroup = null!;

    /// <summary>The cells' area; the bubble's picture lies around it.</summary>
    [Authored]
    private RectNode _mainBubbleArea = null!;

    [Authored]
    private RectNode _picture = null!;

    [Authored]
    private RectNode _cells = null!;

    [Authored]
    private Vector2 _cellSize = new(110, 130);

    [Authored]
    private float _showDuration = 0.25f;

    [Authored]
    private Ease _ease = Ease.OutBack;

    private Tween _tween;

    /// <summary>Also true while it is still appearing or going.</summary>
    public bool IsOpenAt(float position) => Node.ActiveSelf && Node.AnchorMin.X == position;

    public void SetupView(
        IReadOnlyList<IReward> rewards,
        IFinanceProcessor finance,
        float position,
        bool useColumnSizeToRewardRatio
    )
    {
        // Stops a running show or hide first, so that it can't keep changing the scale and alpha
        // while the bubble is refilled.
        HideAtOnce();
        Node.AnchorMin = Node.AnchorMax = new Vector2(position, 0.5f);
        SetPopupWindowSize(rewards.Count, useColumnSizeToRewardRatio);
        ShowMultipleRewards(finance, rewards);
        KeepOnScreen();
    }

    public Promise Show()
    {
        Node.SetActive(true);
        return Animate(0, 1, _ease).WhenEnded();
    }

    /// <summary>
    /// Starts from the current alpha, so a bubble tapped away at 0.4 shrinks from there instead of
    /// jumping to full size. The node is deactivated only at the end, which keeps IsOpenAt true
    /// until then.
    /// </summary>
    public Promise Hide() => Animate(_canvasGroup.Alpha, 0, _ease).OnComplete(HideAtOnce).WhenEnded();

    public void HideAtOnce()
    {
        _tween.Kill();
        Node.SetActive(false);
    }

    private Tween Animate(float from, float to, Ease ease)
    {
        _tween.Kill();
        // Applied at once, because KeepOnScreen leaves the scale at one and the bubble would
        // otherwise start at full size.
        SetVisibility(from);
        return _tween = Tween.FromTo(from, to, _showDuration, SetVisibility).SetEase(ease).SetTarget(Node);
    }

    // Past its end the eased scale turns negative for a moment, but by then nothing of the bubble shows.
    private void SetVisibility(float value) =>
        (_canvasGroup.Alpha, Node.LocalScale) = (Math.Clamp(value, 0, 1), new(value));

    private void SetPopupWindowSize(int count, bool useColumnSizeToRewardRatio)
    {
        // Five rewards give 3 columns and 2 rows, so 330 by 260 with the default cell size. A
        // single reward gets one column with the ratio flag and two without it.
        var columns = count switch
        {
            3 or >= 5 => 3,
            _ => useColumnSizeToRewardRatio ? count : 2,
        };
        var rows = count switch
        {
            <= 3 => 1,
            <= 6 => 2,
            _ => 3,
        };
        _mainBubbleArea.SizeDelta = _cellSize * new Vector2(columns, rows);
    }

    private void ShowMultipleRewards(IFinanceProcessor finance, IReadOnlyList<IReward> rewards)
    {
        _views.ForEach(view => view.Recycle());
        _views.Clear();
        foreach (var reward in rewards)
        {
            var view = _rewardTemplate.CreatePoolAndSpawn(_cells);
            view.Setup(finance.GetView(reward), finance.GetAmount(reward));
            _views.Add(view);
        }
    }

    // The tail stays over its gift while the body steps aside.
    private void KeepOnScreen()
    {
        // A finished hide leaves the scale at zero, which would make the measured width of the
        // picture zero too.
        Node.LocalScale = Vector2.One;
        var (x, reach) = (Node.Position.X, _picture.WorldBounds.Width / 2 + ScreenMargin);
        // With a reach of 200, a bubble at x 120 is clamped to 200 and its body moves 80 to the
        // right; one that already fits gets 0, which also clears an earlier shift. The reach must
        // stay within half the stage width, since Math.Clamp throws when its minimum exceeds its
        // maximum.
        var shift = Math.Clamp(x, reach, Stage.Width - reach) - x;
        _mainBubbleArea.AnchoredPosition = _mainBubbleArea.AnchoredPosition with { X = shift };
    }
}
