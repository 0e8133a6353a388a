using Harrowdine.Game.Shop;

namespace Harrowdine.Game.UI;

/// <summary>Where a button of the HUD leads.</summary>
public enum HudItemType
{
    Shop,
    Challenges,
    Map,
    Quest,
    Settings,
    Notifications,
    Museum,
}

/// <summary>The buttons around the map.</summary>
public sealed class MapHudView : UIWindow
{
    /// <summary>A running building event's widget in the column of events.</summary>
    [Authored]
    public Template<Events.RegularEventHudView>? BuildingEventWidgetTemplate { get; set; }

    [Authored]
    private Button _mergeButton = null!;

    [Authored]
    private Button _questButton = null!;

    [Authored]
    private Button _settingsButton = null!;

    [Authored]
    private ChallengeButtonView _challenges = null!;

    [Authored]
    private Node _questInformer = null!;

    [Authored]
    private AttentionIconView _chapterInformer = null!;

    [Authored]
    private RectNode _buildingOffersTransform = null!;

    [Authored]
    private Template<OfferHudView> _offerHudTemplate = null!;

    [Authored]
    private Node _museumGroup = null!;

    [Authored]
    private EffectToggleButton _museumButton = null!;

    [Authored]
    private Node _museumInformer = null!;

    [Authored]
    private RectNode _museumRt = null!;

    /// <summary>The running pass event's mark on the museum's button.</summary>
    [Authored]
    private Image? _leftMuseumInformer;

    public event Action? OnMergeClick;

    public event Action<HudItemType>? OnSettingsClick;

    public event Action<HudItemType>? OnQuestClick;

    public event Action<HudItemType>? OnChallengeClick;

    public event Action<HudItemType>? OnMuseumClick;

    /// <summary>The column in which the registered widgets stand.</summary>
    [Authored]
    public RectNode EventsTransform { get; set; } = null!;

    /// <summary>The column in which the running offers' widgets stand.</summary>
    public RectNode BuildingOffersTransform => _buildingOffersTransform;

    public Template<OfferHudView> OfferHudTemplate => _offerHudTemplate;

    /// <summary>The season pass's widget, first in the column of events.</summary>
    [Authored]
    public Template<Events.SeasonPassHudView>? SeasonPassHudTemplate { get; set; }

    /// <summary>The house event's widget, first in the column of offers.</summary>
    [Authored]
    public Template<Events.HouseEventHudView>? HouseEventHudTemplate { get; set; }

    /// <summary>Opens the decoration shop from the column of events.</summary>
    [Authored]
    public Template<Events.RegularEventHudView>? DecorShopWidgetTemplate { get; set; }

    [Authored]
    public Template<NoAdsHudView>? NoAdsHudTemplate { get; set; }

    public ChallengeButtonView Challenges => _challenges;

    public RectNode PlayTransform => _mergeButton.Node;

    /// <summary>
    /// The band of the stage between the row of buttons at the top and the Play button, where what the map says is
    /// neither hidden nor in the way of a click.
    /// </summary>
    public (float Bottom, float Top) OpenBand =>
        (_mergeButton.Node.WorldBounds.Max.Y, ((RectNode)_settingsButton.Node).WorldBounds.Y);

    public Vector2 ChallengeButtonTooltipPosition => _challenges.Node.WorldCenter;

    /// <summary>Below the museum's button, so that the bubble, which rises a little as it comes, leaves it in view.</summary>
    public Vector2 MuseumButtonTooltipPosition =>
        new(_museumRt.WorldCenter.X, _museumRt.WorldBounds.Min.Y - _museumRt.WorldBounds.Height * 0.75f);

    public Button MuseumButton => _museumButton.Button;

    public RectNode MuseumRt => _museumRt;

    /// <summary>A chapter's gift takes the place of the dot.</summary>
    public void ToggleQuestInformer(bool isVisible, bool isChapterGiftInformer)
    {
        _questInformer.SetActive(isVisible && !isChapterGiftInformer);
        _chapterInformer.Toggle(isChapterGiftInformer);
    }

    public void ActivateChallenges(bool isActive)
    {
        ToggleChallenges(isActive);
        _challenges.ToggleChallenges(isActive);
    }

    /// <summary>Shows or hides the button, leaving it locked or not.</summary>
    public void ToggleChallenges(bool isShown) => _challenges.Node.SetActive(isShown);

    public void SetMuseumInformerActive(bool isActive) => _museumInformer.SetActive(isActive);

    public void ToggleLeftMuseumInformer(bool isVisible, Sprite? sprite)
    {
        if (_leftMuseumInformer is not { } informer)
            return;
        informer.Node.SetActive(isVisible);
        if (isVisible)
            informer.Sprite = sprite;
    }

    public void ActivateMuseum(bool isActive)
    {
        ToggleMuseum(isActive);
        _museumButton.ToggleButton(isActive);
    }

    /// <summary>Shows or hides the button, leaving it locked or not.</summary>
    public void ToggleMuseum(bool isShown) => _museumGroup.SetActive(isShown);

    /// <summary>Shows or hides the button greyed, as it stands before its level; it still reports its clicks.</summary>
    public void ShowMuseumLocked(bool isShown)
    {
        ToggleMuseum(isShown);
        _museumButton.ToggleButton(false);
    }

    public void RebuildEventsLayout() => EventsTransform.RebuildLayout();

    protected override void OnCreated()
    {
        ActivateChallenges(false);
        _mergeButton.OnClick += () => OnMergeClick?.Invoke();
        _questButton.OnClick += () => OnQuestClick?.Invoke(HudItemType.Quest);
        _settingsButton.OnClick += () => OnSettingsClick?.Invoke(HudItemType.Settings);
        _challenges.Button.OnClick += () => OnChallengeClick?.Invoke(HudItemType.Challenges);
        _museumButton.Button.OnClick += () => OnMuseumClick?.Invoke(HudItemType.Museum);
    }
}
