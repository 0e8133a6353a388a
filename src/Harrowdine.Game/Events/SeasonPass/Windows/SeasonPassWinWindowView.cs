using System.Globalization;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// The end of a season pass: its ticket, then, for a bought pass, the safe that opens and the coins it held. Each step
/// waits for a tap; every fade and clip ends, killed or not, so that the window never hangs on one.
/// </summary>
public sealed class SeasonPassWinWindowView : UIWindow
{
    public const string InClip = "In";
    public const string OpenClip = "Open";

    [Authored]
    private Button _tapToContinueButton = null!;

    [Authored]
    private CanvasGroup _tapToContinue = null!;

    [Authored]
    private CanvasGroup _title = null!;

    [Authored]
    private CanvasGroup _description = null!;

    [Authored]
    private CanvasGroup _ticketImage = null!;

    [Authored]
    private CanvasGroup _coinImage = null!;

    [Authored]
    private CanvasGroup _coinAmount = null!;

    [Authored]
    private CanvasGroup _chest = null!;

    [Authored]
    private CanvasGroup _background = null!;

    /// <summary>The safe, with its clips "In" and "Open".</summary>
    [Authored]
    private ClipPlayer _chestAnimation = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _tapToContinueText = null!;

    [Authored]
    private Label _coinAmountText = null!;

    [Authored]
    private string _titleTerm = "";

    [Authored]
    private string _descriptionSafeTerm = "";

    [Authored]
    private string _descriptionCoinTerm = "";

    [Authored]
    private string _tapToContinueTerm = "";

    [Authored]
    private string _openSafeTerm = "";

    [Authored]
    private string _getRewardTerm = "";

    [Authored]
    private string _rewardWindowButtonTerm = "";

    /// <summary>Seconds of a fade out.</summary>
    [Authored]
    private float _fadeInDuration = 0.3f;

    /// <summary>Seconds of a fade in.</summary>
    [Authored]
    private float _fadeOutDuration = 0.3f;

    [Authored]
    private Ease _fadeEase = Ease.OutQuad;

    private Promise? _tap;
    private string _descriptionTerm = "";
    private string _tapTerm = "";

    /// <summary>The coins leave the window: the safe's, on their way to the counter.</summary>
    public event Action? OnCloseWindowStateStart;

    public string RewardWindowButtonTerm => _rewardWindowButtonTerm;

    /// <summary>The coin picture, where the safe's coins start their flight.</summary>
    public Vector2 CoinPosition => _coinImage.Node is RectNode rect ? rect.WorldCenter : Vector2.Zero;

    public string DescriptionTerm => _descriptionTerm;

    public string TapTerm => _tapTerm;

    /// <summary>The first look: the ticket under the title, and a line that says a tap moves on.</summary>
    public void Setup()
    {
        (_ticketImage.Alpha, _tapToContinue.Alpha, _background.Alpha, _title.Alpha) = (1, 1, 1, 1);
        (_description.Alpha, _coinImage.Alpha, _coinAmount.Alpha, _chest.Alpha) = (0, 0, 0, 0);
        _chest.Node.SetActive(false);
        _tapToContinueButton.Interactable = true;
        (_descriptionTerm, _tapTerm) = (_descriptionSafeTerm, _tapToContinueTerm);
        Translate();
    }

    /// <summary>Resolves on the next tap.</summary>
    public Promise WaitForButtonClick()
    {
        _tapToContinueButton.Interactable = true;
        return _tap ??= new Promise();
    }

    /// <summary>With <paramref name="doFadeIn"/> the title fades out, without it the title comes back.</summary>
    public Promise FadeTitle(bool doFadeIn) => Fade(_title, doFadeIn ? 0 : 1, _fadeInDuration);

    /// <summary>Opens the safe on a tap, shows its coins, and takes them on the next.</summary>
    public async Promise ShowStatesChain(int coinAmount)
    {
        await ShowSafe();
        await ShowCoins(coinAmount);
        await WaitForButtonClick();
        await Promise.All(FadeOut(_tapToContinue), FadeOut(_title), FadeOut(_description), FadeOut(_background));
        await ActivateCloseWindowState();
    }

    public async Promise ActivateCloseWindowState()
    {
        OnCloseWindowStateStart?.Invoke();
        await Promise.All(FadeOut(_coinAmount), FadeOut(_coinImage));
        _chestAnimation.Stop();
        _chestAnimation.Enabled = false;
    }

    protected override void OnCreated()
    {
        _tapToContinueButton.OnClick += Tapped;
        this.OnLanguageChanged(Translate);
    }

    private async Promise ShowSafe()
    {
        (_descriptionTerm, _tapTerm) = (_descriptionSafeTerm, _openSafeTerm);
        _coinAmount.Alpha = 0;
        _tapToContinueButton.Interactable = false;
        await Promise.All(FadeOut(_ticketImage), FadeOut(_tapToContinue), FadeOut(_description));
        Translate();
        _chest.Node.SetActive(true);
        _chest.Alpha = 1;
        await Promise.All(PlaySafe(InClip), FadeIn(_tapToContinue), FadeIn(_description), FadeTitle(false));
        await WaitForButtonClick();
        await PlaySafe(OpenClip);
    }

    private async Promise ShowCoins(int coinAmount)
    {
        (_descriptionTerm, _tapTerm) = (_descriptionCoinTerm, _getRewardTerm);
        _coinAmountText.Text = coinAmount.ToString(CultureInfo.InvariantCulture);
        _tapToContinueButton.Interactable = false;
        await Promise.All(FadeOut(_tapToContinue), FadeOut(_description), FadeOut(_chest));
        Translate();
        _chest.Node.SetActive(false);
        await Promise.All(FadeIn(_tapToContinue), FadeIn(_description), FadeIn(_coinAmount), FadeIn(_coinImage));
    }

    // A clip resolves also when it is missing or its node is hidden midway.
    private Promise PlaySafe(string clip)
    {
        _tapToContinueButton.Interactable = false;
        _chestAnimation.Clear();
        _chestAnimation.Enabled = false;
        _chestAnimation.Enabled = true;
        return _chestAnimation.Play(clip, loop: false);
    }

    private Promise FadeOut(CanvasGroup group) => Fade(group, 0, _fadeInDuration);

    private Promise FadeIn(CanvasGroup group) => Fade(group, 1, _fadeOutDuration);

    private Promise Fade(CanvasGroup group, float alpha, float duration) =>
        group.TweenFade(alpha, duration).SetEase(_fadeEase).SetUnscaled().WhenEnded();

    private void Tapped()
    {
        if (_tap is not { } tap)
            return;
        _tap = null;
        _tapToContinueButton.Interactable = false;
        tap.Resolve();
    }

    private void Translate()
    {
        _titleText.SetTranslation(_titleTerm);
        _descriptionText.SetTranslation(_descriptionTerm);
        _tapToContinueText.SetTranslation(_tapTerm);
    }
}
