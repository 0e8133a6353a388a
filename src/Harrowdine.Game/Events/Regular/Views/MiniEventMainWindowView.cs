using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The stage event's main window: its story, its widget with the stages, and the way to a board.</summary>
public sealed class MiniEventMainWindowView : UIWindow
{
    [Authored]
    private Button _infoButton = null!;

    [Authored]
    private Button _startButton = null!;

    [Authored]
    private List<Button> _exitButtons = [];

    [Authored]
    private MiniEventWidgetView _widgetView = null!;

    /// <summary>Covers the whole window while Odile's line waits, so that a tap anywhere takes the line away.</summary>
    [Authored]
    private Button _bubbleTap = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _startButtonText = null!;

    public event Action? OnInfoClick;

    public event Action? OnStartClick;

    public event Action? OnExitClick;

    public MiniEventWidgetView WidgetView => _widgetView;

    public void Setup(string titleTerm, string descriptionTerm, string startButtonTerm)
    {
        _titleText.SetTranslation(titleTerm);
        _descriptionText.SetTranslation(descriptionTerm);
        _startButtonText.SetTranslation(startButtonTerm);
    }

    public void ActivateStartButton(bool isActive) => _startButton.Node.SetActive(isActive);

    protected override void OnCreated()
    {
        _infoButton.OnClick += () => OnInfoClick?.Invoke();
        _startButton.OnClick += () => OnStartClick?.Invoke();
        foreach (var button in _exitButtons)
            button.OnClick += () => OnExitClick?.Invoke();

        // The buttons under the cover are bound only once the line is gone; the tap that ends the wait is not theirs.
        var bubble = _widgetView.BubbleView;
        _bubbleTap.OnClick += bubble.EndWait;
        bubble.OnTapPendingChanged += _bubbleTap.Node.SetActive;
    }
}
