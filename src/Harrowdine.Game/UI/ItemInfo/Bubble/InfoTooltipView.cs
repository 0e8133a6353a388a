namespace Harrowdine.Game.UI;

/// <summary>The one info bubble, which rises, lingers and fades.</summary>
public sealed class InfoTooltipView : UIWindow
{
    private const float FastTextDuration = 1.5f;
    private const float StartDelay = 0.1f;

    [Authored]
    private CanvasGroup _infoGroup = null!;

    [Authored]
    private Label _infoText = null!;

    [Authored]
    private float _infoTextMoveDistance = 60;

    [Authored]
    private float _infoTextMoveDuration = 3;

    [Authored]
    private float _screenBorderOffset = 20;

    [Authored]
    private float _yOffset;

    private Tween _infoTextSequence;

    // Where the bubble lives when no bank card has taken it along.
    private Node? _defaultParent;
    private int _defaultSiblingIndex;

    private RectNode Bubble => _infoGroup.Node;

    /// <summary>Moves the bubble under another node where it stands, so that it scrolls with that node.</summary>
    public void SetNewParent(Node parent) => Bubble.SetParent(parent, keepWorldPlacement: true);

    public void SetDefaultParent()
    {
        if (Bubble.Parent == _defaultParent)
            return;

        Bubble.SetParent(_defaultParent, keepWorldPlacement: true);
        Bubble.SiblingIndex = _defaultSiblingIndex;
    }

    public void ShowInfoText(
        Vector2 position,
        string text,
        bool conformScreenBounds,
        bool useAdditionalOffset,
        bool fastDelay
    )
    {
        SetDefaultParent();
        CloseInfoText();
        UpdateInfo(text);

        Bubble.Position = position + new Vector2(0, useAdditionalOffset ? _yOffset : -_infoTextMoveDistance / 2);
        StartTextAnimation(fastDelay ? FastTextDuration : _infoTextMoveDuration, conformScreenBounds);
    }

    public void CloseInfoText()
    {
        _infoTextSequence.Kill();
        _infoGroup.Alpha = 0;
        Bubble.SetActive(false);
    }

    protected override void OnCreated() =>
        (_defaultParent, _defaultSiblingIndex) = (Bubble.Parent, Bubble.SiblingIndex);

    private void UpdateInfo(string text)
    {
        _infoText.Text = text;
        Bubble.SetActive(true);
        Bubble.RebuildLayout();
    }

    // Within whatever holds the bubble when it starts to rise: the stage, or the neighbours of a bank card, whose
    // list would otherwise clip it.
    private Vector2 GetConformedPosition(Vector2 start)
    {
        var margin = Bubble.Size / 2 + new Vector2(_screenBorderOffset);
        var room = (Bubble.Parent as RectNode ?? Node).WorldBounds;
        return Vector2.Clamp(start, room.Min + margin, room.Max - margin - new Vector2(0, _infoTextMoveDistance));
    }

    private void StartTextAnimation(float duration, bool conformScreenBounds)
    {
        // Relative, because a bank card may take the bubble under its own parent before the rise starts.
        var rise = Bubble.TweenAnchoredPosition(new Vector2(0, _infoTextMoveDistance), duration).SetRelative();
        var fade = Tween
            .Sequence()
            .Append(_infoGroup.TweenFade(1, duration / 4))
            .AppendInterval(duration / 2)
            .Append(_infoGroup.TweenFade(0, duration / 4));
        _infoTextSequence = Tween
            .Sequence()
            .AppendInterval(StartDelay)
            .AppendCallback(() =>
            {
                if (conformScreenBounds)
                    Bubble.Position = GetConformedPosition(Bubble.Position);
            })
            .Append(rise)
            .Join(fade)
            .SetTarget(Node)
            .OnComplete(() => Bubble.SetActive(false));
    }
}
