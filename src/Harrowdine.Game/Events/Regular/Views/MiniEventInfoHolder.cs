/*
 * Paints the values its callers push in and reads no event progress itself. The bar either jumps
 * to a count or runs there over a fixed time, and both ways go through the same tween field, so a
 * new painting first finishes the one still running. The countdown is kept as a number, because a
 * change of language has to write it again. Most parts are optional, and a layout without one
 * skips that part of the painting.
 */
using System.Globalization;

namespace Harrowdine.Game.Events;

/// <summary>
/// The block that the mini-event widgets share: the event's countdown, the progress bar with its count, the reward
/// with its amount, and the ticket.
/// </summary>
public sealed class MiniEventInfoHolder : UIComponent
{
    private const float BarDuration = 0.8f;

    [Authored]
    private Label? _timerText;

    [Authored]
    private Label? _progressText;

    [Authored]
    private Label? _rewardText;

    [Authored]
    private Image? _ticketImage;

    [Authored]
    private Image _rewardImage = null!;

    [Authored]
    private Image? _fillImage;

    [Authored]
    private Node? _rewardGo;

    [Authored]
    private Node? _rewardTextGo;

    [Authored]
    private Node? _ticketGo;

    private int _timer;
    private Tween _barTween;

    /// <summary>Where reward flights start, and what a stage's punch shakes.</summary>
    public RectNode RewardTransform => _rewardImage.Node;

    public Label? TimerText => _timerText;

    public Image? FillImage => _fillImage;

    /// <summary>Whole seconds left; the text follows the language.</summary>
    public void SetTimer(int timer)
    {
        _timer = timer;
        ShowTimer();
    }

    public void SetProgressInstantly(int current, int target)
    {
        if (_fillImage == null || _progressText == null)
            return;

        // Ended before the new values are written, so that the old animation cannot paint over
        // them on a later frame.
        _barTween.Kill(complete: true);
        // An empty stage shows an empty bar instead of dividing by zero; 3 of 12 fills a quarter.
        _fillImage.FillAmount = target == 0 ? 0 : (float)current / target;
        _progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, target);
    }

    /// <summary>Fills the bar from one count to another, the count text showing whole points on the way.</summary>
    public Promise SetProgress(int starting, int target, int max)
    {
        // With nothing to animate the promise is already resolved, so a flow that awaits the bar
        // goes on at once.
        if (_fillImage == null || _progressText == null || max == 0)
            return Promise.Resolved();

        // Puts the bar at its start and ends the earlier tween while the field still holds it.
        SetProgressInstantly(starting, max);
        var (fill, text) = (_fillImage, _progressText);
        _barTween = Tween
            .FromTo(
                (float)starting / max,
                (float)target / max,
                BarDuration,
                value =>
                {
                    fill.FillAmount = value;
                    // The count is worked back from the fill: with a max of 10, a fill of 0.37
                    // gives 3.7 and shows 4/10.
                    text.Text = string.Format(
                        CultureInfo.InvariantCulture,
                        "{0}/{1}",
                        (int)Math.Round(max * value),
                        max
                    );
                }
            )
            .SetUnscaled();
        return _barTween.WhenEnded();
    }

    public void SetRewardSprite(Sprite? rewardSprite) => _rewardImage.Sprite = rewardSprite;

    public void SetTicketSprite(Sprite? rewardSprite)
    {
        if (_ticketImage != null)
            _ticketImage.Sprite = rewardSprite;
    }

    public void SetRewardsText(string text)
    {
        if (_rewardText != null)
            _rewardText.Text = text;
    }

    public void ToggleRewardGo(bool isActive) => _rewardGo?.SetActive(isActive);

    public void ToggleRewardTextGo(bool isActive) => _rewardTextGo?.SetActive(isActive);

    public void ToggleTicketGo(bool isActive) => _ticketGo?.SetActive(isActive);

    protected override void OnCreated() => this.OnLanguageChanged(ShowTimer);

    private void ShowTimer()
    {
        // A countdown that has run past its end shows zero, not a negative time.
        if (_timerText != null)
            _timerText.SetTimer(Math.Max(_timer, 0));
    }
}
