using Harrowdine.Game.Device;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>
/// The safe below the last stage: the coins that every stage-up has put in it, its lock and buy button until a pass is
/// bought, and a note on when it pays. At rest only its top shows, narrow; scrolled past the last stage it rises,
/// widens to the stages' width and spreads its texts out.
/// </summary>
public sealed class SeasonPassSafeWindowView : UIComponent
{
    [Authored]
    private string _titleTerm = "";

    [Authored]
    private string _alreadyHaveTerm = "";

    [Authored]
    private string _tutorialTerm = "";

    [Authored]
    private string _tutorialGoldenPassAcquiredTerm = "";

    [Authored]
    private SeasonPassActivateButton _buyButton = null!;

    [Authored]
    private Label _title = null!;

    [Authored]
    private Label _alreadyHaveText = null!;

    [Authored]
    private Label _totalCoinsText = null!;

    [Authored]
    private Label _explanationText = null!;

    /// <summary>The strip that shows while the safe rests below the stages.</summary>
    [Authored]
    private RectNode _topRect = null!;

    [Authored]
    private RectNode _safeRect = null!;

    [Authored]
    private RectNode _goldTooltipBackground = null!;

    [Authored]
    private RectNode _lockIcon = null!;

    [Authored]
    private Button _safeButton = null!;

    [Authored]
    private RectNode _popupCenter = null!;

    /// <summary>Where the texts sit at rest and once the safe is wide open; they move between as it widens.</summary>
    [Authored]
    private Vector2 _totalCoinsRest;

    [Authored]
    private Vector2 _totalCoinsOpen;

    [Authored]
    private Vector2 _alreadyHaveRest;

    [Authored]
    private Vector2 _alreadyHaveOpen;

    /// <summary>Played as the safe comes wholly into view.</summary>
    [Authored]
    private AudioClip? _openSound;

    [Authored]
    private float _tooltipBackgroundRestHeight = 120;

    [Authored]
    private float _tooltipBackgroundOpenHeight = 200;

    /// <summary>The height of the explanation with and without a bought pass, which frees the buy button's room.</summary>
    [Authored]
    public float TutorialTextMinPosX { get; set; } = -111;

    [Authored]
    public float TutorialTextMaxPosX { get; set; } = -55;

    private Vector2 _initialLocalPosition;
    private float _restWidth;
    private float _openWidth;
    private bool _isGoldPassPurchased;

    public event Action? OnActivateClick;

    public event Action<RectNode>? OnSafeClick;

    public RectNode TopSafeRectTransformForScrolling => _topRect;

    public RectNode SafeWindowRectTransform => _safeRect;

    public SeasonPassActivateButton BuyButton => _buyButton;

    public bool IsLockShown => _lockIcon.ActiveSelf;

    public string TotalCoinsText => _totalCoinsText.Text;

    public string ExplanationText => _explanationText.Text;

    public float ExplanationY => _explanationText.Node.AnchoredPosition.Y;

    /// <summary>How far the safe has widened, from 0 at rest to 1.</summary>
    public float Openness { get; private set; }

    /// <summary>The width that the safe widens to: a stage item's, or none without one.</summary>
    public void SetupSafe(RectNode? target) => _openWidth = target?.Width ?? _restWidth;

    public void SetupView(int money, bool isGoldPassPurchased, IFinanceProcessor financeProcessor)
    {
        _isGoldPassPurchased = isGoldPassPurchased;
        _totalCoinsText.Text = financeProcessor.GetLabel(new CoinReward(money));
        _explanationText.SetTranslation(isGoldPassPurchased ? _tutorialGoldenPassAcquiredTerm : _tutorialTerm);
        _lockIcon.SetActive(!isGoldPassPurchased);
    }

    /// <summary>Raises the safe by a distance, and widens it by how much of the way to fully in view that is.</summary>
    public void UpdateSafePosition(float distance, float maxMovementDistance)
    {
        Node.AnchoredPosition = _initialLocalPosition + new Vector2(0, distance);
        var isBuyShown = !_isGoldPassPurchased;
        _buyButton.Node.SetActive(isBuyShown);
        if (isBuyShown)
            _buyButton.Enable();
        else
            _buyButton.Disable();
        _lockIcon.SetActive(isBuyShown);
        var explanation = _explanationText.Node;
        explanation.AnchoredPosition = explanation.AnchoredPosition with
        {
            Y = _isGoldPassPurchased ? TutorialTextMinPosX : TutorialTextMaxPosX,
        };
        Widen(maxMovementDistance > 0 ? Math.Min(distance / maxMovementDistance, 1) : 1);
    }

    public void SetSafeToInitialPosition()
    {
        Node.AnchoredPosition = _initialLocalPosition;
        Widen(0);
        _buyButton.Disable();
        _buyButton.Node.SetActive(false);
    }

    public bool IsSafeOnInitialPosition() => Openness == 0;

    public void ClearView() => SetSafeToInitialPosition();

    /// <summary>The value a part takes at a point of the widening: <paramref name="rest"/> at 0, <paramref name="open"/> at 1.</summary>
    public static float CalculateOffset(float rest, float open, float share) => rest - (rest - open) * share;

    protected override void OnCreated()
    {
        _initialLocalPosition = Node.AnchoredPosition;
        _restWidth = _openWidth = _safeRect.Width;
        Widen(0);
        _safeButton.OnClick += () =>
        {
            if (IsSafeOnInitialPosition())
                OnSafeClick?.Invoke(_popupCenter);
        };
        _buyButton.OnActivateClick += () => OnActivateClick?.Invoke();
        Translate();
        this.OnLanguageChanged(Translate);
    }

    private void Translate()
    {
        _title.SetTranslation(_titleTerm);
        _alreadyHaveText.SetTranslation(_alreadyHaveTerm);
        _explanationText.SetTranslation(_isGoldPassPurchased ? _tutorialGoldenPassAcquiredTerm : _tutorialTerm);
    }

    private void Widen(float share)
    {
        if (share >= 1 && Openness < 1 && _openSound is not null)
            AudioController.PlayAudioClip(_openSound.Key);
        Openness = share;
        _safeRect.SetSize(Axis.Horizontal, CalculateOffset(_restWidth, _openWidth, share));
        _goldTooltipBackground.SetSize(
            Axis.Vertical,
            CalculateOffset(_tooltipBackgroundRestHeight, _tooltipBackgroundOpenHeight, share)
        );
        _totalCoinsText.Node.AnchoredPosition = Vector2.Lerp(_totalCoinsRest, _totalCoinsOpen, share);
        _alreadyHaveText.Node.AnchoredPosition = Vector2.Lerp(_alreadyHaveRest, _alreadyHaveOpen, share);
        _alreadyHaveText.Alpha = share;
        _explanationText.Alpha = share;
    }
}
