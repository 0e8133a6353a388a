using Harrowdine.Game.Board;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Tests.Tools;

/// <summary>The monkey tells a screen that no input leads away from, as a player stuck on it would.</summary>
public sealed class MonkeyTests
{
    /// <summary>
    /// The lesson of the candle box on a board whose free cells fill while it shows: the board's exit still leads to
    /// the map, and coming back brings the same lesson, which nothing can end.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "The lesson 'drops' has held the screen")]
    public void A_lesson_that_cannot_be_done_is_a_fault(bool isFilled, string? fault)
    {
        using var game = TestGame.OnBoard("candle-box wick . .\nwick knot . wick");
        var drops = new TapProducer
        {
            ProducerData = new() { Item = "candle-box", UseItemName = true },
            ProducedItems = ["wick", "wick"],
        };
        var lesson = game.Resolve<TutorialController>()
            .PlayTutorialStep(new TutorialStep { Id = "drops", Actions = [drops] }, isCustom: false);
        game.ExpectError("No Space For Producer Items").WaitUntil(() => game.IsInLesson);
        if (isFilled)
        {
            foreach (var cell in game.Board.Contexts.cell.GetGroup(CellMatcher.Empty).ToList())
                game.Resolve<ItemFactory>().CreateItem("knot", hasWeb: false, hasBox: false, cell);
        }

        var monkey = new Monkey(game, new Random(1), report: _ => { }, mayRestart: false);
        var lessons = new LessonWatch(game);
        string? found = null;
        for (var step = 0; step < 2 * LessonWatch.MostStepsInLesson && found is null && lesson.IsPending; step++)
        {
            monkey.Act();
            found = lessons.Check();
        }

        if (fault is null)
            Assert.False(lesson.IsPending, found);
        else
            Assert.StartsWith(fault, found);
    }

    [Fact]
    public void A_window_whose_only_button_does_nothing_is_a_screen_with_no_way_out()
    {
        using var game = TestGame.OnBoard("wick . wick");
        var window = Node.Create<RectNode>("DeadWindow");
        window.AddComponent<Canvas>().SortingOrder = 1000;
        var backdrop = Node.Create<RectNode>("Backdrop", window);
        (backdrop.Size, backdrop.Position) = (Stage.Size, Stage.Center);
        var close = Node.Create<RectNode>("Close", window);
        (close.Size, close.Position) = (new Vector2(200), Stage.Center);
        (backdrop.AddComponent<Image>().TakesHits, close.AddComponent<Image>().TakesHits) = (true, true);
        close.AddComponent<Button>();
        game.Step();
        Assert.True(game.CanTap(close));

        AssertNoWayOut(game);
    }

    [Fact]
    public void A_window_with_a_way_back_leads_to_the_hub()
    {
        using var game = TestGame.OnBoard("wick . wick");
        game.Tap("Bank").Wait(1);
        Assert.False(game.IsAtHub);

        new Monkey(game, new Random(1), report: _ => { }).WalkToHub();
        Assert.True(game.IsAtHub);
    }

    private static void AssertNoWayOut(TestGame game)
    {
        var monkey = new Monkey(game, new Random(1), report: _ => { });
        var fault = Assert.Throws<ScenarioException>(monkey.WalkToHub);
        Assert.StartsWith("No input leads to a hub", fault.Message);
    }
}
