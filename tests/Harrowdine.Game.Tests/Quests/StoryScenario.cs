/*
 * Sets up the story for tests that play it without entering a board. Start must run first, since
 * it creates the game that the other helpers use. A test then completes quests by writing the
 * missing items into a building's stored board, ends chapters by hand, and can restart the game or
 * only reload the story.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Save;
using Harrowdine.Game.Tests.Analytics;

namespace Harrowdine.Game.Tests.Quests;

/// <summary>Plays the shipped story on closed boards, with no screen to answer a chapter's end.</summary>
public abstract class StoryScenario : IDisposable
{
    protected const int FirstGeneratedChapter = 3;

    private readonly Dictionary<string, string> _patches = [];

    protected TestGame Game { get; private set; } = null!;

    /// <summary>
    /// Owned by the fixture and not by the game, so its events add up across restarts.
    /// </summary>
    protected AnalyticsRecorder Analytics { get; } = new();

    protected QuestController Story => Game.Story;

    protected StoryInfo Info => Game.Player.StoryInfo!;

    public void Dispose() => Game?.Dispose();

    protected void Start(int chapter = 0, int seed = 1)
    {
        Game = TestGame.Start(
            new() { Seed = seed, Overrides = bindings => bindings.BindInstance<IAnalyticService[]>([Analytics]) }
        );
        if (chapter > 0)
            Game.SkipToChapter(chapter);
        // Disposing the state machine keeps the screens from acting on a chapter's end, which
        // tests do themselves through PlayChapterEnd. A restart needs the same step again.
        LeaveScreens();
    }

    protected void Restart(TimeSpan away = default)
    {
        Game.Restart(away);
        LeaveScreens();
    }

    /// <summary>Changes a record until the next restart.</summary>
    protected void Patch(string key, string json)
    {
        _patches[key] = json;
        // Passes a copy of all patches so far, with the latest text for each key, so a second
        // patch does not undo the first.
        Game.Resolve<IAssetProvider>().Mutate(new Dictionary<string, string>(_patches));
    }

    /// <summary>Starts the story anew from the record, as a launch does, but with the patches in force.</summary>
    protected void Reload()
    {
        Story.Dispose();
        Game.Await(Story.Initialize());
    }

    /// <summary>Adds what a quest lacks to its building's stored board.</summary>
    protected QuestWrapper Stock(QuestWrapper quest)
    {
        var boards = Game.Resolve<BuildingStateSerializer>();
        if (!boards.TryGetLevelModel(quest.BuildingId, out var board))
            boards.SaveFromModel(quest.BuildingId, board = new SerializedLevelModel());

        // The board's list is extended in place, after a missing board has been stored first.
        var items = board.Items ??= [];
        foreach (var target in quest.TargetInvokers.OfType<ItemAmountTarget>())
        {
            // A target of 3 with 1 present adds two items. Each takes the current list length as
            // its x, so the added ones get different positions.
            for (var missing = target.Amount - target.GetTargetInfo.Current; missing > 0; missing--)
                items.Add(new ItemInfo { ItemId = target.ItemId, Position = new Point(items.Count, 0) });
        }

        // The stored board was changed behind the quest's back, so it has to count again.
        quest.CheckTargets();
        return quest;
    }

    protected void Complete(QuestWrapper quest) => Game.CompleteQuest(Stock(quest));

    protected void FinishChapter()
    {
        for (var completed = 0; !Story.ChapterNeedsUpdate; completed++)
        {
            // Makes a chapter that never ends fail instead of looping forever.
            Assert.InRange(completed, 0, 100);
            Complete(Game.Quests[0]);
        }
    }

    protected void PlayChapterEnd()
    {
        // Gifts belong to the chapter that has just ended, so they are given before the story
        // moves on.
        Game.Await(Story.GiveAllUnclaimedChapterRewards());
        Story.IncrementChapter();
    }

    private void LeaveScreens() => Game.Resolve<GameStateMachine>().Dispose();
}
