/*
 * Turns the buttons of the rating window into two events and translates two authored terms for the
 * support mail. Storing the answer and closing the window are left to the subscriber,
 * RateUsViewController.
 */
namespace Harrowdine.Game.UI;

/// <summary>Asks the player to rate the game. It also holds the words of the mail to support.</summary>
public sealed class RateUsView : UIWindow
{
    [Authored]
    private Button _rateButton = null!;

    [Authored]
    private Button _cancelButton = null!;

    [Authored]
    private Button _exitButton = null!;

    [Authored]
    private string _feedbackTerm = "";

    [Authored]
    private string _feedbackEmailTerm = "";

    public event Action? OnRateClicked;

    public event Action? OnRateCanceled;

    public string GetFeedbackLocalization => Localization.Translate(_feedbackTerm);

    public string GetFeedbackEmailLocalization => Localization.Translate(_feedbackEmailTerm);

    protected override void OnCreated()
    {
        _rateButton.OnClick += () => OnRateClicked?.Invoke();
        _cancelButton.OnClick += () => OnRateCanceled?.Invoke();
        // Leaving by the exit button raises the cancel event too, so subscribers cannot tell them
        // apart.
        _exitButton.OnClick += () => OnRateCanceled?.Invoke();
    }
}
