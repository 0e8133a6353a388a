/*
 * Draws the boxes that group bank cards into sections. The caller fills a box through its setup
 * methods, places cards in Container, and calls UpdateHeight to lay the box out again, since
 * nothing here does so by itself. FirstPurchaseGroupBankItemView adds an offer text on top of the
 * ordinary title and colour. BuildingGroupBankItemView does not share that base: it has its own
 * setup, a countdown, and arrows whose clicks are only passed on, so choosing the building is left
 * to the subscriber.
 */
using System.Numerics;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>A titled, coloured section box whose cards sit in its container.</summary>
public class GroupBankItemView : BankItemView
{
    [Authored]
    private Label _title = null!;

    [Authored]
    private Image _background = null!;

    [Authored]
    private RectNode _container = null!;

    public RectNode Container => _container;

    public void Setup(GroupBankItem item)
    {
        _background.Color = item.HeaderColor;
        _title.SetTranslation(item.TitleTerm);
    }

    /// <summary>
    /// Card changes inside the container reach the box's size through this rebuild, so call it
    /// after they are in place.
    /// </summary>
    public void UpdateHeight() => Node.RebuildLayout();
}

/// <summary>A section box that announces the first-purchase offer of its bank group.</summary>
public sealed class FirstPurchaseGroupBankItemView : GroupBankItemView
{
    [Authored]
    private Image _icon = null!;

    [Authored]
    private Node _iconGo = null!;

    [Authored]
    private Image _descriptionBack = null!;

    [Authored]
    private Color _coinColor = Color.White;

    [Authored]
    private Color _gemColor = Color.White;

    [Authored]
    private Label _description = null!;

    [Authored]
    private RectNode _descriptionRect = null!;

    [Authored]
    private Vector2 _descMinAnchorsBonus;

    [Authored]
    private Vector2 _descMaxAnchorsBonus = Vector2.One;

    [Authored]
    private Vector2 _descMinAnchorsMultiply;

    [Authored]
    private Vector2 _descMaxAnchorsMultiply = Vector2.One;

    public string Description => _description.Text;

    public bool IsIconShown => _iconGo.ActiveSelf;

    public Color DescriptionColor => _descriptionBack.Color;

    /// <summary>
    /// Works apart from Setup, which sets the title and background; this fills only the
    /// description, its colour and the icon.
    /// </summary>
    public void SetupOffer(Offer bankOffer, IFinanceProcessor financeProcessor)
    {
        // Any other kind of offer leaves the box exactly as it was, including text from an earlier
        // offer.
        if (bankOffer.OfferType is not BankFirstPurchaseOffer offer)
            return;

        // Only gems and coins have a colour here; for another group the current colour is assigned
        // back, so nothing changes.
        _descriptionBack.Color = offer.TargetGroup switch
        {
            BankGroup.Gems => _gemColor,
            BankGroup.Coins => _coinColor,
            _ => _descriptionBack.Color,
        };
        var format = offer.DescriptionTerm.GetTranslation();
        switch (offer.GroupModifier)
        {
            // The multiplier fills the placeholder and the whole result is then put in capitals:
            // "get {0} times" with 3 becomes "GET 3 TIMES". The icon is hidden because a
            // multiplier has no picture to show.
            case AmountModifier multiply:
                (_descriptionRect.AnchorMin, _descriptionRect.AnchorMax) = (
                    _descMinAnchorsMultiply,
                    _descMaxAnchorsMultiply
                );
                _description.Text = Format(format, multiply.MultiplyModifier).ToUpperInvariant();
                _iconGo.SetActive(false);
                break;
            case BonusRewardModifier bonus:
                (_descriptionRect.AnchorMin, _descriptionRect.AnchorMax) = (_descMinAnchorsBonus, _descMaxAnchorsBonus);
                // The reward's label and text, joined by a space, fill the placeholder, and the
                // letter case is kept. Without a reward the translated text is shown unformatted.
                _description.Text = bonus.Reward is { } reward
                    ? Format(format, $"{financeProcessor.GetLabel(reward)} {financeProcessor.GetText(reward)}")
                    : format;
                _icon.Sprite = bonus.DescriptionIcon;
                _iconGo.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// The invariant culture keeps numbers the same in every language. Only one value is supplied,
    /// so a translation that uses {1} would throw a FormatException.
    /// </summary>
    private static string Format(string format, object value) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, value);
}

/// <summary>The section of one building's bundles, with its picture, arrows to the other buildings and the countdown.</summary>
public sealed class BuildingGroupBankItemView : BankItemView
{
    [Authored]
    private Image _background = null!;

    [Authored]
    private Image _buildingImage = null!;

    [Authored]
    private Image _buildingBackgroundImage = null!;

    [Authored]
    private Label _buildingName = null!;

    [Authored]
    private Button _previousBuildingButton = null!;

    [Authored]
    private Button _nextBuildingButton = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private RectNode _container = null!;

    [Authored]
    private Sprite? _defaultBuildingBackground;

    public event Action? OnPreviousBuildingClick;

    public event Action? OnNextBuildingClick;

    public RectNode Container => _container;

    public RectNode BuildingTransform => _buildingImage.Node;

    /// <summary>
    /// ToColor divides red, green and blue by 255 as soon as one of them is above 1, and keeps
    /// alpha: (255, 128, 0) becomes about (1, 0.5, 0), while (1, 1, 1) passes through unchanged.
    /// </summary>
    public void Setup(BuildingGroupBankItem item) => _background.Color = ToColor(item.HeaderColor);

    public void SetBuildingIcon(Sprite? sprite) => _buildingImage.Sprite = sprite;

    public void SetBuildingName(string? term) => _buildingName.SetTranslation(term);

    public void SetBuildingBackgroundIcon(Sprite? sprite) => _buildingBackgroundImage.Sprite = sprite;

    /// <summary>
    /// Puts back the authored background, for instance after another building's picture was set; if
    /// none was authored, the image gets a null sprite.
    /// </summary>
    public void SetDefaultBuildingBackgroundIcon() => _buildingBackgroundImage.Sprite = _defaultBuildingBackground;

    /// <summary>
    /// Writes the text on every call, without the visibility check that the bundle cards make.
    /// </summary>
    public void UpdateTimer(int seconds) => _timerText.SetTimer(seconds);

    public void UpdateHeight() => Node.RebuildLayout();

    public void TogglePreviousBuildingButton(bool isInteractable) => Toggle(_previousBuildingButton, isInteractable);

    public void ToggleNextBuildingButton(bool isInteractable) => Toggle(_nextBuildingButton, isInteractable);

    /// <summary>
    /// The arrows are wired once, and each lambda reads its event at click time, so subscribers may
    /// come and go later.
    /// </summary>
    protected override void OnCreated()
    {
        _previousBuildingButton.OnClick += () => OnPreviousBuildingClick?.Invoke();
        _nextBuildingButton.OnClick += () => OnNextBuildingClick?.Invoke();
    }

    private static void Toggle(Button button, bool isInteractable) => button.Interactable = isInteractable;

    // A header colour is authored on a scale of 255 when it is written as numbers.
    private static Color ToColor(Color color) =>
        color.R > 1 || color.G > 1 || color.B > 1 ? new(color.R / 255, color.G / 255, color.B / 255, color.A) : color;
}
