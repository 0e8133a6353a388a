using Harrowdine.Game.Flow;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>The ideas that the first chapter meets after the first minutes, played by the bot as they come up.</summary>
public sealed class LaterLessonsTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(new() { LessonsDone = false });
    private readonly List<string> _started = [];

    public LaterLessonsTests() => _game.Resolve<TutorialController>().OnStepStarted += _started.Add;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_chapter_teaches_the_queue_the_first_corner_and_its_gift_once_each()
    {
        var bot = new Bot(_game, 0.15f);
        PlayUntil(bot, () => Later.All(_game.PlayerData.IsTutorialStepCompleted), 20000);

        Assert.All(Later, lesson => Assert.Single(_started, lesson));
        // The corner was opened by the lesson's click, with the coins that it granted.
        _game.WaitUntil(() => _game.IsAtHub);
        if (!_game.IsOnBoard)
            _game.EnterBoard().Wait(1);
        Assert.True(_game.Board.Contexts.cell.GetEntityWithLockedZone(0) is null or { isZoneUnlocked: true });
    }

    [Fact]
    public void The_boat_bench_is_loaded_hurried_and_emptied_in_turn_where_it_first_comes()
    {
        var bot = new Bot(_game, 0.15f);
        PlayUntil(bot, () => Workbench.All(_game.PlayerData.IsTutorialStepCompleted), 40000);

        Assert.Equal(Workbench, _started.Where(Workbench.Contains));
        // Its results were handed out by the lesson's taps; the bench is back to waiting for parts.
        var bench = _game.Board.Find("workbench").Select(_game.Board.ItemAt).Single();
        Assert.False(bench.isTransformatorReady || bench.hasTimer);
    }

    [Fact]
    public void The_boat_bench_lessons_follow_one_another_on_a_board_that_has_one()
    {
        using var game = TestGame.Start(
            TestGame.WithBoard("workbench . . . / . . . . / . . . .", new() { LessonsLeft = Workbench })
        );
        List<string> started = [];
        game.Resolve<TutorialController>().OnStepStarted += started.Add;
        game.EnterBoard().Wait(1).PlayLessons().Wait(1).PlayLessons();

        Assert.Equal(Workbench, started);
    }

    [Fact]
    public void The_gift_lesson_does_not_come_for_a_gift_opened_before_it_could_and_leaves_the_board_free()
    {
        using var game = TestGame.Start(new() { LessonsLeft = ["first-chapter-gift"] });
        var tutorials = game.Resolve<TutorialController>();
        game.EnterBoard().Wait(1);
        // The third hand-in is made while the bank is open over the board, so the lesson waits for the board's next
        // entry; meanwhile the gift is opened from the journal.
        var board = game.Resolve<CoreStateMachine>();
        board.Enter<CoreBankState, CoreBankStatePayload>(new(BankGroup.None, null, CoreBankReturnState.Merge));
        game.Wait(1);
        while (game.Player.CompletedQuests?.Contains("candles-for-the-landing") != true)
            game.MakeReady(game.Quests[0]).CompleteQuest(game.Quests[0]).Wait(1);
        Assert.True(game.Await(game.Resolve<ChapterGifts>().Claim(0)));
        game.Wait(1).Tap("Close").Wait(2).TapThroughRewards().LeaveBoard().Wait(2).TapThroughRewards();

        game.EnterBuilding().Wait(3);
        Assert.False(tutorials.HasActiveSteps() || game.IsInLesson);
        Assert.True(game.IsAtHub);
    }

    [Fact]
    public void A_game_closed_in_the_middle_of_the_corner_lesson_keeps_no_grant_and_plays_it_again()
    {
        var bot = new Bot(_game, 0.15f);
        var tutorials = _game.Resolve<TutorialController>();
        for (
            var moves = 0;
            !(tutorials.IsStepActive("first-zone") && _game.Visible<TutorialView>() is not null);
            moves++
        )
        {
            if (moves == 3000)
                throw new ScenarioException($"Lessons played: {string.Join(", ", _started)}");
            bot.Move();
        }
        var granted = _game.Player.Coins;

        _game.Restart().Wait(2);
        Assert.Equal(granted - 15, _game.Player.Coins);
        Assert.False(_game.PlayerData.IsTutorialStepCompleted("first-zone"));

        _game
            .Tap("Play")
            .WaitUntil(
                () => _game.Resolve<TutorialController>().IsStepActive("first-zone"),
                what: "the lesson comes back"
            );
        _game.PlayLessons();
        Assert.True(_game.PlayerData.IsTutorialStepCompleted("first-zone"));
        // Granted once more and paid for the corner: the player ends where the lesson found them.
        Assert.Equal(granted - 15, _game.Player.Coins);
    }

    private void PlayUntil(Bot bot, Func<bool> done, int limit)
    {
        for (var moves = 0; !done(); moves++)
        {
            if (moves == limit || bot.IsDone)
                throw new ScenarioException(
                    $"Lessons played: {string.Join(", ", _started)}, chapters {bot.Chapters.Count}"
                );
            bot.Move();
        }
    }

    private static readonly string[] Workbench =
    [
        "workbench-parts",
        "first-workbench",
        "workbench-speed-up",
        "workbench-results",
    ];

    private static readonly string[] Later =
    [
        "first-queue",
        "first-zone",
        "first-chapter-gift",
        "first-recharge",
        "first-mass-merge",
        "first-timed-chest",
    ];
}
