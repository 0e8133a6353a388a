/*
 * Offers two passes in one window, which merges the purchase clicks of both items into a single
 * event carrying a premium flag. Each item's Setup copies energy and price from the pass event
 * into its own state, and Translate then builds the texts from that state, so a language change
 * can rebuild them without the event. The premium item replaces Setup, extends Translate and runs
 * a looping glow. Price labels and the buttons' loading state are set separately from Setup.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>One pass on offer in the premium window: what it gives and its price.</summary>
public class SeasonPassGoldenItemView : UIComponent, ISetupPrice
{
    [Authored]
    private string _titleTerm = "";

    [Authored]
    private string _rewardsTerm = "";

    [Authored]
    private string _energyBuffTerm = "";

    [Authored]
    private Label _title = null!;

    [Authored]
    private Label _rewards = null!;

    [Authored]
    private Label _energyBuff = null!;

    [Authored]
    private Label _priceText = null!;

    [Authored]
    private Button _purchaseButton = null!;

    /// <summary>The extra maximum energy that the pass gives.</summary>
    public int Energy { get; protected set; }

    public IapPrice? PassPrice { get; protected set; }

    public IPrice? Price => PassPrice;

    public Button PurchaseButton => _purchaseButton;

    public string EnergyText => _energyBuff.Text;

    public string PriceText => _priceText.Text;

    public event Action? OnPurchaseClick;

    /// <summary>Takes the golden pass's energy and price; without a max-energy buff the energy stays as it was.</summary>
    public virtual void Setup(SeasonPassGameEvent pass)
    {
        // The last max-energy buff wins: with buffs of 5 and then 10, Energy becomes 10.
        if (pass.Buffs.OfType<MaxEnergy>().LastOrDefault() is { } energy)
            Energy = energy.AdditionalMaxEnergy;
        PassPrice = pass.Price;
        // Comes after Energy is set, since the energy line is formatted from it.
        Translate();
    }

    public void SetPrice(string label) => _priceText.Text = label;

    public void SetPriceLoadingState() => _purchaseButton.Interactable = false;

    public void SetPriceReadyState() => _purchaseButton.Interactable = true;

    protected override void OnCreated()
    {
        _purchaseButton.OnClick += () => OnPurchaseClick?.Invoke();
        this.OnLanguageChanged(Translate);
    }

    /// <summary>
    /// The subscription made in OnCreated reaches the override too, so the premium item needs none
    /// of its own for its extra texts.
    /// </summary>
    protected virtual void Translate()
    {
        _title.Text = _titleTerm.GetTranslation();
        _rewards.Text = _rewardsTerm.GetTranslation();
        _energyBuff.Text = Localization.Format(_energyBuffTerm.GetTranslation(), Energy);
    }

    protected string Title => _title.Text;
}

/// <summary>The premium pass on offer: the golden pass's gifts, more energy, stages skipped, and a glint over its title.</summary>
public sealed class SeasonPassPremiumItemView : SeasonPassGoldenItemView
{
    private const float GlowDuration = 3;

    [Authored]
    private string _levelBuffTerm = "";

    [Authored]
    private string _discountTerm = "";

    [Authored]
    private Label _titleMask = null!;

    [Authored]
    private Label _levelBuff = null!;

    [Authored]
    private Label _discount = null!;

    [Authored]
    private RectNode _glow = null!;

    [Authored]
    private RectNode _glowMask = null!;

    /// <summary>
    /// Kept from Setup so that Translate can format them again in another language.
    /// </summary>
    private int _levels;
    private int _discountAmount;
    private float _glowLeft;
    private float _glowRight;
    private Sequence _glowTween;

    public int Levels => _levels;

    public string LevelText => _levelBuff.Text;

    public string DiscountText => _discount.Text;

    public bool IsGlowing => _glowTween.IsPlaying;

    /// <summary>
    /// Leaves out the base method on purpose of its data: energy and price come from PremiumBuffs
    /// and PremiumPrice. A value whose buff is absent keeps what an earlier call gave it, and a
    /// repeated buff overwrites the one before.
    /// </summary>
    public override void Setup(SeasonPassGameEvent pass)
    {
        foreach (var buff in pass.PremiumBuffs)
        {
            switch (buff)
            {
                case SeasonPassSkipLevels skip:
                    _levels = skip.Levels;
                    break;
                case MaxEnergy energy:
                    Energy = energy.AdditionalMaxEnergy;
                    break;
            }
        }
        PassPrice = pass.PremiumPrice;
        _discountAmount = pass.Discount;
        Translate();
        StartGlow();
    }

    public void StartGlow()
    {
        // Ends the earlier loop first; otherwise two sequences would both move the glow.
        _glowTween.Kill();
        // The sweep takes its end points as plain numbers, so a changed width counts only from the
        // next start.
        MeasureGlow();
        // The zero-length step puts the glow back at the left edge, then the linear step carries
        // it across; the pair loops until killed.
        _glowTween = Tween
            .Sequence()
            .Append(Tween.FromTo(_glowLeft, _glowLeft, 0, PlaceGlow))
            .Append(Tween.FromTo(_glowLeft, _glowRight, GlowDuration, PlaceGlow).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(this);
    }

    /// <summary>
    /// The glow stays where it was stopped until StartGlow places it again.
    /// </summary>
    public void StopGlow() => _glowTween.Kill();

    protected override void OnCreated()
    {
        base.OnCreated();
        MeasureGlow();
        // Parks the glow beyond the left edge until Setup starts the sweep.
        PlaceGlow(_glowLeft);
    }

    protected override void OnDestroyed() => _glowTween.Kill();

    protected override void Translate()
    {
        base.Translate();
        _levelBuff.Text = Localization.Format(_levelBuffTerm.GetTranslation(), _levels);
        _discount.Text = Localization.Format(_discountTerm.GetTranslation(), _discountAmount);
        // Must follow the base call, which writes the title that the mask copies.
        _titleMask.Text = Title;
    }

    public float GlowReach => _glowRight;

    // From just beyond one edge of the title to just beyond the other.
    private void MeasureGlow()
    {
        // Half of each width: a mask of 300 and a glow of 60 give 150 + 30 = 180, so the sweep
        // runs from -180 to 180.
        _glowRight = _glowMask.Width / 2 + _glow.Width / 2;
        _glowLeft = -_glowRight;
    }

    private void PlaceGlow(float x) => _glow.LocalPosition = _glow.LocalPosition with { X = x };
}

/// <summary>The window that offers the golden and the premium pass side by side, with the pass's countdown.</summary>
public sealed class SeasonPassPremiumWindowView : UIWindow
{
    [Authored]
    private string _titleTerm = "";

    [Authored]
    private string _descriptionTerm = "";

    [Authored]
    private string _timerTerm = "";

    [Authored]
    private Label _title = null!;

    [Authored]
    private Label _description = null!;

    [Authored]
    private Label _timer = null!;

    [Authored]
    private Button _closeButton = null!;

    [Authored]
    private SeasonPassGoldenItemView _goldenItemView = null!;

    [Authored]
    private SeasonPassPremiumItemView _premiumItemView = null!;

    /// <summary>
    /// The translated pattern is kept between timer updates, so Translate has to refresh it when
    /// the language changes.
    /// </summary>
    private string _timerFormat = "";
    private int _seconds;
    /// <summary>
    /// Stays false until the first SetTimer, which keeps the Translate call in OnCreated from
    /// showing a countdown of zero.
    /// </summary>
    private bool _hasTimer;

    public event Action<bool>? OnBuyClick;

    public event Action? OnCloseClick;

    public SeasonPassGoldenItemView GoldenItemView => _goldenItemView;

    public SeasonPassPremiumItemView PremiumItemView => _premiumItemView;

    public Button CloseButton => _closeButton;

    public string TimerText => _timer.Text;

    public void SetTimer(int seconds)
    {
        (_seconds, _hasTimer) = (Math.Max(seconds, 0), true);
        ShowTimer();
    }

    protected override void OnCreated()
    {
        // The flag tells the listener which pass was chosen: false for golden, true for premium.
        _goldenItemView.OnPurchaseClick += () => OnBuyClick?.Invoke(false);
        _premiumItemView.OnPurchaseClick += () => OnBuyClick?.Invoke(true);
        _closeButton.OnClick += () => OnCloseClick?.Invoke();
        Translate();
        this.OnLanguageChanged(Translate);
    }

    private void Translate()
    {
        _title.Text = _titleTerm.GetTranslation();
        _description.Text = _descriptionTerm.GetTranslation();
        _timerFormat = _timerTerm.GetTranslation();
        // Redraws the last known seconds with the new pattern at once, without waiting for the
        // next SetTimer.
        ShowTimer();
    }

    private void ShowTimer()
    {
        if (_hasTimer)
            _timer.Text = Localization.Format(_timerFormat, _seconds.ToTimer());
    }
}
