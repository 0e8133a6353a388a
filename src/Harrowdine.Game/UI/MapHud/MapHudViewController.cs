using Harrowdine.Game.Board;

namespace Harrowdine.Game.UI;

/// <summary>Keeps the informers, countdowns and widgets of the map's HUD current.</summary>
public sealed class MapHudViewController(
    UIWindowContainer windows,
    ChallengeInformerQueueController informers,
    HudWidgetsController widgets,
    TimerController timer,
    ITimeProvider time
)
{
    private readonly WindowRef<MapHudView> _window = windows.Ref<MapHudView>();

    public MapHudView MapHudView => _window.Value;

    public void Subscribe()
    {
        // TODO(DailyChallengeController): OnChallengesUnlocked: MapHudView.ActivateChallenges(true); OnChallengesEnable += MapHudView.ToggleChallenges (and in Unsubscribe)
        informers.OnTryShow += TryShowInformer;
        timer.OnEverySecond += UpdateTimer;
        TryShowInformer();
        widgets.Setup(MapHudView.EventsTransform);
    }

    public void Unsubscribe()
    {
        informers.OnTryShow -= TryShowInformer;
        timer.OnEverySecond -= UpdateTimer;
        widgets.Dispose();
    }

    // TODO(QuestController): public void UpdateQuestsInformer(): chapter = IsAnyChapterRewardUnclaimed(); MapHudView.ToggleQuestInformer(any active quest is undiscovered || chapter || HasReadyQuests(), chapter)

    // TODO(DailyChallengeController): public void ShowChallengeButton(): from RequiredLevel on MapHudView.ActivateChallenges(true), else MapHudView.ToggleChallenges(level >= LevelToShowChallengeButton)

    // TODO(DailyChallengeController): public void ShowUnlocksTooltip(): TooltipTerm with RequiredLevel at MapHudView.ChallengeButtonTooltipPosition

    private void TryShowInformer()
    {
        informers.NeedShowWindow(out var info);
        MapHudView.Challenges.Show(info, time.GetTimeStamp());
    }

    private void UpdateTimer() => MapHudView.Challenges.UpdateTimer(time.GetTimeStamp());
}
