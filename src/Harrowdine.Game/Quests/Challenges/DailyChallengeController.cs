/*
 * Gates the daily challenge by player level and drives it from quest to quest. Initialize loads
 * the config and either waits for the level or unlocks at once; unlocking resumes the stored
 * challenge or picks a new one. From then on a tick each second checks the stored end and replaces
 * an expired challenge. Quest wrappers report back through shared callbacks, and a completion
 * saves the progress, then opens the next quest or announces the final reward. Progress, end time
 * and claimed state are kept through ChallengeApplier, while Challenge and QuestWrapper hold the
 * loaded objects.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>From its unlock level on, keeps one challenge running, offers its quests in turn and replaces it on time.</summary>
public sealed class DailyChallengeController(
    IAssetProvider assets,
    QuestFactory questFactory,
    MergePlayerDataController playerData,
    TimerController timer,
    AnalyticsFacade analytics,
    ITimeProvider time,
    ScriptableEventsFactory conditions,
    ChallengeInformerQueueController informers
) : IPromiseInitializable, IDisposable
{
    private DailyChallengeConfig _config = new();
    private ChallengeInformerQueueData? _informer;
    /// <summary>
    /// True once Unlock has started a challenge; until then the timer must not replace one that is
    /// still being loaded.
    /// </summary>
    private bool _isInitialized;

    /// <summary>A quest was started, progressed, gained or lost its readiness, or was completed.</summary>
    public event Action<QuestWrapper>? OnQuestStateChanged;

    /// <summary>A quest progressed, or gained or lost its readiness.</summary>
    public event Action<QuestWrapper>? OnQuestProgressChanged;

    public event Action<QuestWrapper>? OnQuestStarted;
    public event Action? OnChallengesUnlocked;

    /// <summary>Carries whether the challenge button is shown.</summary>
    public event Action<bool>? OnChallengesEnable;

    public event Action<(IReward[] FinalRewards, IReward? AdReward)>? OnFinalRewardReady;
    public event Action? OnChallengeStart;

    public DailyChallenge? Challenge { get; private set; }

    /// <summary>The open quest; there is none once all are completed.</summary>
    public QuestWrapperWithId? QuestWrapper { get; private set; }

    public DailyChallengeApplier ChallengeApplier => playerData.DailyChallengeApplier;
    public string TooltipTerm => _config.ChallengesLevelTerm;
    public string AdPlacement => _config.ChallengesAdPlacement;
    public int RequiredLevel => _config.UnlockLevel;
    public int LevelToShowChallengeButton => _config.LevelToShow;
    public bool IsUnlocked => playerData.GetPlayerLevel() >= RequiredLevel;
    public int QuestsCompleted => ChallengeApplier.GetDailyQuestsCompleted();

    /// <summary>
    /// Built on first use and shared by the quests; changes of readiness and of progress both go
    /// through ReportProgress.
    /// </summary>
    private WrapperCallbacks Callbacks =>
        field ??= new WrapperCallbacks
        {
            OnComplete = CompleteQuest,
            OnReady = ReportProgress,
            OnBecameNotReady = ReportProgress,
            OnProgress = ReportProgress,
        };

    public async Promise Initialize()
    {
        _config = await assets.LoadSingleConfig<DailyChallengeConfig>();
        // Clears the handlers, quest and informer of an earlier run, so that initializing again
        // does not subscribe twice.
        Dispose();
        informers.Register(_informer = new(ChallengeInformerPriority.Challenges, CheckInformer));

        var level = playerData.GetPlayerLevel();
        if (level < LevelToShowChallengeButton)
            playerData.OnPlayerLevelUpdate += ShowButtonAtLevel;
        OnChallengesEnable?.Invoke(level >= LevelToShowChallengeButton);

        if (level < RequiredLevel)
            playerData.OnPlayerLevelUpdate += UnlockAtLevel;
        else
            await Unlock();
    }

    public void Dispose()
    {
        playerData.OnPlayerLevelUpdate -= ShowButtonAtLevel;
        playerData.OnPlayerLevelUpdate -= UnlockAtLevel;
        timer.OnEverySecond -= ReplaceExpiredChallenge;
        ChallengeApplier.OnDiscoveredQuestsUpdate -= TryCheckInformer;
        _isInitialized = false;
        DropQuest();
        if (_informer is not null)
            informers.Unregister(_informer);
    }

    /// <summary>In seconds; negative once the end has passed.</summary>
    public int GetTimeLeft() => ChallengeApplier.GetDailyChallengeEndTimestamp() - time.GetTimeStamp();

    /// <summary>
    /// Without a challenge the comparison with null is false, so no reward is ready. With three
    /// quests it turns true at 3 completed, and false again once the reward is claimed.
    /// </summary>
    public bool HasReadyFinalReward() => QuestsCompleted >= Challenge?.Quests.Length && !IsRewardClaimed();

    /// <summary>What the locked button says.</summary>
    public string GetUnlockHint() => Localization.Translate(TooltipTerm, RequiredLevel);

    public bool IsRewardClaimed() => ChallengeApplier.GetDailyFinalRewardClaimed();

    public bool TryGetQuestPerson([NotNullWhen(true)] out QuestPerson? questPerson) =>
        assets.TryGetCachedAsset(Challenge?.Character, out questPerson);

    public void InvokeChallengeStart() => OnChallengeStart?.Invoke();

    public void TryCheckInformer() => informers.TryShow();

    private void ShowButtonAtLevel(int level)
    {
        if (level < LevelToShowChallengeButton)
            return;

        playerData.OnPlayerLevelUpdate -= ShowButtonAtLevel;
        OnChallengesEnable?.Invoke(true);
    }

    private void UnlockAtLevel(int level)
    {
        if (level < RequiredLevel)
            return;

        playerData.OnPlayerLevelUpdate -= UnlockAtLevel;
        Unlock().Done();
    }

    private async Promise Unlock()
    {
        timer.OnEverySecond += ReplaceExpiredChallenge;
        ChallengeApplier.OnDiscoveredQuestsUpdate += TryCheckInformer;
        // A challenge that ran out while the game was closed is resumed here too; the first tick
        // after _isInitialized is set finds its time negative and replaces it.
        if (ChallengeApplier.TryGetDailyChallenge(out var challengeId))
            await StartChallenge(challengeId, QuestsCompleted);
        else
            await StartNewChallenge(firstStart: true);

        InvokeChallengeStart();
        _isInitialized = true;
        OnChallengesUnlocked?.Invoke();
    }

    private void ReplaceExpiredChallenge()
    {
        // Exactly 0 seconds left still counts as running. StartNewChallenge stores the new end
        // before its first wait, so a tick during the preload does not start yet another
        // challenge.
        if (_isInitialized && GetTimeLeft() < 0)
            StartNewChallenge(firstStart: false).Done(InvokeChallengeStart);
    }

    private async Promise StartNewChallenge(bool firstStart)
    {
        DropQuest();
        ChallengeApplier.SetDailyFinalRewardClaimed(false);

        var challengeId = GetChallenge()?.Id ?? "";
        ChallengeApplier.AddChallengeToCache(challengeId, Math.Max(1, _config.ChallengeRepeatWaitAmount));
        SetChallengeEndTimestamp(firstStart);
        await StartChallenge(challengeId, progress: 0);

        // These resets let the dot show again. They come before InvokeChallengeStart, because an
        // open window answers that event by marking the challenge viewed and its quest discovered.
        ChallengeApplier.SetChallengeViewed(false);
        ChallengeApplier.ClearDiscoveredQuests();
    }

    private DailyChallenge? GetChallenge()
    {
        List<DailyChallenge> eligible = [];
        assets.GetCachedAssets(eligible);
        eligible.RemoveAll(challenge => !conditions.CheckConditions(challenge.Conditions));
        if (eligible.Count == 0)
        {
            Log.Warning("No ChallengeFound");
            return null;
        }

        var recent = ChallengeApplier.GetChallengeCache();
        var candidates = eligible.FindAll(challenge => !recent.Contains(challenge.Id));
        // When the eligible challenges were all used recently, repeats are allowed: with A and B
        // eligible and both in the cache, candidates is empty and one of the two is drawn.
        return (candidates.Count > 0 ? candidates : eligible).GetRandom();
    }

    private void SetChallengeEndTimestamp(bool firstStart)
    {
        var now = time.GetDateTime();
        // Counted from StartHour of the current day, plus one day for a first start. With
        // StartHour 8 and Duration 1440 at 10:00, the end is 08:00 tomorrow, or the day after for
        // a first start. With Duration 60 and no first start it would be 09:00 today, which has
        // passed, so the loop moves it to 09:00 tomorrow.
        var end = now.Date.AddHours(_config.StartHour).AddMinutes(_config.Duration).AddDays(firstStart ? 1 : 0);

        // An end that has passed already would bring a new challenge every second.
        while (end <= now)
            end = end.AddDays(1);
        ChallengeApplier.SetDailyChallengeEndTimestamp(end.ToUnixTime());
    }

    private async Promise StartChallenge(string challengeId, int progress)
    {
        // Stored even when there is none, or the last one would come back at the next start with its reward unclaimed.
        ChallengeApplier.SetCurrentChallenge(challengeId, progress);
        Challenge = assets.TryGetCachedAsset(challengeId, out DailyChallenge? challenge) ? challenge : null;
        if (challenge is null)
        {
            Log.Warning(challengeId == "" ? "No Challenge id" : "No such challenge in config");
            return;
        }

        Log.Info("Initializing Challenge: " + challenge.AssetName);
        // The quests are all done: Challenge stays set without an open quest, so that
        // HasReadyFinalReward can still report an unclaimed reward.
        if (progress >= challenge.Quests.Length)
            return;

        await assets.Preload(AssetLabel.GetLabel(challenge));
        StartQuest(challenge, progress);
    }

    private void StartQuest(DailyChallenge challenge, int index)
    {
        if (!assets.TryGetCachedAsset(challenge.Quests.ElementAtOrDefault(index), out DailyQuest? config))
        {
            Log.Warning($"No quest found {index}");
            // Without its quest the challenge counts as absent, so HasReadyFinalReward is false
            // and the window hides its panel when it is next set up.
            Challenge = null;
            return;
        }

        TryGetQuestPerson(out var person);
        var quest = QuestWrapper = new QuestWrapperWithId(config, index, questFactory, Callbacks, person);
        OnQuestStarted?.Invoke(quest);
        OnQuestStateChanged?.Invoke(quest);
        TryCheckInformer();
    }

    private void DropQuest()
    {
        QuestWrapper?.Dispose();
        QuestWrapper = null;
    }

    private void ReportProgress(QuestWrapper quest)
    {
        OnQuestProgressChanged?.Invoke(quest);
        OnQuestStateChanged?.Invoke(quest);
    }

    private void CompleteQuest(QuestWrapper quest)
    {
        // Dropped first, so that the finished quest is no longer the open one when listeners run;
        // the parameter still supplies its ids.
        DropQuest();
        if (Challenge is not { } challenge || QuestsCompleted >= challenge.Quests.Length)
            return;

        // Counts the quest just finished and, as indexes start at 0, is also the index of the next
        // one. With 3 quests and 1 completed, step is 2 and Quests[2] follows; with 2 completed,
        // step is 3 and the challenge is done.
        var step = QuestsCompleted + 1;
        var isLast = step == challenge.Quests.Length;
        analytics.ChallengeQuestCompleteEvent(
            challenge.Id,
            challenge.AssetName,
            isLast,
            quest.HashId,
            GetTimeLeft(),
            step
        );
        // Saved before the events, so that listeners reading QuestsCompleted or
        // HasReadyFinalReward get the new count.
        ChallengeApplier.SetDailyQuestsCompleted(step);
        ChallengeApplier.RemoveDiscoveredQuest(quest.HashId);
        OnQuestStateChanged?.Invoke(quest);

        if (isLast)
        {
            ChallengeApplier.SetDailyFinalRewardClaimed(false);
            TryCheckInformer();
            OnFinalRewardReady?.Invoke((challenge.FinalRewards, challenge.ADReward));
        }
        else
        {
            Log.Info("StartNextQuest");
            StartQuest(challenge, step);
        }
    }

    /// <summary>
    /// An open quest shows the dot until the challenge has been viewed and that quest discovered; a
    /// viewed challenge shows it again when its next quest is still undiscovered.
    /// </summary>
    private ChallengesInformerInfo CheckInformer() =>
        new()
        {
            ShowDotInformer =
                QuestWrapper is { } quest
                && !(ChallengeApplier.GetChallengeViewed() && ChallengeApplier.IsQuestDiscovered(quest.QuestId)),
        };
}
