namespace Harrowdine.Game.UI;

/// <summary>The level badge at the left of the resource bar, and its bar with the experience as a number.</summary>
/// <remarks>Both screens show the same bar, so that a player sees the same progress on the map and on a board.</remarks>
public abstract class PlayerXpView : UIComponent
{
    [Authored]
    private Label _levelText = null!;

    [Authored]
    private Label _levelXpText = null!;

    [Authored]
    private Image _levelProgressBar = null!;

    [Authored]
    private Button _expButton = null!;

    [Authored]
    private RectNode _expTransform = null!;

    public Button Button => _expButton;

    /// <summary>Where experience lands.</summary>
    public RectNode Transform => _expTransform;

    public void SetExperienceFill(float levelProgress) => _levelProgressBar.FillAmount = levelProgress;

    public void SetExperienceLevel(int level) => _levelText.Text = $"{level}";

    public void SetExperienceText(int amount) => _levelXpText.Text = $"{amount}";
}

/// <summary>The map's badge, which shows the avatar.</summary>
public sealed class MapPlayerXpView : PlayerXpView
{
    [Authored]
    private Image _avatarImage = null!;

    [Authored]
    private Node _newAvatarsGo = null!;

    [Authored]
    private Node _museumStarsGo = null!;

    [Authored]
    private Label _starsText = null!;

    public void SetStarsState(bool hasMuseum) => _museumStarsGo.SetActive(hasMuseum);

    public void SetStarsText(int stars) => _starsText.Text = $"{stars}";

    public void SetAvatar(Sprite? sprite) => _avatarImage.Sprite = sprite;

    public void SetHasNewAvatars(bool hasNew) => _newAvatarsGo.SetActive(hasNew);
}

/// <summary>The board's badge, which shows the level large in place of the avatar.</summary>
public sealed class MergePlayerXpView : PlayerXpView;
