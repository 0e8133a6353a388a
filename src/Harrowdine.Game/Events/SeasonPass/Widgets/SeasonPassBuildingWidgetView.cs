using Harrowdine.Game.Device;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// The season pass on a board: the present stage, its bar with the points of the stage, and the stage's reward, or the
/// safe once every stage is done. A stage-up bursts, and a mark then says that a reward waits to be claimed.
/// </summary>
public sealed class SeasonPassBuildingWidgetView : UIComponent
{
    [Authored]
    private Button _button = null!;

    [Authored]
    private Image _progressBar = null!;

    [Authored]
    private Image _rewardImage = null!;

    /// <summary>Stands for a stage that pays more than one reward.</summary>
    [Authored]
    private Sprite? _chestSprite;

    [Authored]
    private Label _levelText = null!;

    [Authored]
    private Label _amountText = null!;

    [Authored]
    private CanvasGroup _hint = null!;

    [Authored]
    private CanvasGroup _particleCanvasGroup = null!;

    [Authored]
    private CanvasGroup _widget = null!;

    [Authored]
    private CanvasGroup _levelTextCanvasGroup = null!;

    [Authored]
    private CanvasGroup _rewardCanvasGroup = null!;

    [Authored]
    private CanvasGroup _safeReward = null!;

    [Authored]
    private CanvasGroup _coinIcon = null!;

    [Authored]
    private ParticleView _particleView = null!;

    [Authored]
    private float _fillDuration = 0.6f;

    [Authored]
    private float _fadeDuration = 0.25f;

    [Authored]
    private float _rewardFadeDuration = 0.2f;

    [Authored]
    private float _widgetFadeDuration = 0.7f;

    [Authored]
    private float _showParticleDuration = 4;

    /// <summary>Where a chest sits in the reward's place, which is larger than a single reward's icon.</summary>
    [Authored]
    private Vector2 _chestAnchorsMin = new(0.05f, 0.05f);

    [Authored]
    private Vector2 _chestAnchorsMax = new(0.95f, 0.95f);

    [Authored]
    private Vector2 _rewardAnchorMin = new(0.15f, 0.15f);

    [Authored]
    private Vector2 _rewardAnchorMax = new(0.85f, 0.85f);

    [Authored]
    private Vector2 _expTextShakeScale = new(0.25f, 0.25f);

    [Authored]
    private float _extTextShakeDuration = 0.4f;

    /// <summary>Played as a stage completes.</summary>
    [Authored]
    private string _stageUpSound = "";

    private Sequence _newStageTween;
    private Tween _fillTween;
    private Tween _shakeTween;
    private Sequence _newRewardTween;
    private Tween _activationTween;
    private Sequence _endlessStateTween;

    // The bar moves with every merge, so what it moves with is made once.
    private Func<float> _getFill = null!;
    private Action<float> _setFill = null!;
    private Action _emptyFill = null!;
    private Func<Vector2> _getAmountScale = null!;
    private Action<Vector2> _setAmountScale = null!;

    private State _state;
    private Sprite? _shownReward;
    private bool _shownChest;
    private bool _rewardInstantly;
    private Action _showReward = null!;
    private Action _switchReward = null!;

    public event Action? OnSeasonPassWidgetClick;

    public Button Button => _button;

    /// <summary>The share of the bar that is filled, for those who look at it from outside.</summary>
    public float Fill => _progressBar.FillAmount;

    public void SetActiveView(bool show, bool withAnimation)
    {
        _activationTween.Complete();
        _button.Interactable = show;
        var alpha = show ? 1f : 0f;
        if (!withAnimation)
        {
            _widget.Alpha = alpha;
            Node.SetActive(show);
            return;
        }

        if (show)
            Node.SetActive(true);
        _activationTween = _widget
            .TweenFade(alpha, _widgetFadeDuration)
            .OnComplete(() => Node.SetActive(show))
            .SetTarget(this);
    }

    /// <summary>No burst, no mark, and nothing of the stage shown yet.</summary>
    public void ResetView()
    {
        _particleView.Reset();
        _particleView.Node.SetActive(false);
        _particleCanvasGroup.Alpha = 0;
        ShowHint(false);
        _rewardCanvasGroup.Alpha = _levelTextCanvasGroup.Alpha = _coinIcon.Alpha = _safeReward.Alpha = 0;
        (_state, _shownReward, _shownChest) = (State.None, null, false);
    }

    public void ShowHint(bool isShown)
    {
        _hint.Node.SetActive(isShown);
        _hint.Alpha = isShown ? 1 : 0;
    }

    public void SetLevel(int level)
    {
        Span<char> text = stackalloc char[11];
        level.TryFormat(text, out var length, provider: System.Globalization.CultureInfo.InvariantCulture);
        _levelText.SetText(text[..length]);
    }

    /// <summary>
    /// Fills the bar to the points of the stage. A new stage first fills the old one to its end, in the given share of
    /// the time, and then the new one from empty.
    /// </summary>
    public void SetProgressBar(
        int currentExperience,
        int requiredExperience,
        bool instantFill,
        bool isNewLevel,
        float firstFillPercent,
        bool shakeText
    )
    {
        _fillTween.Complete();
        _shakeTween.Complete();
        var duration = instantFill ? 0 : _fillDuration;
        // A stage that needs nothing (the last one of a pass without coin stages) is as full as it gets.
        var target = requiredExperience <= 0 ? 1 : Math.Clamp((float)currentExperience / requiredExperience, 0, 1);
        var first = Math.Clamp(firstFillPercent, 0, 1);

        if (instantFill)
            _progressBar.FillAmount = target;
        else if (!isNewLevel)
            _fillTween = Tween.To(_getFill, _setFill, target, duration).SetTarget(this);
        else
            _fillTween = Tween
                .Sequence()
                .Append(Tween.To(_getFill, _setFill, 1f, duration * first).SetEase(Ease.InQuad))
                .AppendCallback(_emptyFill)
                .Append(Tween.To(_getFill, _setFill, target, (1 - first) * duration).SetEase(Ease.OutQuad))
                .SetTarget(this);

        // The count swings out and settles back, fading as it goes.
        if (shakeText)
            _shakeTween = Tween
                .Punch(_getAmountScale, _setAmountScale, _expTextShakeScale, _extTextShakeDuration, vibrato: 10)
                .SetTarget(this);

        WriteAmount(currentExperience, requiredExperience);
    }

    /// <summary>The burst of a completed stage, and then the mark of a reward to claim.</summary>
    public void PlayNewStage()
    {
        _newStageTween.Complete();
        AudioController.PlayAudioClip(_stageUpSound);
        _particleView.Reset();
        _hint.Node.SetActive(true);
        _newStageTween = Tween
            .Sequence()
            .Append(_particleCanvasGroup.TweenFade(1, _fadeDuration))
            .AppendCallback(() =>
            {
                _particleView.Node.SetActive(true);
                _particleView.Play();
            })
            .AppendInterval(_showParticleDuration)
            .Append(_particleCanvasGroup.TweenFade(0, _fadeDuration))
            .AppendCallback(() =>
            {
                _particleView.Stop();
                _particleView.Node.SetActive(false);
            })
            .Append(_hint.TweenFade(1, _fadeDuration))
            .SetTarget(this);
    }

    /// <summary>After the last stage: the safe and its coin take the place of the reward and the stage.</summary>
    public void SetSafeState(bool instant)
    {
        if (instant && _state == State.Safe && !_endlessStateTween.IsActive)
            return;
        _state = State.Safe;
        var duration = instant ? 0 : _rewardFadeDuration;
        _endlessStateTween.Complete();
        _endlessStateTween = Tween
            .Sequence()
            .Append(_rewardCanvasGroup.TweenFade(0, duration))
            .Join(_levelTextCanvasGroup.TweenFade(0, duration))
            .Append(_safeReward.TweenFade(1, duration))
            .Join(_coinIcon.TweenFade(1, duration))
            .SetTarget(this);
        if (instant)
            _endlessStateTween.Complete(withCallbacks: true);
    }

    /// <summary>The stage and its reward; a stage of several rewards shows a chest.</summary>
    public void SetDefaultState(bool instant, Sprite? reward, bool isChest)
    {
        // Shown at once as it stands already, the reward would blink where nothing changed.
        var isShown = _state == State.Default && _shownReward == reward && _shownChest == isChest;
        if (instant && isShown && !_endlessStateTween.IsActive && !_newRewardTween.IsActive)
            return;
        (_state, _shownReward, _shownChest, _rewardInstantly) = (State.Default, reward, isChest, instant);
        var duration = instant ? 0 : _rewardFadeDuration;
        _endlessStateTween.Complete();
        _endlessStateTween = Tween
            .Sequence()
            .Append(_safeReward.TweenFade(0, duration))
            .Join(_coinIcon.TweenFade(0, duration))
            .Append(_rewardCanvasGroup.TweenFade(1, duration))
            .Join(_levelTextCanvasGroup.TweenFade(1, duration))
            .AppendCallback(_showReward)
            .SetTarget(this);
        if (instant)
            _endlessStateTween.Complete(withCallbacks: true);
    }

    /// <summary>Ends every motion where it would have ended, without what it would have done then.</summary>
    public void CompleteAll()
    {
        _newStageTween.Complete();
        _fillTween.Complete();
        _shakeTween.Complete();
        _newRewardTween.Complete();
        _activationTween.Complete();
        _endlessStateTween.Complete();
        (_newStageTween, _fillTween, _shakeTween) = (default, default, default);
        (_newRewardTween, _activationTween, _endlessStateTween) = (default, default, default);
    }

    public void StopParticles()
    {
        _particleView.Stop();
        _particleView.Node.SetActive(false);
        _particleCanvasGroup.Alpha = 0;
    }

    protected override void OnCreated()
    {
        var amount = _amountText.Node;
        (_getFill, _setFill) = (() => _progressBar.FillAmount, value => _progressBar.FillAmount = value);
        _emptyFill = () => _progressBar.FillAmount = 0;
        (_showReward, _switchReward) = (ShowReward, SwitchReward);
        (_getAmountScale, _setAmountScale) = (() => amount.LocalScale, scale => amount.LocalScale = scale);
        _particleCanvasGroup.Alpha = 0;
        _button.OnClick += () => OnSeasonPassWidgetClick?.Invoke();
    }

    protected override void OnDestroyed() => CompleteAll();

    // Out, the picture switched while unseen, and in again.
    private void ShowReward()
    {
        var duration = _rewardInstantly ? 0 : _rewardFadeDuration;
        _newRewardTween.Complete();
        _newRewardTween = Tween
            .Sequence()
            .Append(_rewardCanvasGroup.TweenFade(0, duration))
            .AppendCallback(_switchReward)
            .Append(_rewardCanvasGroup.TweenFade(1, duration))
            .SetTarget(this);
        if (_rewardInstantly)
            _newRewardTween.Complete(withCallbacks: true);
    }

    private void SwitchReward()
    {
        var node = _rewardImage.Node;
        _rewardImage.Sprite = _shownChest ? _chestSprite : _shownReward;
        (node.AnchorMin, node.AnchorMax) = _shownChest
            ? (_chestAnchorsMin, _chestAnchorsMax)
            : (_rewardAnchorMin, _rewardAnchorMax);
        (node.OffsetMin, node.OffsetMax) = (Vector2.Zero, Vector2.Zero);
    }

    private enum State
    {
        None,
        Default,
        Safe,
    }

    private void WriteAmount(int current, int required)
    {
        Span<char> text = stackalloc char[23];
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        current.TryFormat(text, out var length, provider: culture);
        text[length++] = '/';
        required.TryFormat(text[length..], out var written, provider: culture);
        _amountText.SetText(text[..(length + written)]);
    }
}
