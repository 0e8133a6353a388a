/*
 * Shows one quest as pooled target and reward views under a single button. Setup clears the
 * element, stores the quest and spawns the views; UpdateInvokers later refreshes amounts and
 * button without spawning anything. Taps go out through OnQuestClick with the element itself, and
 * its owner decides what they mean. Before an element goes back to its pool, Unsubscribe and Clear
 * drop its listeners and its quest.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>A quest in a window: its targets, its rewards, and a button that hands it in or leads to its board.</summary>
public class QuestWidgetElementBase : UIComponent, IQuestElementView
{
    /// <summary>
    /// Holds target and reward views together, so that UpdateInvokers and Clear treat them alike.
    /// </summary>
    private readonly List<IQuestTargetView> _views = [];

    [Authored]
    private Template<QuestTargetView> _targetTemplate = null!;

    [Authored]
    private Template<QuestRewardView> _rewardTemplate = null!;

    [Authored]
    private RectNode _targetsParent = null!;

    [Authored]
    private RectNode _rewardsParent = null!;

    [Authored]
    private Button _button = null!;

    [Authored]
    private Image _buttonImage = null!;

    [Authored]
    private Label _buttonText = null!;

    [Authored]
    private Sprite _buttonSpriteDone = null!;

    [Authored]
    private Sprite _buttonSpriteDo = null!;

    [Authored]
    private Color _outlineDone;

    [Authored]
    private Color _outlineDo;

    [Authored]
    private string _findQuestTerm = "";

    [Authored]
    private string _completeQuestTerm = "";

    public event Action<IQuestElementView>? OnQuestClick;

    public QuestWrapper? QuestWrapper { get; private set; }

    public RectNode Transform => Node;

    public RectNode RewardsTransform => _rewardsParent;

    public virtual RectNode ItemTransform => Node;

    public Button Button => _button;

    public virtual void Setup(QuestWrapper quest, IFinanceProcessor finance, bool isDiscovered)
    {
        // Has to come before the quest is stored, because Clear sets QuestWrapper to null.
        Clear();
        QuestWrapper = quest;
        SetButton(quest.QuestState);
        SetupTargets(quest, finance);
    }

    /// <summary>
    /// Adds views without removing earlier ones, so a second call needs a Clear in between.
    /// </summary>
    public void SetupTargets(QuestWrapper quest, IFinanceProcessor finance)
    {
        SetupInvokers(quest);
        SetupRewardViews(quest, finance);
    }

    public void UpdateInvokers()
    {
        if (QuestWrapper is not { } quest)
            return;

        foreach (var view in _views)
            view.UpdateAmounts(quest.AllTargetsReady);
        SetButton(quest.QuestState);
    }

    public void SetActionButtonState(bool isEnabled) => _button.Node.SetActive(isEnabled);

    public void Clear()
    {
        if (IsDestroyed)
            return;

        QuestWrapper = null;
        Node.KillTweens();
        // A handed-in element has been shrunk to scale 0 and would come back from the pool
        // invisible.
        Node.LocalScale = Vector2.One;
        foreach (var view in _views)
            view.ClearView();
        _views.Clear();
    }

    public void RecycleView() => this.Recycle();

    public void Unsubscribe() => OnQuestClick = null;

    public virtual void Highlight() { }

    /// <summary>
    /// Hooked up on creation and not in Setup, so that reuse does not make one tap count twice.
    /// </summary>
    protected override void OnCreated() => _button.OnClick += InvokeOnQuestClick;

    private void InvokeOnQuestClick() => OnQuestClick?.Invoke(this);

    private void SetButton(QuestState state)
    {
        // Every state but Activated gets the done look, Completed as well as Ready.
        var isDone = state != QuestState.Activated;
        _buttonImage.Sprite = isDone ? _buttonSpriteDone : _buttonSpriteDo;
        _buttonText.OutlineColor = isDone ? _outlineDone : _outlineDo;
        _buttonText.SetTranslation(isDone ? _completeQuestTerm : _findQuestTerm);
    }

    private void SetupInvokers(QuestWrapper quest)
    {
        foreach (var target in quest.TargetInvokers)
        {
            var view = _targetTemplate.CreatePoolAndSpawn(_targetsParent);
            view.Setup(quest, target);
            _views.Add(view);
        }
    }

    private void SetupRewardViews(QuestWrapper quest, IFinanceProcessor finance)
    {
        foreach (var reward in quest.Rewards)
        {
            var view = _rewardTemplate.CreatePoolAndSpawn(_rewardsParent);
            // The last argument is true for an item reward of 1, and false for one of 2 or for a
            // reward that is no item.
            view.Setup(finance.GetView(reward), finance.GetAmount(reward), reward is IItemReward { Amount: < 2 });
            _views.Add(view);
        }
    }
}
