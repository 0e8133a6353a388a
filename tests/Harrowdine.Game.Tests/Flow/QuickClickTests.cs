using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests;

/// <summary>
/// A quick click as a desktop window delivers it: the pointer arrives, goes down and comes up before the next frame.
/// Each target that a second click would work again must act once.
/// </summary>
public sealed class QuickClickTests : IDisposable
{
    private const string Board = """
        candle-box parcel wooden-chest workbench satchel ice-machine battery
        .          .      .            .         .       .           .
        .          .      .            .         .       .           screwdriver
        .          .      .            .         .       .           knot
        """;

    /// <summary>Over the item panel, away from every target.</summary>
    private static readonly Vector2 Elsewhere = new(540, 300);

    private TestGame _game = null!;

    /// <summary>Where the pointer was in the frames before the click.</summary>
    public enum Arrival
    {
        FromElsewhereInTheWindow,
        FromOutsideTheWindow,
    }

    public static TheoryData<string, Arrival> Targets
    {
        get
        {
            var data = new TheoryData<string, Arrival>();
            foreach (var target in new[] { "producer", "parcel", "chest", "transformator", "battery", "bag", "queue" })
            foreach (var arrival in Enum.GetValues<Arrival>())
                data.Add(target, arrival);
            return data;
        }
    }

    private int ItemsOnBoard =>
        _game.Board.Rows.SelectMany(row => row.Split(' ')).Count(word => word is not ("." or "_") && word[0] != '#');

    public void Dispose() => _game?.Dispose();

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_quick_click_acts_once(string target, Arrival arrival)
    {
        var (point, measure, change) = Prepare(target);
        var before = measure();

        if (arrival == Arrival.FromOutsideTheWindow)
            _game.LeaveWindow();
        else
            _game.MoveTo(Elsewhere);
        _game.Step(2).QuickTap(point).Wait(1.5);

        Assert.Equal(change, measure().Zip(before, (after, earlier) => after - earlier));
    }

    [Fact]
    public void Two_quick_clicks_in_one_frame_are_two()
    {
        var (point, measure, _) = Prepare("producer");
        var before = measure();

        _game.QuickTap(point, clicks: 2).Wait(1.5);

        Assert.Equal([2, -2], measure().Zip(before, (after, earlier) => after - earlier));
    }

    /// <summary>
    /// Lays out the board with an open chest and a filled workbench, readies the target for its click, and says what to
    /// measure and how one click changes it.
    /// </summary>
    private (Vector2 Point, Func<int[]> Measure, int[] Change) Prepare(string target)
    {
        _game = TestGame.OnBoard(Board);
        var board = _game.Board;
        board.Drag((6, 2), (3, 0)).Drag((6, 3), (3, 0));
        board.Tap((2, 0)).Request(input => input.CreateEntity().AddTooltipActionClicked(board.CellAt((2, 0)).Cell));
        _game.Step(4 * 180, secondsEach: 0.25f);

        int[] ItemsAndEnergy() => [ItemsOnBoard, _game.Energy];
        Vector2 Selected(Spot spot) => board.Use(spot, times: 0).PointOf(spot);

        switch (target)
        {
            case "producer":
                return (Selected((0, 0)), ItemsAndEnergy, [1, -1]);
            case "parcel":
                return (Selected((1, 0)), ItemsAndEnergy, [1, -1]);
            case "chest":
                return (Selected((2, 0)), ItemsAndEnergy, [1, -1]);
            case "transformator":
                return (Selected((3, 0)), ItemsAndEnergy, [1, -1]);
            case "battery":
                var battery = board.ItemAt((6, 0));
                return (Selected((5, 0)), () => [ItemsOnBoard, battery.Charge], [1, -1]);
            case "bag": // a slot bought in its window
                _game.Grant(new CoinReward(10_000));
                board.Tap((4, 0));
                _game.Wait(0.6);
                var bag = board.ItemAt((4, 0));
                return (PointOf("BuySlot"), () => [bag.bag.CellsUnlocked], [1]);
            default:
                _game.Grant(new ItemReward("wick", TestGame.Lighthouse, 2)).Wait(0.5);
                return (PointOf("Queue"), () => [ItemsOnBoard, _game.QueueOf(TestGame.Lighthouse).Length], [1, -1]);
        }
    }

    private Vector2 PointOf(string target)
    {
        var node = _game.WaitFor(target);
        _ = _game.Host;
        return OnScreen.PositionOf(node);
    }
}
