/*
 * Builds a quest's card from pooled target cells, sizes it, animates it in and out and passes its
 * clicks on as events. Setup clears the last quest, fills the cells, lets the subclass choose a
 * width through SetFullSize and then refreshes amounts and buttons. The body keeps the full width
 * and is only scaled, while the outer node's width changes so that neighbours in the strip move
 * along. Show and Hide drive both through one presence value from 0 to 1. Clear keeps the click
 * handlers; Unsubscribe drops them.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>A card of the board's strip. Its own node is only the room that it takes; the body is what is seen.</summary>
public abstract class BaseMergeQuestView : UIComponent, IQuestElementView
{
    private const float ScaleDuration = 0.4f;
    private const float AlphaDuration = 0.2f;

    /// <summary>Cancels out the strip's spacing, so that a card comes and goes without a jump.</summary>
    private const float CollapsedWidth = -MergeQuestsScrollView.DefaultSpacing;

    /// <summary>
    /// Keyed by target so that a flight can find its cell; the count also feeds the width sums, so
    /// it must match the cells on show.
    /// </summary>
    private readonly Dictionary<IQuestTarget, MergeQuestTargetView> _targetViews = [];

    [Authored]
    private RectNode _body = null!;

    [Authored]
    private CanvasGroup _canvasGroup = null!;

    [Authored]
    private Image _outerBackground = null!;

    [Authored]
    private Image _innerBackground = null!;

    [Authored]
    private HorizontalLayoutGroup _targetsLayout = null!;

    [Authored]
    private Template<MergeQuestTargetView> _targetTemplate = null!;

    [Authored]
    private Button _doneButton = null!;

    /// <summary>Covers the card while a tap anywhere on it hands in the quest or leads to its building.</summary>
    [Authored]
    private Button _panelButton = null!;

    [Authored]
    private Button _iconButton = null!;

    [Authored]
    private UIEffect _greyEffect = null!;

    /// <summary>How grey the card of another building's quest is.</summary>
    [Authored]
    private float _greyness = 1;

    [Authored]
    private Color _outerBorderColor = Color.White;

    [Authored]
    private Color _innerBorderColor = Color.White;

    [Authored]
    private float _borderOffset;

    /// <summary>The card's width without its targets.</summary>
    [Authored]
    private float _emptyWidth;

    private Tween _tween;
    private bool _isInBuilding;

    public event Action<BaseMergeQuestView>? OnQuestClick;

    public event Action<IQuestElementView>? OnIconClick;

    public QuestWrapper? QuestWrapper { get; private set; }

    public RectNode Transform => Node;

    public RectNode ItemTransform => _body;

    public RectNode RewardsTransform => _targetsLayout.Node;

    public RectNode IconTransform => _iconButton.Node;

    public Button Button => _doneButton;

    public Button PanelButton => _panelButton;

    /// <summary>
    /// False without a quest, and also when no target is ready, so a quest with an empty target
    /// list cannot be handed in.
    /// </summary>
    protected bool IsAllReady => QuestWrapper is { AllTargetsReady: true, ReadyTargetsAmount: > 0 };

    protected float EmptyWidth => _emptyWidth;

    /// <summary>The card's width with all its targets, each with a gap after it.</summary>
    protected float FullWidth =>
        _emptyWidth + (_targetTemplate.Prototype.Width + _targetsLayout.Spacing) * _targetViews.Count;

    /// <summary>The row of targets: its cells and the gaps between them.</summary>
    protected float TargetsWidth =>
        _targetViews.Count == 0
            ? 0
            : _targetTemplate.Prototype.Width * _targetViews.Count + _targetsLayout.Spacing * (_targetViews.Count - 1);

    /// <summary>A card that is not set up instantly takes no room until it is shown.</summary>
    public virtual void Setup(MergeQuestScrollData data, IFinanceProcessor finance, bool isInBuilding, bool instant)
    {
        Clear();
        QuestWrapper = data.Wrapper;
        ToggleButton(true);
        SetBackground(data.Wrapper);
        // Must come before UpdateView, which reads the building state to decide whether the panel
        // button covers the card.
        SetIsInBuildingState(isInBuilding);
        SetTargets(data);
        // Needs the targets in place, as the full width is worked out from their number.
        SetFullSize();
        UpdateView();
        // A card that was hidden earlier still has alpha 0 from its fade.
        _canvasGroup.Alpha = 1;
        // Comes after SetFullSize because the node's width is derived from the body's.
        SetPresence(instant ? 1 : 0);
    }

    public void UpdateView()
    {
        SetButtonDone();
        UpdateInvokers();
    }

    public void UpdateInvokers()
    {
        foreach (var view in _targetViews.Values)
            view.UpdateAmounts(IsAllReady);
    }

    public Promise Show() => Animate(from: 0, to: 1);

    public Promise Hide() => Animate(from: 1, to: 0);

    public void ToggleButton(bool isActive) => _doneButton.Interactable = isActive;

    public bool TryGetTargetView(IQuestTarget target, [NotNullWhen(true)] out MergeQuestTargetView? view) =>
        _targetViews.TryGetValue(target, out view);

    public virtual void Clear()
    {
        // A tween left running would go on resizing the card after it has been given another
        // quest.
        _tween.Kill();
        foreach (var view in _targetViews.Values)
            view.ClearView();
        _targetViews.Clear();
    }

    public void RecycleView() => this.Recycle();

    public void Unsubscribe() => (OnQuestClick, OnIconClick) = (null, null);

    public void Highlight() { }

    protected override void OnCreated()
    {
        Node.MinSize = new Vector2(CollapsedWidth, 0);
        // The event is read at click time, so handlers may come and go without touching the
        // buttons.
        _doneButton.OnClick += () => OnQuestClick?.Invoke(this);
        _panelButton.OnClick += () => OnQuestClick?.Invoke(this);
        _iconButton.OnClick += () => OnIconClick?.Invoke(this);
    }

    /// <summary>
    /// Implementations must set the body's width through SetWidth, since SetPresence scales the
    /// node's width up to it.
    /// </summary>
    protected abstract void SetFullSize();

    protected virtual void SetButtonDone() => SetDoneButtonState(canHandIn: IsAllReady);

    protected void SetDoneButtonState(bool canHandIn)
    {
        // Checked before the button is switched on, so it punches only when it appears and not on
        // every refresh.
        if (canHandIn && !_doneButton.Node.ActiveSelf)
            MatchHudView.PunchScale(_doneButton.Node);
        _doneButton.Node.SetActive(canHandIn);
        // In another building's card the panel stays tappable even when the quest is not ready, as
        // the tap then leads to that building.
        _panelButton.Node.SetActive(canHandIn || !_isInBuilding);
    }

    protected void SetWidth(float width) => Node.Width = _body.Width = width;

    private void SetIsInBuildingState(bool isInBuilding)
    {
        _isInBuilding = isInBuilding;
        _greyEffect.EffectFactor = isInBuilding ? 0 : _greyness;
    }

    private void SetBackground(QuestWrapper? quest)
    {
        _outerBackground.Color = quest is { CustomOuterColor: true } ? quest.BgOuterColor : _outerBorderColor;
        _innerBackground.Color = quest is { CustomInnerColor: true } ? quest.BgInnerColor : _innerBorderColor;
        var offset = quest is { CustomBorder: true } ? quest.BgBorderOffset : _borderOffset;
        // The offset applies to both sides of each axis, so an offset of 3 gives a size delta of
        // -6.
        _innerBackground.Node.SizeDelta = new Vector2(-2 * offset);
    }

    private void SetTargets(MergeQuestScrollData data)
    {
        // A card without a quest gets no cells, which makes its full width equal to the empty
        // width.
        if (data.Wrapper is not { } quest)
            return;

        foreach (var target in quest.TargetInvokers)
        {
            var view = _targetViews[target] = _targetTemplate.CreatePoolAndSpawn(_targetsLayout.Node);
            view.Setup(quest, target, data.IsDaily, data.EventData?.BackIcon);
        }
    }

    private void SetPresence(float presence)
    {
        _body.LocalScale = new Vector2(presence);
        // With a spacing of 10 and a body 200 wide, presence 0 gives -10, 0.5 gives 95 and 1 gives
        // 200.
        Node.Width = float.Lerp(CollapsedWidth, _body.Width, presence);
    }

    private Promise Animate(float from, float to)
    {
        _tween.Kill();
        _canvasGroup.Alpha = from;
        // The start state is applied at once, so an interrupted animation does not leave its
        // half-way size for the first frame.
        SetPresence(from);
        _tween = Tween
            .Sequence()
            .Append(Tween.FromTo(from, to, ScaleDuration, SetPresence))
            .Join(_canvasGroup.TweenFade(to, AlphaDuration))
            .SetTarget(this);
        return _tween.WhenEnded();
    }
}
