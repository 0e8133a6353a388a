/*
 * Registers the quest services through two separate entry points: BindQuests for targets, story,
 * daily challenge and pass event, and BindQuestsScene for the widgets, journal and challenge
 * windows. Each is one fluent chain, in which the private helpers take the bindings and hand them
 * on. A new group has to return the bindings as well, or the chain can't continue after it.
 */
using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Quests;

/// <summary>Binds the story, the daily challenge and what their quests are made of.</summary>
public static class QuestsInstaller
{
    /// <summary>
    /// The pass event's part comes from PassEventQuestsInstaller, so its generator, serializer and
    /// fabric are changed there.
    /// </summary>
    public static Bindings BindQuests(this Bindings bindings) =>
        bindings
            .BindTargets()
            .BindStory()
            .Bind<DailyChallengeController>()
            .BindPassEventQuests()
            .Bind<QuestInfoProvider>();

    public static Bindings BindQuestsScene(this Bindings bindings) =>
        bindings
            .BindSelf<QuestWidgetElementMediator>()
            .BindSelf<MergeQuestsViewMediator>()
            .BindSelf<QuestNavigation>()
            .BindSelf<QuestWidgetViewController>()
            .BindSelf<QuestJournalHost>()
            .BindSelf<EpisodeCompleteMediator>()
            .BindSelf<StoryFlowController>()
            .BindChallengeWindows();

    private static Bindings BindChallengeWindows(this Bindings bindings) =>
        bindings
            .BindSelf<ChallengeElementsController>()
            .BindSelf<ChallengesWindowController>()
            .BindSelf<DailyChallengeWindowController>()
            .BindSelf<ChallengeAdOffer>()
            .BindSelf<ChallengeRewardMediator>();

    /// <summary>
    /// The kinds of target go through BindPerUse, unlike the factory and the proxy beside them; a
    /// new kind belongs with the former.
    /// </summary>
    private static Bindings BindTargets(this Bindings bindings) =>
        bindings
            .BindSelf<QuestFactory>()
            .BindSelf<TargetInfoProxy>()
            .BindPerUse<ItemAmountTarget>()
            .BindPerUse<ItemSellTarget>()
            .BindPerUse<GetResourceTarget>()
            .BindPerUse<SpendResourceTarget>()
            .BindPerUse<CompleteQuestTarget>()
            .BindPerUse<WatchAdsTarget>()
            .BindPerUse<GetFreePriceItemTarget>()
            .BindPerUse<IncreaseSeasonPassLevelTarget>()
            .BindPerUse<ActiveDaysStreakTarget>();

    /// <summary>
    /// StoryProgress is bound as itself, since ChapterDataProvider's constructor asks for that
    /// concrete type.
    /// </summary>
    private static Bindings BindStory(this Bindings bindings) =>
        bindings
            .BindSelf<StoryProgress>()
            .BindSelf<StoryAnalytics>()
            .BindSelf<ChapterDataProvider>()
            .BindSelf<ChapterGifts>()
            .BindSelf<ProducerHistoryKeeper>()
            .BindSelf<StoryQuestGenerator>()
            .BindSelf<GeneratedQuestRecords>()
            .Bind<QuestController>();
}
