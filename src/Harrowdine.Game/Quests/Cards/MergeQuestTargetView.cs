namespace Harrowdine.Game.Quests;

/// <summary>A target on a card of the board's strip, to which the wanted items fly.</summary>
public sealed class MergeQuestTargetView : QuestTargetView
{
    [Authored]
    private Color _challengeItemColor = Color.White;

    [Authored]
    private Color _challengeCompleteItemColor = Color.White;

    /// <summary>The counter's tag, which an event gives its own colour.</summary>
    [Authored]
    private Image _amountBackground = null!;

    private Sprite? _defaultCounterSprite;
    private bool _isDaily;

    public Vector2 Position => Node.WorldCenter;

    public float Width => Node.Width;

    protected override bool CountsWhenComplete => true;

    public void Setup(QuestWrapper quest, IQuestTarget target, bool isDaily, Sprite? counterSprite = null)
    {
        _isDaily = isDaily;
        _amountBackground.Sprite = counterSprite ?? _defaultCounterSprite;
        Setup(quest, target);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _defaultCounterSprite = _amountBackground.Sprite;
    }

    protected override Color GetCompleteColor(bool allReady) =>
        !_isDaily ? base.GetCompleteColor(allReady)
        : allReady ? _challengeCompleteItemColor
        : _challengeItemColor;
}
