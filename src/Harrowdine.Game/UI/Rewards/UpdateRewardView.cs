/*
 * A caller fills Rewards and sets the terms before showing the window, then waits for
 * OnTakeButton; closing the window is left to that caller.
 */
namespace Harrowdine.Game.UI;

/// <summary>The shared reward window: a few words, a row of rewards and a button to take them.</summary>
public sealed class UpdateRewardView : UIWindow
{
    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _buttonText = null!;

    [Authored]
    private Button _takeButton = null!;

    [Authored]
    private ScrollView _rect = null!;

    [Authored]
    private string _windowTitleTerm = "";

    [Authored]
    private string _windowDescriptionTerm = "";

    [Authored]
    private string _windowButtonTerm = "";

    public event Action? OnTakeButton;

    [Authored]
    public RewardRowView Rewards { get; private set; } = null!;

    /// <summary>An empty term brings the window's own text.</summary>
    public void SetTerms(string? titleTerm, string? descriptionTerm, string? buttonTerm)
    {
        // All three labels are written at each call, so that no text from an earlier showing stays
        // behind.
        SetText(_titleText, titleTerm, _windowTitleTerm);
        SetText(_descriptionText, descriptionTerm, _windowDescriptionTerm);
        SetText(_buttonText, buttonTerm, _windowButtonTerm);
    }

    /// <summary>
    /// The event is read at the click, so handlers may come and go between showings, and a tap
    /// without one does nothing.
    /// </summary>
    protected override void OnCreated() => _takeButton.OnClick += () => OnTakeButton?.Invoke();

    protected override void OnShow()
    {
        // Pending layout is flushed first, so that the scroll position is applied to the row's new
        // content and not to the size it had before.
        LayoutQueue.Current.Flush();
        _rect.NormalizedPosition = 0;
        base.OnShow();
    }

    private static void SetText(Label label, string? term, string defaultTerm) =>
        label.SetTranslation(string.IsNullOrEmpty(term) ? defaultTerm : term);
}
