using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>
/// Each lesson of the lighthouse board, met on a board that bought items and dropped parcels have filled: it plays
/// through, or gives up, and the board's hub is free again.
/// </summary>
public sealed class FullBoardLessonSweepTests
{
    public static TheoryData<string, int> Lessons()
    {
        string[] lessons =
        [
            "first-merge",
            "first-hand-in",
            "first-drops",
            "energy-and-level",
            "leave-board",
            "first-queue",
            "first-energy-bank",
        ];
        var data = new TheoryData<string, int>();
        foreach (var lesson in lessons)
        {
            data.Add(lesson, 0);
            data.Add(lesson, 1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Lessons))]
    public void A_lesson_on_a_board_with_no_room_or_one_free_cell_leaves_the_player_free(string lesson, int freeCells)
    {
        using var game = TestGame.Start();
        // What a board that does not fit a lesson's script makes it say, as it goes on without showing.
        // A full board is an ordinary state: the candle box's lesson leaves it with a warning, not an error.
        game.ExpectError("Merge items are different").ExpectError("No valid");
        game.EnterBoard().Wait(1).Grant(new ItemReward("parcel", TestGame.Lighthouse, 2)).Wait(1);
        var empty = game.Board.Contexts.cell.GetGroup(CellMatcher.Empty).GetEntities([]);
        foreach (var cell in empty.Take(empty.Count - freeCells))
            game.Resolve<ItemFactory>().CreateItemOn("knot", cell);
        if (lesson == "first-energy-bank")
            game.SetEnergy(3);
        game.Step().LeaveBoard().Wait(1).TapThroughRewards();

        // The lesson is still to come, and meets the board as it is now.
        game.Player.CompletedTutorialSteps!.Remove(lesson);
        game.Resolve<TutorialController>().RefreshTutorials();
        game.Resolve<MapBuildingsMediator>().EnterLevel(TestGame.Lighthouse, new DefaultMergeStartPayload());
        game.Wait(3).PlayLessons(60);

        Assert.True(game.IsAtHub);
        // Only the lesson of the way out leads off the board.
        Assert.Equal(lesson != "leave-board", game.IsOnBoard);
    }

    public enum Chest
    {
        /// <summary>As it dropped: its panel offers to start the countdown.</summary>
        Locked,

        /// <summary>The player started the countdown before the lesson came.</summary>
        CountingDown,

        /// <summary>The countdown is over: a click unpacks it.</summary>
        Open,
    }

    public static TheoryData<string, string[], Chest, int> LaterLessons()
    {
        var data = new TheoryData<string, string[], Chest, int>();
        foreach (var freeCells in new[] { 0, 1, 8 })
        {
            foreach (var chest in Enum.GetValues<Chest>())
                data.Add("first-timed-chest", ["wooden-chest"], chest, freeCells);
            data.Add("workbench-parts", ["workbench"], Chest.Locked, freeCells);
            data.Add("first-workbench", ["workbench", "screwdriver", "knot"], Chest.Locked, freeCells);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LaterLessons))]
    public void A_later_lesson_on_a_crowded_board_or_one_whose_item_moved_on_plays_through_or_stays_out(
        string lesson,
        string[] items,
        Chest chest,
        int freeCells
    )
    {
        using var game = TestGame.Start(TestGame.WithBoard(". . . . / . . . . / . . . . / . . . ."));
        game.EnterBoard().Wait(1);
        var factory = game.Resolve<ItemFactory>();
        var empty = game.Board.Contexts.cell.GetGroup(CellMatcher.Empty);
        foreach (var item in items)
            factory.CreateItemOn(item, empty.GetEntities([])[0]);
        var cells = empty.GetEntities([]);
        foreach (var cell in cells.Take(cells.Count - freeCells))
            factory.CreateItemOn("knot", cell);
        game.Step();
        foreach (var box in game.Board.Find("wooden-chest").Select(game.Board.ItemAt))
        {
            if (chest == Chest.Locked)
                continue;
            box.AddTimer(chest == Chest.Open ? 0 : box.ChestUnlockTime, box.ChestUnlockTime);
            box.isChestInProgress = true;
        }
        game.SetEnergy(50).Step().LeaveBoard().Wait(1).TapThroughRewards();

        game.Player.CompletedTutorialSteps!.Remove(lesson);
        game.Resolve<TutorialController>().RefreshTutorials();
        game.Resolve<MapBuildingsMediator>().EnterLevel(TestGame.Lighthouse, new DefaultMergeStartPayload());
        game.Wait(3).PlayLessons(60);

        // No error was logged on the way, and the board's hub is free again.
        Assert.True(game.IsAtHub && game.IsOnBoard);
        Assert.False(game.Resolve<TutorialController>().HasActiveSteps());
        // With room, and a chest that is still to be opened, the lesson is taught.
        if (chest == Chest.Locked && freeCells == 8)
            Assert.True(game.PlayerData.IsTutorialStepCompleted(lesson));
    }

    public enum Shortage
    {
        None,

        /// <summary>No energy to make anything with.</summary>
        Energy,

        /// <summary>No crystals for the speed-up that the lesson points at.</summary>
        Crystals,
    }

    public static TheoryData<string, int, Shortage> BenchAndRechargeLessons()
    {
        var data = new TheoryData<string, int, Shortage>();
        foreach (var freeCells in new[] { 0, 1, 8 })
        foreach (var shortage in Enum.GetValues<Shortage>())
        {
            data.Add("workbench-speed-up", freeCells, shortage);
            data.Add("workbench-results", freeCells, shortage);
            data.Add("first-recharge", freeCells, shortage);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BenchAndRechargeLessons))]
    public void A_bench_or_recharge_lesson_on_a_crowded_board_or_short_of_what_it_costs_plays_through_or_stays_out(
        string lesson,
        int freeCells,
        Shortage shortage
    )
    {
        using var game = TestGame.Start(
            TestGame.WithBoard(
                "workbench candle-box . . / . . . . / . . . . / . . . .",
                new() { LessonsLeft = ["workbench-parts", "first-workbench"] }
            )
        );
        var tutorials = game.Resolve<TutorialController>();
        game.SetEnergy(100).EnterBoard().Wait(1).PlayLessons().Wait(1).PlayLessons();
        Assert.True(game.PlayerData.IsTutorialStepCompleted("first-workbench"));
        tutorials.RefreshTutorials();

        // The candle box is emptied, so that it waits for its recharge; the bench works on its parts.
        var box = game.Board.Find("candle-box").Single();
        game.Board.ItemAt(box).ReplaceCharge(1);
        game.Board.Use(box);
        game.Wait(1);
        Assert.True(game.Board.ItemAt(box).isProducerEmpty);
        if (lesson == "workbench-results")
            game.Wait(400);
        var factory = game.Resolve<ItemFactory>();
        var cells = game.Board.Contexts.cell.GetGroup(CellMatcher.Empty).GetEntities([]);
        foreach (var cell in cells.Take(Math.Max(0, cells.Count - freeCells)))
            factory.CreateItemOn("knot", cell);
        game.Step();
        if (shortage == Shortage.Energy)
            game.SetEnergy(0);
        if (shortage == Shortage.Crystals)
            game.Player.Crystals = 0;
        game.Step().LeaveBoard().Wait(1).TapThroughRewards();

        game.Player.CompletedTutorialSteps!.Remove(lesson);
        tutorials.RefreshTutorials();
        game.EnterBoard().Wait(3).PlayLessons(60);
        // A click on a speed-up that cannot be paid opens the bank, as anywhere on the board.
        if (!game.IsAtHub && game.CanTap("Close"))
            game.Tap("Close").Wait(1);

        Assert.True(game.IsAtHub && game.IsOnBoard);
        Assert.False(tutorials.HasActiveSteps() || game.IsInLesson);
        // With room and what it costs, the bench's lessons are taught (the candle box here refills within seconds, too
        // soon for its own lesson to come).
        if (freeCells == 8 && shortage == Shortage.None && lesson != "first-recharge")
            Assert.True(game.PlayerData.IsTutorialStepCompleted(lesson));
    }

    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 0)]
    [InlineData(8, 0)]
    public void The_corner_lesson_on_a_crowded_board_opens_the_corner_with_the_coins_that_it_grants(
        int freeCells,
        int coins
    )
    {
        using var game = TestGame.Start();
        game.ReachLevel(3).EnterBoard().Wait(1);
        var empty = game.Board.Contexts.cell.GetGroup(CellMatcher.Empty).GetEntities([]);
        foreach (var cell in empty.Take(Math.Max(0, empty.Count - freeCells)))
            game.Resolve<ItemFactory>().CreateItemOn("knot", cell);
        game.Player.Coins = coins;
        Assert.True(game.Board.Contexts.cell.GetEntityWithLockedZone(0) is { isZoneUnlocked: false });
        game.Step().LeaveBoard().Wait(1).TapThroughRewards();

        game.Player.CompletedTutorialSteps!.Remove("first-zone");
        game.Resolve<TutorialController>().RefreshTutorials();
        game.Resolve<MapBuildingsMediator>().EnterLevel(TestGame.Lighthouse, new DefaultMergeStartPayload());
        game.Wait(3).PlayLessons(60);

        Assert.True(game.IsAtHub && game.IsOnBoard);
        Assert.True(game.PlayerData.IsTutorialStepCompleted("first-zone"));
        Assert.True(game.Board.Contexts.cell.GetEntityWithLockedZone(0) is null or { isZoneUnlocked: true });
        Assert.Equal(coins, game.Player.Coins);
    }

    [Fact]
    public void The_hand_in_lesson_of_a_quest_handed_in_before_it_came_is_left_out_and_the_board_is_free()
    {
        using var game = TestGame.Start();
        game.EnterBoard().Wait(1);
        var quest = game.Quests.Single(quest => quest.HashId == "find-the-stairs");
        game.MakeReady(quest).CompleteQuest(quest).Wait(2).TapThroughRewards();

        game.Player.CompletedTutorialSteps!.Remove("first-hand-in");
        game.Resolve<TutorialController>().RefreshTutorials();
        game.LeaveBoard().Wait(1).TapThroughRewards();
        game.Resolve<MapBuildingsMediator>().EnterLevel(TestGame.Lighthouse, new DefaultMergeStartPayload());
        game.Wait(3).PlayLessons(60);

        Assert.True(game.PlayerData.IsTutorialStepCompleted("first-hand-in"));
        Assert.True(game.IsAtHub && game.IsOnBoard);
    }
}
