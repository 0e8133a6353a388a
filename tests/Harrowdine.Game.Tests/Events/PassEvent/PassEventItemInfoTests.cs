using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.PassEvent;

/// <summary>While a pass event runs, the item window counts its building's things as found, so that they lead on.</summary>
public sealed class PassEventItemInfoTests
{
    private static TestGame Open(bool running)
    {
        var events = $"[{Entry("pass-1", "sail-regatta", Date(Monday.AddDays(-1), Monday.AddDays(10)))}]";
        var game = TestGame.Start(TestGame.WithBoard("nail nail", Options(events))).Pass();
        if (!running)
            return game;
        // The shipped pass events wait for the tenth level.
        game.Player.PlayerLevel = TestGame.PassEventLevel;
        return game.Away(TimeSpan.FromMinutes(1));
    }

    // Which of the window's cells lead on, by item.
    private static Dictionary<string, bool> Cells(TestGame game, string itemId)
    {
        game.Resolve<ItemInfoController>().Show(itemId);
        game.Wait(0.5);
        return game.Visible<ItemInfoWindowView>()!
            .GetComponentsInChildren<ProducedItemView>()
            .Where(cell => cell.Node.ActiveInHierarchy)
            .GroupBy(cell => cell.ItemId)
            .ToDictionary(
                cells => cells.Key,
                cells => cells.Any(cell => cell.GetComponent<Button>()?.Interactable == true)
            );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_event_building_s_first_things_and_what_its_producers_make_count_as_found_while_its_event_runs(
        bool running
    )
    {
        using var game = Open(running);

        // The sewing basket makes thread and canvas; the canvas's chain starts with the thread and goes on to sails.
        var basket = Cells(game, "sewing-basket");
        Assert.Equal((running, running), (basket["thread-spool"], basket["canvas-roll"]));
        var canvas = Cells(game, "canvas-roll");
        Assert.Equal((running, false), (canvas["thread-spool"], canvas["jib-sail"]));
    }
}
