using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>
/// Stands in a slot of the pass event's board while the slot waits for its next quest: the time left, and a button
/// that pays to end the wait. A tap elsewhere on the card says what the wait is.
/// </summary>
public sealed class MergeEventQuestCooldownView : UIComponent
{
    private const float ScaleDuration = 0.4f;
    private const float AlphaDuration = 0.2f;

    [Authored]
    private RectNode _body = null!;

    [Authored]
    private CanvasGroup _canvasGroup = null!;

    [Authored]
    private Button _button = null!;

    [Authored]
    private Label _buttonText = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Image _colorFrame = null!;

    [Authored]
    private Button _infoButton = null!;

    private float _defaultWidth;
    private float _collapsedWidth = -MergeQuestsScrollView.DefaultSpacing;
    private Tween _tween;

    public event Action<int>? OnButtonClick;

    /// <summary>Tapped outside the skip button, with the card.</summary>
    public event Action<MergeEventQuestCooldownView>? OnInfoClick;

    public int QuestIndex { get; private set; }

    public RectNode Rect => Node;

    public Button Button => _button;

    public string TimerText => _timerText.Text;

    public string PriceText => _buttonText.Text;

    /// <summary>Not instant, the card takes no room until it is shown.</summary>
    public void Setup(MergeQuestScrollData scrollData, bool isInstant, float spacing)
    {
        if (scrollData.EventData is not { } data)
            return;

        _tween.Kill();
        QuestIndex = data.Index;
        _collapsedWidth = -spacing;
        Node.MinSize = new Vector2(_collapsedWidth, 0);
        if (data.Color != default)
            _colorFrame.Color = data.Color;
        _buttonText.Text = data.SpeedUpLabel;
        _button.Node.SetActive(data.SpeedUpLabel.Length > 0);
        _canvasGroup.Alpha = isInstant ? 1 : 0;
        SetPresence(isInstant ? 1 : 0);
    }

    public Promise Show() => Animate(from: 0, to: 1);

    public Promise Hide() => Animate(from: 1, to: 0);

    public void UpdateTimer(int seconds) => _timerText.SetTimer(seconds);

    public void RecycleView()
    {
        _tween.Kill();
        (OnButtonClick, OnInfoClick) = (null, null);
        this.Recycle();
    }

    protected override void OnCreated()
    {
        _defaultWidth = Node.Width;
        _button.OnClick += () => OnButtonClick?.Invoke(QuestIndex);
        _infoButton.OnClick += () => OnInfoClick?.Invoke(this);
    }

    private void SetPresence(float presence)
    {
        _body.LocalScale = new Vector2(presence);
        Node.Width = float.Lerp(_collapsedWidth, _defaultWidth, presence);
    }

    private Promise Animate(float from, float to)
    {
        _tween.Kill();
        _canvasGroup.Alpha = from;
        SetPresence(from);
        _tween = Tween
            .Sequence()
            .Append(Tween.FromTo(from, to, ScaleDuration, SetPresence))
            .Join(_canvasGroup.TweenFade(to, AlphaDuration))
            .SetTarget(this);
        return _tween.WhenEnded();
    }
}
