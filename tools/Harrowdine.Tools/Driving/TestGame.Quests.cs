using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Foundation;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools;

// The story and its quests.
public sealed partial class TestGame
{
    public QuestController Story => Resolve<QuestController>();

    /// <summary>The story's open quests.</summary>
    public List<QuestWrapper> Quests
    {
        get
        {
            List<QuestWrapper> quests = [];
            Story.GetActiveQuests(quests);
            return quests;
        }
    }

    /// <summary>Puts what a quest lacks onto the open board.</summary>
    public TestGame MakeReady(QuestWrapper quest)
    {
        var emptyCells = Resolve<CellContext>().GetGroup(CellMatcher.Empty);
        foreach (var target in quest.TargetInvokers.OfType<ItemAmountTarget>())
        {
            for (var missing = target.Amount - target.GetTargetInfo.Current; missing > 0; missing--)
            {
                var cell = emptyCells.FirstOrDefault() ?? throw new ScenarioException("The board has no empty cell.");
                Resolve<ItemFactory>().CreateItem(target.ItemId, hasWeb: false, hasBox: false, cell);
                Step();
            }
        }

        return this;
    }

    /// <summary>Pays a ready quest and completes it, as its button does.</summary>
    public TestGame CompleteQuest(QuestWrapper quest)
    {
        if (quest.QuestState != QuestState.Ready)
            throw new ScenarioException($"The quest '{quest.HashId}' is {quest.QuestState}.");

        quest.GiveRewards(Finance, new ProcessInfo { Movement = ResourceMovement.FromQuests, ItemId = quest.HashId });
        quest.Complete();
        return this;
    }

    /// <summary>Waits for the strip to come to rest, and returns a quest's card.</summary>
    public BaseMergeQuestView CardOf(QuestWrapper quest)
    {
        var cards = Resolve<MergeQuestsViewMediator>();
        BaseMergeQuestView? card = null;
        WaitUntil(() => !cards.IsShowing && cards.MergeQuestsScrollView.TryGetQuestView(quest.HashId, out card));
        return card!;
    }

    /// <summary>Every authored quest of the story, chapter by chapter.</summary>
    public IEnumerable<Quest> AuthoredQuests()
    {
        var assets = Resolve<IAssetProvider>();
        var story = Await(assets.LoadSingleConfig<StoryConfig>());
        return from chapterId in story.Episodes.SelectMany(episode => episode.Chapters)
            from chain in Await(assets.Load<Chapter>(chapterId)).QuestChains
            from questId in chain.Quests
            select Await(assets.Load<Quest>(questId));
    }

    /// <summary>Adds the card of an authored quest to the open board's strip, after the story's own.</summary>
    public QuestWrapper ShowCard(string questId) => ShowCard(Await(Resolve<IAssetProvider>().Load<Quest>(questId)));

    /// <inheritdoc cref="ShowCard(string)"/>
    public QuestWrapper ShowCard(Quest config)
    {
        var person = Await(Resolve<IAssetProvider>().Load<QuestPerson>(config.Person));
        var quest = new QuestWrapperWithId(config, 0, Resolve<QuestFactory>(), new WrapperCallbacks(), person);
        var strip = Resolve<MergeQuestsViewMediator>().MergeQuestsScrollView;
        strip.SpawnQuestView(new MergeQuestScrollData { Wrapper = quest }, instant: true);
        Step();
        return quest;
    }

    /// <summary>Taps the button on a ready quest's card, having scrolled to it.</summary>
    public TestGame HandIn(QuestWrapper quest)
    {
        var card = CardOf(quest);
        Await(Resolve<MergeQuestsViewMediator>().MergeQuestsScrollView.ScrollTo(quest));
        return Tap(card.Button.Node);
    }

    /// <summary>Taps through gifts, level rewards and the like until a screen's hub is left.</summary>
    public TestGame TapThroughRewards()
    {
        string[] buttons =
        [
            "LevelUp/Take",
            "AvatarRewardWindow/Close",
            "RateUs/Close",
            .. MiniEventExits,
            .. SeasonPassExits,
            .. HouseEventExits,
            .. OfferExits,
        ];
        for (var taps = 0; taps < 200; taps++)
        {
            if (
                Resolve<CoreStateMachine>().IsActiveState<MergeState>()
                || Resolve<MetaStateMachine>().IsActiveState<MapHudState>()
            )
                return this;

            if (Array.Find(buttons, CanTap) is { } button)
                Tap(button);
            else if (Sees("GiftWindow") || Sees("EpisodeComplete") || Sees("EventEnd"))
                Tap(Stage.Center);
            Step(5, secondsEach: 0.1f);
        }

        throw new ScenarioException($"No hub was reached.\n{Tree()}");
    }

    /// <summary>Moves on to a chapter, counted from 0 over all episodes, with the gifts but not the quests on the way.</summary>
    /// <remarks>The game is restarted, so that no screen is left with an earlier chapter.</remarks>
    public TestGame SkipToChapter(int totalChapterIndex)
    {
        while (Story.GetTotalChaptersCompleted() < totalChapterIndex && !Story.IsStoryCompleted())
        {
            Await(Story.GiveAllUnclaimedChapterRewards());
            Story.IncrementChapter();
        }

        DropSkippedGeneratedQuests();
        return Restart();
    }

    /// <summary>An authored chapter reached by skipping holds only its own quests, whatever the skipped ones left open.</summary>
    private void DropSkippedGeneratedQuests()
    {
        if (
            Story.TryGetCurrentEpisode(out var episode)
            && Story.TryGetCurrentChapter(out var chapter)
            && !episode.IsGenerationEnabledForChapter(chapter.Id)
        )
            Resolve<GeneratedQuestRecords>().RemoveAll();
    }

    /// <summary>Takes the story's quests away, for scenarios in which no item should be wanted.</summary>
    public TestGame DropQuests()
    {
        Story.Dispose();
        return Step();
    }
}
