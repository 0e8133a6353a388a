/*
 * Shows a pass event's gold pass as a card, once for the full bank and once for the energy bank,
 * each with a button and a looping glint. The full bank's card takes its texts from authored
 * terms, and its glint starts when a handler subscribes and ends with KillTween. The energy bank's
 * card takes texts and pictures from the data given to SetData, which also starts its glint, and
 * Cleanup ends that and forgets the data. Its three reward icons are passive: the card pushes
 * their contents in and refreshes their captions on a language change. Both cards stop their glint
 * when destroyed.
 */
using System.Globalization;
using Harrowdine.Game.Events;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>
/// The running pass event's card in the full bank: its glowing title, a glint crossing the gold pass's name, what the
/// pass gives, and the button that opens its purchase. The event names the card's template.
/// </summary>
public sealed class PassEventBankItemView : BankItemView
{
    public const float GlowMoveDuration = 3;

    [Authored]
    private string _titleTerm = "";

    [Authored]
    private string _premiumTerm = "";

    [Authored]
    private string _descriptionTerm = "";

    [Authored]
    private string _buttonTerm = "";

    [Authored]
    private GlowTextView _glowText = null!;

    [Authored]
    private Label _premiumText = null!;

    [Authored]
    private Label _premiumMaskText = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _buttonText = null!;

    [Authored]
    private RectNode _glowTransform = null!;

    [Authored]
    private RectNode _maskTransform = null!;

    [Authored]
    private Button _activateButton = null!;

    private Sequence _glowSequence;
    /// <summary>
    /// The glint's two end positions, measured once in OnCreated, which therefore has to run before
    /// StartGlow.
    /// </summary>
    private float _glowLeftPos;
    private float _glowRightPos;

    public event Action? OnActivateClick;

    public Button ActivateButton => _activateButton;

    public string PremiumText => _premiumText.Text;

    public string DescriptionText => _descriptionText.Text;

    public bool IsGlowing => _glowSequence.IsActive;

    /// <summary>Where the glint starts and ends: just beyond each edge of the gold pass's name.</summary>
    public (float Left, float Right) GlowReach => (_glowLeftPos, _glowRightPos);

    /// <summary>Binds the button and starts the glint; the same handler twice stays bound once.</summary>
    public void Subscribe(Action onClick)
    {
        // Removing a handler that is not bound does nothing, so this is fine on the first call as
        // well. StartGlow runs on each call, so subscribing again also restarts the glint.
        OnActivateClick -= onClick;
        StartGlow();
        OnActivateClick += onClick;
    }

    /// <summary>
    /// Only unbinds the handler; the glint keeps running until KillTween.
    /// </summary>
    public void Unsubscribe(Action onClick) => OnActivateClick -= onClick;

    public void StartGlow()
    {
        _glowText.StartGlow(useCooldown: true);
        // The old loop is ended before the field is overwritten, since it repeats without end and
        // could no longer be stopped through the field.
        _glowSequence.Kill();
        // The zero-length first step puts the glint back at the left end at the start of each
        // round; the second moves it across at constant speed.
        _glowSequence = Tween
            .Sequence()
            .Append(Tween.FromTo(_glowLeftPos, _glowLeftPos, 0, PlaceGlow))
            .Append(Tween.FromTo(_glowLeftPos, _glowRightPos, GlowMoveDuration, PlaceGlow).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(this);
    }

    public void KillTween()
    {
        _glowSequence.Kill();
        _glowText.StopGlow();
    }

    protected override void OnCreated()
    {
        _activateButton.OnClick += () => OnActivateClick?.Invoke();
        // Half of each width, so the glint's centre stops where its edge just clears the mask.
        // With a mask 200 wide and a glint 40 wide, left is -100 - 20 = -120 and right is 120.
        _glowLeftPos = -_maskTransform.Width / 2 - _glowTransform.Width / 2;
        _glowRightPos = -_glowLeftPos;
        PlaceGlow(_glowLeftPos);
        Translate();
        this.OnLanguageChanged(Translate);
    }

    protected override void OnDestroyed() => KillTween();

    private void Translate()
    {
        _glowText.SetText(_titleTerm.GetTranslation());
        _buttonText.Text = _buttonTerm.GetTranslation();
        _descriptionText.Text = _descriptionTerm.GetTranslation();
        // Both labels get the same string, since the second is the masked copy of the name and has
        // to match the first.
        _premiumText.Text = _premiumMaskText.Text = _premiumTerm.GetTranslation();
    }

    /// <summary>
    /// Changes only X, so the glint keeps its authored height and depth.
    /// </summary>
    private void PlaceGlow(float x) => _glowTransform.LocalPosition = _glowTransform.LocalPosition with { X = x };
}

/// <summary>
/// The gold pass of the running pass event in the energy bank: what it multiplies, the event energy it adds and its
/// doubled rewards, under a title that a glint keeps crossing.
/// </summary>
public sealed class MiniBankPremiumPassView : BankItemView
{
    [Authored]
    private MiniBankPremiumPassRewardIconView _pointsView = null!;

    [Authored]
    private MiniBankPremiumPassRewardIconView _energyView = null!;

    [Authored]
    private MiniBankPremiumPassRewardIconView _rewardsView = null!;

    [Authored]
    private Button _activateButton = null!;

    [Authored]
    private Label _buttonText = null!;

    [Authored]
    private Label _titleText = null!;

    /// <summary>The title again, in the layer that the glint shows through.</summary>
    [Authored]
    private Label _titleGlowText = null!;

    [Authored]
    private RectNode _glowTransform = null!;

    [Authored]
    private RectNode _glowParentTransform = null!;

    [Authored]
    private Image _bgImage = null!;

    /// <summary>
    /// With the defaults, one round takes 1.6 for the crossing plus 1.4 for the pause, 3 in all.
    /// </summary>
    [Authored]
    private float _glowDuration = 1.6f;

    [Authored]
    private float _glowDelay = 1.4f;

    private Sequence _glowSequence;
    /// <summary>
    /// Null before SetData and after Cleanup; a language change is then ignored.
    /// </summary>
    private MiniBankPassViewData? _data;

    public event Action? OnClick;

    public Button ActivateButton => _activateButton;

    public MiniBankPremiumPassRewardIconView PointsView => _pointsView;

    public MiniBankPremiumPassRewardIconView EnergyView => _energyView;

    public MiniBankPremiumPassRewardIconView RewardsView => _rewardsView;

    public string TitleText => _titleText.Text;

    public bool IsGlowing => _glowSequence.IsActive;

    /// <summary>
    /// The data is stored before Translate, which reads the title and button terms from the field.
    /// Figures get their sign here, so an energyBonus of 20 shows as "+20".
    /// </summary>
    public void SetData(MiniBankPassViewData data, float pointsMult, int energyBonus)
    {
        _data = data;
        // Without a background sprite, the card keeps the one it already has.
        if (data.BgSprite is { } background)
            _bgImage.Sprite = background;
        Translate();
        _pointsView.SetData(
            data.CoinSprite,
            "x" + pointsMult.ToNumber(),
            data.EventCoinsDesc.GetTranslation(),
            data.TextColor
        );
        _energyView.SetData(
            data.EnergySprite,
            "+" + energyBonus.ToString(CultureInfo.InvariantCulture),
            data.EnergyDesc.GetTranslation(),
            data.TextColor
        );
        // The figure for the rewards is fixed text and does not follow pointsMult.
        _rewardsView.SetData(data.RewardsSprite, "x2", data.RewardsDesc.GetTranslation(), data.TextColor);
        StartGlow();
    }

    /// <summary>
    /// Leaves the texts and pictures on the card as they are; SetData fills it again and restarts
    /// the glint.
    /// </summary>
    public void Cleanup()
    {
        _glowSequence.Kill();
        _data = null;
    }

    protected override void OnCreated()
    {
        _activateButton.OnClick += () => OnClick?.Invoke();
        // Calls the extension method that takes a handler and passes the private method of the
        // same name, which takes no argument.
        this.OnLanguageChanged(OnLanguageChanged);
    }

    protected override void OnDestroyed() => _glowSequence.Kill();

    /// <summary>
    /// Rewrites only the translated texts; the figures, pictures and colours do not depend on the
    /// language, and the glint is not restarted.
    /// </summary>
    private void OnLanguageChanged()
    {
        if (_data is { } data)
        {
            Translate();
            _pointsView.SetBottomText(data.EventCoinsDesc.GetTranslation());
            _energyView.SetBottomText(data.EnergyDesc.GetTranslation());
            _rewardsView.SetBottomText(data.RewardsDesc.GetTranslation());
        }
    }

    private void Translate()
    {
        _titleText.Text = _titleGlowText.Text = _data?.TitleTerm.GetTranslation() ?? "";
        _buttonText.Text = _data?.ButtonTerm.GetTranslation() ?? "";
    }

    private void StartGlow()
    {
        _glowSequence.Kill();
        // Measured at each start, so a changed layout counts from the next SetData. A parent 300
        // wide and a glint 60 wide make X run from 0 to 360.
        var end = _glowParentTransform.Width + _glowTransform.Width;
        // The pause comes after the crossing, so the glint waits at its end position before the
        // zero-length step returns it to 0.
        _glowSequence = Tween
            .Sequence()
            .Append(Tween.FromTo(0f, 0f, 0, PlaceGlow))
            .Append(Tween.FromTo(0f, end, _glowDuration, PlaceGlow).SetEase(Ease.Linear))
            .AppendInterval(_glowDelay)
            .SetLoops(-1)
            .SetTarget(this);
    }

    private void PlaceGlow(float x) => _glowTransform.AnchoredPosition = _glowTransform.AnchoredPosition with { X = x };
}

/// <summary>One gift of the gold pass on its energy bank card: a picture with a figure above a line of text.</summary>
public sealed class MiniBankPremiumPassRewardIconView : UIComponent
{
    [Authored]
    private Image _icon = null!;

    [Authored]
    private Label _topText = null!;

    [Authored]
    private Label _bottomText = null!;

    public string TopText => _topText.Text;

    public string BottomText => _bottomText.Text;

    public void SetData(Sprite? sprite, string topText, string bottomText, Color textColor)
    {
        // A missing sprite keeps the current picture, while the texts and their colour are
        // replaced in either case.
        if (sprite is not null)
            _icon.Sprite = sprite;
        _topText.Text = topText;
        _bottomText.Text = bottomText;
        _topText.Color = _bottomText.Color = textColor;
    }

    /// <summary>
    /// Lets the card change the caption on a language change without passing the picture, figure
    /// and colour again.
    /// </summary>
    public void SetBottomText(string bottomText) => _bottomText.Text = bottomText;
}
