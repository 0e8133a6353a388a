/*
 * Shows how far one quest target is met, through a colour, a check mark and a count. Setup stores
 * the target and calls UpdateAmounts, which can be called again later to read fresh numbers from
 * it. ClearView drops the target before recycling, after which updates and taps do nothing.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>One thing that a quest asks for, with how much of it the player has. A tap explains it.</summary>
public class QuestTargetView : UIComponent, IQuestTargetView
{
    [Authored]
    private Image _icon = null!;

    [Authored]
    private Image _colorMark = null!;

    [Authored]
    private Node _checkMark = null!;

    [Authored]
    private Node _amountGo = null!;

    [Authored]
    private Label _amountText = null!;

    [Authored]
    private Button _button = null!;

    [Authored]
    private Color _defaultColor = Color.White;

    [Authored]
    private Color _completeColor = Color.White;

    [Authored]
    private Color _allCompleteColor = Color.White;

    private IQuestTarget? _target;

    public void Setup(QuestWrapper quest, IQuestTarget target)
    {
        _target = target;
        _icon.Sprite = target.GetSprite();
        UpdateAmounts(quest.AllTargetsReady);
    }

    public void UpdateAmounts(bool allReady)
    {
        if (_target is null)
            return;

        var (current, needed) = _target.GetTargetInfo;
        var isComplete = current >= needed;
        _colorMark.Color = isComplete ? GetCompleteColor(allReady) : _defaultColor;
        _checkMark.SetActive(isComplete);
        // At 3 of 5 the count reads "3/5"; at 5 of 5 it is hidden unless CountsWhenComplete; a
        // target that needs only 1 shows no count.
        _amountGo.SetActive(needed > 1 && (!isComplete || CountsWhenComplete));
        _amountText.Text = $"{current}/{needed}";
    }

    public void ClearView()
    {
        _target = null;
        this.Recycle();
    }

    protected virtual bool CountsWhenComplete => false;

    protected virtual Color GetCompleteColor(bool allReady) => allReady ? _allCompleteColor : _completeColor;

    /// <summary>
    /// The handler reads _target at the tap, not at subscription, so one subscription serves each
    /// target the view is set up for.
    /// </summary>
    protected override void OnCreated() => _button.OnClick += () => _target?.ShowTargetInfo();
}
