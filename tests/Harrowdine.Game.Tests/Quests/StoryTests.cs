/*
 * Plays the story through its controller and checks chapters, episodes, gifts, carried experience
 * and what is recorded for conditions and analytics. A chapter's end has two steps:
 * ChapterNeedsUpdate turns true when the chapter is finished, and the story moves on only when
 * PlayChapterEnd gives the gifts and increments the chapter. Tests often reload or restart between
 * these steps to show that the state is rebuilt from the player's record. Some replace the story's
 * configuration first, to keep it short or to imitate an update.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Tests.Quests;

public sealed class StoryTests : StoryScenario
{
    private const string FirstChapter = "a-dark-tower";
    private const string LastChapter = "lantern-night";

    /// <summary>
    /// With 1 the game restarts after each quest that does not end a chapter. With int.MaxValue it
    /// never restarts, since the remainder is not zero within the 300 rounds allowed.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 7)]
    [InlineData(3, 13)]
    [InlineData(4, int.MaxValue)]
    public void The_whole_story_can_be_completed_across_restarts(int seed, int questsPerSession)
    {
        Start(seed: seed);
        // The seed also drives the order of completion, so a failing run can be repeated.
        var choice = new Random(seed);

        for (var completed = 1; !Story.IsStoryCompleted(); completed++)
        {
            Assert.InRange(completed, 1, 300);
            var open = Game.Quests;
            Assert.NotEmpty(open);

            Complete(open[choice.Next(open.Count)]);
            if (Story.ChapterNeedsUpdate)
                PlayChapterEnd();
            else if (completed % questsPerSession == 0)
                Restart();
        }

        Assert.Empty(Game.Quests);
        // Three episodes are started and completed, as the event counts below show, but the
        // episode count stays at 2, the index of the last one. The chapter total does reach 12.
        Assert.Equal((2, 12), (Story.GetEpisodesCompleted(), Story.GetTotalChaptersCompleted()));
        Assert.Equal(99, Game.Player.CompletedQuests!.Count);
        Assert.Empty(Game.Player.StartedQuests!);
        // Stock adds only what is missing and completion takes it away, so nothing may be left
        // over on any stored board.
        Assert.All(Game.Player.LevelsData!.Values, board => Assert.Empty(board.Items!));
        // Exact counts prove that restarts do not report a start or an end twice.
        Assert.Equal(
            [99, 99, 12, 12, 3, 3],
            (
                (string[])
                    [
                        "Quest_start",
                        "Quest_finish",
                        "Chapter_started",
                        "Chapter_completed",
                        "Episode_started",
                        "Episode_completed",
                    ]
            ).Select(CountEvents)
        );
    }

    [Fact]
    public void A_completion_is_told_in_order_and_the_last_one_ends_the_chapter()
    {
        Start();
        var first = Stock(Game.Quests[0]);
        var hub = Game.Resolve<QuestInfoProvider>();
        hub.Initialize().Done();
        List<string> heard = [];
        hub.OnQuestCompleted += quest => heard.Add($"completed {quest.HashId}");
        hub.OnQuestStateChanged += quest => heard.Add($"{quest.QuestState}");
        hub.OnQuestActivated += quest => heard.Add($"started {hub.IsQuestStarted(quest)}");
        hub.OnNonLastChapterQuestCompleted += _ => heard.Add("more");
        Story.OnChapterNeedsUpdate += end => heard.Add($"end {end.ChapterIndex} {end.WithRewards}");

        // Completion is split in two here: the quest is completed silently, then announced. The
        // second announcement must be ignored.
        first.Complete(invokeEvent: false);
        first.InvokeCompletion();
        first.InvokeCompletion();
        // The next quest is activated, and already recorded as started, before the finished one
        // reports its own Completed state.
        Assert.Equal(["completed find-the-stairs", "Activated", "started True", "Completed", "more"], heard);

        FinishChapter();
        // For the chapter's last quest, "more" is replaced by the end of chapter 0, with rewards.
        Assert.Equal(["completed out-onto-the-gallery", "Completed", "end 0 True"], heard[^3..]);

        Reload();
        // The pending end survives the reload, while the chapter does not count as completed until
        // it is incremented.
        Assert.True(Story.ChapterNeedsUpdate);
        Assert.Equal(0, Story.GetTotalChaptersCompleted());
    }

    [Fact]
    public void Each_gift_is_paid_once_even_when_the_final_one_was_opened_first()
    {
        Start();
        Assert.False(Story.IsAnyChapterRewardUnclaimed());
        FinishChapter();
        // Read after the chapter is finished, so that only the gifts can change the balance from
        // here on.
        var coins = Game.Player.Coins;

        Assert.True(Game.Await(Story.ClaimReward(1)));
        Assert.False(Game.Await(Story.ClaimReward(1)));
        // No third gift exists, so index 2 is refused in the same way as one already claimed.
        Assert.False(Game.Await(Story.ClaimReward(2)));
        Reload();
        Assert.True(Story.IsAnyChapterRewardUnclaimed());
        Game.Await(Story.GiveAllUnclaimedChapterRewards());
        // The second call must find nothing to pay. The total is 10 coins and two queued items,
        // with gift 1 claimed before the reload and gift 0 after it.
        Game.Await(Story.GiveAllUnclaimedChapterRewards());

        Assert.False(Story.IsAnyChapterRewardUnclaimed());
        Assert.Equal(coins + 10, Game.Player.Coins);
        Assert.Equal(["beach-pail", "wooden-chest"], Game.QueueOf(TestGame.Lighthouse).Order());
    }

    [Fact]
    public void A_gift_that_asks_for_a_building_pays_nothing_before_the_answer()
    {
        Start();
        Patch(
            FirstChapter,
            """
            { "_chapterRewards": [{ "Rewards": [
                { "$type": "CoinReward", "_amount": 10 },
                { "$type": "ItemRewardWithHouseSelection", "_item": "pinwheel", "_buildingMoveDirection": "UserSelectBuilding" }
            ] }] }
            """
        );
        var coins = Game.Player.Coins;

        // Deliberately not awaited: the claim stays open until a building is chosen. A second
        // claim is refused meanwhile, and even the coins, which need no answer, are held back.
        var claim = Story.ClaimReward(0);
        Assert.False(Game.Await(Story.ClaimReward(0)));
        Assert.Equal(coins, Game.Player.Coins);
        // Answers the open question, which lets the first claim finish and pay both rewards
        // together.
        Game.Resolve<ItemWithHouseSelectionFinanceProcessor>().Take(TestGame.Lighthouse);

        Assert.True(Game.Await(claim));
        Assert.Equal(coins + 10, Game.Player.Coins);
        Assert.Equal(["pinwheel"], Game.QueueOf(TestGame.Lighthouse));
    }

    /// <summary>
    /// A chapter needs 100 times the modifier, with 62.5 becoming 62. What is left is not always
    /// collected minus required: 60 against 50 leaves 10 and 62 against 62 leaves 0, but 130
    /// against 125 leaves 30, so 100 is taken off there.
    /// </summary>
    [Theory]
    [InlineData("1.25", 125, 130, 30)]
    [InlineData("0.5", 50, 60, 10)]
    [InlineData("0.625", 62, 62, 0)]
    public void Experience_beyond_a_chapter_is_carried_over(string modifier, int required, int collected, int left)
    {
        Start();
        PatchEpisodes(
            $$"""{ "_building": "FDJeX1O", "_chapters": ["{{FirstChapter}}", "first-light"], "_expModifier": {{modifier}} }"""
        );
        Game.Grant(new QuestXpReward(collected));

        Assert.Equal(required, Story.GetRequiredXpForChapter());
        Assert.True(Story.TryUpdateChapter());
        PlayChapterEnd();

        Assert.Equal(left, Info.CurrentQuestXp);
        // What is carried over is too little to finish the next chapter as well.
        Assert.False(Story.ChapterNeedsUpdate);
    }

    [Fact]
    public void A_chapter_that_begins_finished_waits_for_the_next_hub()
    {
        Start(FirstGeneratedChapter - 1);
        Game.Grant(new QuestXpReward(1000));
        FinishChapter();
        List<int> announced = [];
        Story.OnChapterNeedsUpdate += end => announced.Add(end.ChapterIndex);

        // The experience granted above also covers the chapter that begins here, so it is finished
        // at once. The event is held back until InvokeNeedsUpdate asks for it.
        PlayChapterEnd();
        Assert.True(Story.ChapterNeedsUpdate);
        Assert.Empty(announced);

        Story.InvokeNeedsUpdate();
        Assert.Equal([FirstGeneratedChapter], announced);
    }

    [Fact]
    public void An_episode_change_is_told_and_shows_in_the_journal_and_the_conditions()
    {
        Start(FirstGeneratedChapter);
        List<string> heard = [];
        Story.OnEpisodeCompleted += () => heard.Add("episode");
        Story.OnChapterUpdated += () => heard.Add("chapter");
        Assert.True(Story.IsFinalChapter());

        FinishChapter();
        PlayChapterEnd();
        Complete(Game.Quests[0]);

        Assert.Equal(["episode", "chapter", "chapter"], heard);
        // One entry per chapter up to the current one. The skipped chapters count as claimed too,
        // and only the chapter now being played has gifts left.
        Assert.Equal(
            [true, true, true, true, false],
            Story.TryGetAllChaptersData().Select(chapter => chapter.Rewards.TrueForAll(gift => gift.IsClaimed))
        );
        // Chapter numbers start at zero and run on across episodes: the test starts in 3 and ends
        // it, so 3 is complete and 4 is current. Single also demands that exactly one completed
        // quest is on record.
        IConditionData[] holding =
        [
            new ChapterComplete { Chapter = 3 },
            new ChapterNotComplete { Chapter = 4 },
            new CurrentChapter { Chapter = 4 },
            new CurrentEpisode { Episode = 0, Comparison = Comparison.Greater },
            new QuestsCompletedInChapter { QuestsCompleted = 1 },
            new QuestCompleted { QuestId = Game.Player.CompletedQuests!.Single() },
        ];
        IConditionData[] failing =
        [
            new ChapterComplete { Chapter = 4 },
            new QuestsCompletedInChapter { QuestsCompleted = 2 },
        ];
        var conditions = Game.Resolve<ScriptableEventsFactory>();
        Assert.All(holding, condition => Assert.True(conditions.CheckConditions(condition)));
        Assert.All(failing, condition => Assert.False(conditions.CheckConditions(condition)));
    }

    [Fact]
    public void Launches_after_the_end_of_the_story_count_and_report_nothing()
    {
        Start(chapter: 12);
        // Drops the events sent while skipping through all twelve chapters.
        Analytics.Events.Clear();

        for (var launch = 0; launch < 2; launch++)
        {
            Reload();
            Assert.True(Story.ChapterNeedsUpdate);
            Story.IncrementChapter();
        }

        // Each launch finds an end pending again, but incrementing past the story changes no
        // count. The 4 counts chapters within the last episode only.
        Assert.Equal((2, 4, true), (Info.EpisodesCompleted, Info.ChaptersCompleted, Story.IsStoryCompleted()));
        Assert.False(Story.ChapterNeedsUpdate);
        Assert.Empty(Analytics.Events);
    }

    /// <summary>
    /// A chapter added to the ended episode continues there, at episode 0, chapter 1. With new
    /// episodes the story goes to the first of them, at (1, 0), even when two are added.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, 0)]
    public void An_ended_story_goes_on_with_what_an_update_adds(int addedEpisodes, int episode, int chapter)
    {
        Start();
        PatchEpisodes(Episode(FirstChapter));
        FinishChapter();
        PlayChapterEnd();
        Assert.True(Story.IsStoryCompleted());
        var coins = Game.Player.Coins;

        PatchEpisodes(
            addedEpisodes == 0
                ? [Episode(FirstChapter, LastChapter)]
                : [Episode(FirstChapter), .. Enumerable.Repeat(Episode(LastChapter), addedEpisodes)]
        );
        Assert.True(Story.ChapterNeedsUpdate);
        PlayChapterEnd();

        Assert.Equal((episode, chapter, false), (Info.EpisodesCompleted, Info.ChaptersCompleted, Info.StoryCompleted));
        Assert.NotEmpty(Game.Quests);
        // The first chapter's gifts were paid before the update and must not be paid again.
        Assert.Equal(coins, Game.Player.Coins);
    }

    /// <summary>
    /// Joins the names with quotes and commas, so "a" and "b" become ["a", "b"]. Generation is
    /// switched off so that only the listed chapters exist.
    /// </summary>
    private static string Episode(params string[] chapters) =>
        $$"""{ "_building": "FDJeX1O", "_chapters": ["{{string.Join("\", \"", chapters)}}"], "_autoGenerationEnabled": false }""";

    /// <summary>
    /// Replaces the whole episode list. The reload is needed because the story has already been set
    /// up from the earlier one.
    /// </summary>
    private void PatchEpisodes(params string[] episodes)
    {
        Patch("StoryConfig", $$"""{ "_internalEpisodes": [{{string.Join(',', episodes)}}] }""");
        Reload();
    }

    /// <summary>
    /// The added space makes the whole name match, so a longer name with the same beginning is not
    /// counted.
    /// </summary>
    private int CountEvents(string name) => Analytics.Events.Count(line => line.StartsWith(name + ' '));
}
