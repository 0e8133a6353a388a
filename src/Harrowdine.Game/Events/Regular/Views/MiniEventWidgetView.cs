using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// A stage event's widget: title, countdown, the bar of the present stage with its reward, the lucky-hour look and
/// the character's bubble. It stands in the main window and, from the event's own template, in the challenges window.
/// </summary>
public sealed class MiniEventWidgetView : UIWindow
{
    [Authored]
    private Image _rewardImage = null!;

    [Authored]
    private Button? _infoButton;

    [Authored]
    private Button _rewardButton = null!;

    [Authored]
    private MiniEventBubbleView _bubbleView = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label? _luckyHourTimerText;

    [Authored]
    private List<Label> _grandPrizeTexts = [];

    [Authored]
    private Node? _luckyHourGo;

    [Authored]
    private MiniEventInfoHolder _infoHolder = null!;

    public event Action? OnInfoClick;

    public event Action? OnRewardInfoClick;

    public RectNode RewardTransform => _rewardImage.Node;

    public MiniEventBubbleView BubbleView => _bubbleView;

    public MiniEventInfoHolder InfoHolder => _infoHolder;

    public Label TitleText => _titleText;

    public Label? LuckyHourTimerText => _luckyHourTimerText;

    public void SetTerms(RegularEventTerms terms)
    {
        _titleText.SetTranslation(terms.WindowTitleTerm);
        foreach (var text in _grandPrizeTexts)
            text.SetTranslation(terms.WindowGrandPrizeTerm);
    }

    public void SetLuckyHourTimer(int seconds) => _luckyHourTimerText?.SetTimer(seconds);

    public void SetLuckyHourState(bool isVisible)
    {
        _luckyHourGo?.SetActive(isVisible);
        _infoHolder.ToggleTicketGo(!isVisible);
    }

    protected override void OnCreated()
    {
        _infoButton?.OnClick += () => OnInfoClick?.Invoke();
        _rewardButton.OnClick += () => OnRewardInfoClick?.Invoke();
    }
}
