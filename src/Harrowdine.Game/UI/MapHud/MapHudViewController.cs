/*
 * Feeds the map HUD's view from game state: quests, challenges, the museum, events and offers.
 * Between Subscribe and Unsubscribe it reacts to challenge events and to a tick each second, which
 * passes one timestamp on to the countdowns. The quest and museum informers and the level-gated
 * buttons have no subscription here, so they change only when their public methods are called. The
 * season pass and pass event widgets live in other parts of this class and share its injected
 * services and the view's events column.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.UI;

/// <summary>Keeps the informers, countdowns and widgets of the map's HUD current.</summary>
public sealed partial class MapHudViewController(
    UIWindowContainer windows,
    OffersController offers,
    ScriptableEventsFactory scriptableEvents,
    EventsPlayerDataController events,
    DailyChallengeController challenges,
    QuestController story,
    QuestInfoProvider quests,
    MergePlayerDataController playerData,
    ChallengeInformerQueueController informers,
    HudWidgetsController widgets,
    InfoTooltipMediator infoTooltip,
    TimerController timer,
    ITimeProvider time,
    MuseumController museum,
    MuseumProgressController museumProgress,
    SeasonPassObserver seasonPass,
    PassEventObserver passEvent,
    Analytics.InterstitialAdsObserver interstitials,
    IAssetProvider assets
)
{
    private readonly WindowRef<MapHudView> _window = windows.Ref<MapHudView>();
    /// <summary>
    /// Scratch list, cleared and refilled by each UpdateQuestsInformer call, so its contents mean
    /// nothing between calls.
    /// </summary>
    private readonly List<QuestWrapper> _activeQuests = [];

    public MapHudView MapHudView => _window.Value;

    /// <summary>
    /// Handlers are added without being removed first, so a second call needs an Unsubscribe in
    /// between, or each event would run its handler twice.
    /// </summary>
    public void Subscribe()
    {
        challenges.OnChallengesUnlocked += ActivateChallengeButton;
        challenges.OnChallengesEnable += ToggleChallengeButton;
        informers.OnTryShow += TryShowInformer;
        timer.OnEverySecond += UpdateTimer;
        // The event reports only later changes, so the current informer is fetched once by hand.
        TryShowInformer();
        widgets.Setup(MapHudView.EventsTransform);
    }

    public void Unsubscribe()
    {
        challenges.OnChallengesUnlocked -= ActivateChallengeButton;
        challenges.OnChallengesEnable -= ToggleChallengeButton;
        informers.OnTryShow -= TryShowInformer;
        timer.OnEverySecond -= UpdateTimer;
        widgets.Dispose();
    }

    public void UpdateQuestsInformer()
    {
        _activeQuests.Clear();
        quests.GetActiveQuests(_activeQuests);
        // With no active quests TrueForAll is true, so only a ready quest can then count as news;
        // otherwise one undiscovered quest is enough.
        var hasNews = !_activeQuests.TrueForAll(quests.IsQuestDiscovered) || story.HasReadyQuests();
        MapHudView.ToggleQuestInformer(hasNews, story.IsAnyChapterRewardUnclaimed());
    }

    /// <summary>The button appears, greyed, some levels before the challenges begin.</summary>
    public void ShowChallengeButton()
    {
        // If the button shows from level 8 and challenges need 10, level 7 hides it, 8 and 9 show
        // it without activating it, and 10 activates it.
        var level = playerData.GetPlayerLevel();
        if (level >= challenges.RequiredLevel)
            ActivateChallengeButton();
        else
            MapHudView.ToggleChallenges(level >= challenges.LevelToShowChallengeButton);
    }

    public void UpdateMuseumInformer(IEnumerable<string> openedBuildings) =>
        MapHudView.SetMuseumInformerActive(museumProgress.IsHasItemsOrChainToHand(openedBuildings));

    /// <summary>Like the challenges, the museum's button shows, locked, some levels before it opens.</summary>
    public void ShowMuseumButton()
    {
        var level = playerData.GetPlayerLevel();
        if (level >= museum.RequiredLevel)
        {
            MapHudView.ActivateMuseum(true);
            return;
        }

        MapHudView.ShowMuseumLocked(level >= museum.LevelToShow);
        // A locked museum must not keep an informer from an earlier update; once it is open,
        // UpdateMuseumInformer alone decides.
        MapHudView.SetMuseumInformerActive(false);
    }

    public void ShowMuseumUnlocksTooltip() =>
        infoTooltip.ShowInfoTooltip(
            MapHudView.MuseumButtonTooltipPosition,
            Localization.Translate(museum.TooltipTerm, museum.RequiredLevel)
        );

    public void ShowUnlocksTooltip() =>
        infoTooltip.ShowInfoTooltip(MapHudView.ChallengeButtonTooltipPosition, challenges.GetUnlockHint());

    private void ActivateChallengeButton() => MapHudView.ActivateChallenges(true);

    private void ToggleChallengeButton(bool isShown) => MapHudView.ToggleChallenges(isShown);

    private void TryShowInformer()
    {
        // Only the out value is used: the view is called whatever the queue answers, so it has to
        // cope with there being nothing to show.
        informers.NeedShowWindow(out var info);
        MapHudView.Challenges.Show(info, time.GetTimeStamp());
    }

    private void UpdateTimer()
    {
        // Read once, so that the countdowns given it agree within a tick.
        var now = time.GetTimeStamp();
        MapHudView.Challenges.UpdateTimer(now);
        UpdateSeasonPassTimer(now);
        UpdatePassEventTimers(now);
        UpdateBuildingEventTimers(now);
        UpdateOffersTimers();
    }
}
