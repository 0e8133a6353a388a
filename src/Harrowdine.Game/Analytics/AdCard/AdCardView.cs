/*
 * Shows one ad at a time and reports back through a promise and two callbacks. Play fills the
 * card, then either ShowPoster sets a still picture or StartCountdown runs a tween that drives
 * ShowProgress until the collect button replaces the waiting display. Both the close and collect
 * buttons resolve _closed, which Play awaits before it stops the tween and hides the window. The
 * promise, click callback and last shown values belong to the current showing and are replaced by
 * each Play.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Analytics;

/// <summary>
/// A full-screen ad with a countdown. It can be closed at any time, but rewards only those who wait. Without seconds it
/// is a poster: no countdown and nothing to collect.
/// </summary>
public sealed class AdCardView : UIWindow
{
    private const float WarePopSeconds = 0.45f;

    [Authored]
    private Image _backdrop = null!;

    [Authored]
    private Label _title = null!;

    [Authored]
    private Label _pitch = null!;

    [Authored]
    private Image _speaker = null!;

    [Authored]
    private Image _ware = null!;

    [Authored]
    private Button _wareButton = null!;

    [Authored]
    private Node _waiting = null!;

    [Authored]
    private Image _progress = null!;

    [Authored]
    private Label _countdown = null!;

    [Authored]
    private string _countdownTerm = "";

    [Authored]
    private Button _closeButton = null!;

    [Authored]
    private Button _collectButton = null!;

    private Promise? _closed;
    private Action? _onClicked;
    private Tween _timer;
    /// <summary>
    /// This and _wareShown hold what is on screen, so ShowProgress touches the label and picture
    /// only on a change. Play sets both to -1 to force the first update.
    /// </summary>
    private int _secondsShown;
    private int _wareShown;

    /// <summary>Resolves when the player has closed the card and it is gone.</summary>
    public async Promise Play(VillageAd ad, float seconds, Action onClicked, Action onFinished)
    {
        (_closed, _onClicked, _secondsShown, _wareShown) = (new Promise(), onClicked, -1, -1);
        _backdrop.Color = ad.Backdrop;
        _speaker.Sprite = ad.Speaker;
        _title.SetTranslation(ad.TitleTerm);
        _pitch.SetTranslation(ad.PitchTerm);
        if (seconds <= 0)
            ShowPoster(ad);
        else
            StartCountdown(ad, seconds, onFinished);
        // The opening is not awaited, so Play goes straight on to wait for a close.
        Show().Done();
        // Whoever asked for the ad may have switched all input off.
        View.InputEnabled = true;

        await _closed;
        // On an early close the tween is still running; left alive, it could complete during Hide
        // and call onFinished for an ad that was not waited out.
        _timer.Kill();
        await Hide();
    }

    protected override void OnCreated()
    {
        _closeButton.OnClick += Close;
        _collectButton.OnClick += Close;
        _wareButton.OnClick += () => _onClicked?.Invoke();
    }

    /// <summary>
    /// Shows the last ware and leaves only the close button to end the card; onFinished is not
    /// passed here, so a poster cannot finish. Without wares the picture stays as it was.
    /// </summary>
    private void ShowPoster(VillageAd ad)
    {
        _waiting.SetActive(false);
        _collectButton.Node.SetActive(false);
        if (ad.Wares.Length > 0)
            _ware.Sprite = ad.Wares[_wareShown = ad.Wares.Length - 1];
    }

    private void StartCountdown(VillageAd ad, float seconds, Action onFinished)
    {
        SetFinished(false);
        ShowProgress(ad, seconds, 0);

        // Linear easing keeps share equal to the fraction of time passed, which the seconds left
        // are worked out from. Unscaled time keeps the countdown going when the game's time scale
        // is changed.
        _timer = Tween
            .FromTo(0f, 1f, seconds, share => ShowProgress(ad, seconds, share))
            .SetEase(Ease.Linear)
            .SetUnscaled(true)
            .OnComplete(() =>
            {
                SetFinished(true);
                onFinished();
            });
    }

    /// <summary>
    /// Two buttons lead here and a tap can repeat while the card hides, so a promise that is
    /// already resolved must be tolerated.
    /// </summary>
    private void Close() => _closed?.TryResolve();

    private void SetFinished(bool isFinished)
    {
        _waiting.SetActive(!isFinished);
        _collectButton.Node.SetActive(isFinished);
    }

    private void ShowProgress(VillageAd ad, float seconds, float share)
    {
        _progress.FillAmount = share;

        // Rounded up, so 0 appears only at the end: with 5 seconds and a share of 0.5, 2.5 is
        // shown as 3.
        var secondsLeft = (int)MathF.Ceiling(seconds * (1 - share));
        if (secondsLeft != _secondsShown)
            _countdown.SetTerm(_countdownTerm, _secondsShown = secondsLeft);

        // Gives each ware an equal part of the time: of 3 wares, a share of 0.5 picks index 1, and
        // a share of 1 gives 3, capped to 2. With no wares the result is -1, which equals the
        // starting _wareShown and returns before the array is read.
        var ware = Math.Min((int)(share * ad.Wares.Length), ad.Wares.Length - 1);
        if (ware == _wareShown)
            return;

        _ware.Sprite = ad.Wares[_wareShown = ware];
        _ware.Node.TweenScale(0.4f, WarePopSeconds).From().SetEase(Ease.OutBack);
    }
}
