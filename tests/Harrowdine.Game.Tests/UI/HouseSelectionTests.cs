/*
 * Checks the popup of building icons that the board's exit button opens: how the icons are laid
 * out, what a tap beside them does, and how such a tap is passed on to a button below. Open fills
 * the popup with made-up buildings, waits for its animation and returns the icons in the order
 * they were added, whatever their order in the grid. Whether the popup is open is read from the
 * Choose button being within reach. One test builds its own button and click catcher on the canvas
 * to measure how far up the click is passed.
 */
using Harrowdine.Game.Foundation;
using Harrowdine.Game.UI;
using static Harrowdine.Tools.TestGame;

namespace Harrowdine.Game.Tests;

public sealed class HouseSelectionTests : IDisposable
{
    /// <summary>
    /// The pictures must differ from each other, as icons are matched to buildings by picture, and
    /// there must be at least as many as the largest count used below.
    /// </summary>
    private static readonly string[] Pictures =
    [
        "wick",
        "candle-box",
        "rock-pool",
        "hen",
        "parcel",
        "wooden-chest",
        "captains-chest",
        "jewel-casket",
        "rusty-safe",
        "workbench",
        "stove",
        "tea-tray",
    ];

    private readonly TestGame _game = Start().EnterBoard();

    private MatchHudView Hud => _game.Resolve<MergeGameViewMediator>().MatchHudView;

    private RectNode ExitButton => (RectNode)Hud.Node.Find("Exit")!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Up to eight icons keep plain order. Of twelve, the last eight (5 to 12) come first in the
    /// grid and the other four follow in reverse, 4 to 1, so that icon 4 lies beside icon 5 and the
    /// path is unbroken.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(8, new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(12, new[] { 5, 6, 7, 8, 9, 10, 11, 12, 4, 3, 2, 1 })]
    public void The_last_icons_fill_the_column_by_the_button_and_the_rest_turn_into_the_next(
        int count,
        int[] siblingOrder
    )
    {
        var icons = Open(count);

        var grid = icons[0].Node.Parent!;
        Assert.Equal(
            siblingOrder,
            grid.Children.Select(child => icons.IndexOf(child.GetComponent<HouseIconView>()!) + 1)
        );

        // One path from the button: each icon stands next to the one before it, the last just above the button.
        var centres = icons.Select(icon => icon.Node.WorldCenter).ToList();
        // Neighbours are paired by zipping the list with itself moved on by one. A single icon has
        // no pair, so the expected distance of 188 is put in to let the check hold.
        var step = centres.Zip(centres.Skip(1), (a, b) => Vector2.Distance(a, b)).DefaultIfEmpty(188).ToList();
        Assert.All(step, distance => Assert.Equal(188, distance, 0.5f));
        // The last icon lines up with the left edge of the exit button and stands 150 to 250 units
        // above it.
        Assert.Equal(ExitButton.WorldBounds.Min.X, icons[^1].Node.WorldBounds.Min.X, 1f);
        Assert.InRange(centres[^1].Y - ExitButton.WorldCenter.Y, 150, 250);
        Assert.All(icons, icon => Assert.True(icon.Node.WorldBounds.Max.Y < Stage.Height - 150));
    }

    [Fact]
    public void A_tap_beside_the_icons_closes_them_and_still_presses_what_lies_below()
    {
        var journalPresses = 0;
        Hud.OnQuestButton += () => journalPresses++;

        Open(3);
        // Nothing that counts presses lies here, so the tap only closes the icons.
        _game.Tap(new Vector2(700, 1000)).Wait(1);
        Assert.False(_game.CanTap("Choose"));
        Assert.Equal(0, journalPresses);

        Open(3);
        // The same kind of tap over the journal button must do both: close the icons and press the
        // button once.
        _game.Tap(OnScreen.PositionOf(Hud.QuestTransform)).Wait(1);
        Assert.False(_game.CanTap("Choose"));
        Assert.Equal(1, journalPresses);
    }

    [Fact]
    public void A_tap_on_the_board_that_closes_the_icons_does_nothing_else()
    {
        var board = _game.Board;
        // A free item far from the button.
        var item = board
            .Spots.Where(spot => board.Row(spot.Row)[spot.Column] is "wick" or "matchbox")
            .MaxBy(spot => spot.Column);

        // The exit button opens the icons instead of leaving the board.
        _game.Tap("Exit").Wait(1);
        Assert.True(_game.CanTap("Choose"));
        // This tap hits a free item, yet it must only close the icons: no selection is made and
        // the board is not left.
        board.Tap(item);
        _game.Wait(1);

        Assert.False(_game.CanTap("Choose"));
        Assert.Null(board.Selection);
        Assert.True(_game.IsOnBoard);

        // The same tap now selects the item, which shows that the first one was swallowed and did
        // not simply miss.
        board.Tap(item);
        Assert.Equal(item, board.Selection);
    }

    /// <summary>
    /// The depth counts the parents between the hit node and the button. At 4 the button is the
    /// fourth parent and is pressed; at 5 it is one level too far up.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void The_click_reaches_a_button_at_most_four_levels_above_the_hit(int depth, bool isPressed)
    {
        var canvas = _game.Resolve<CameraContainer>().AnimationCanvas.Node;
        var button = new RectNode { Name = "Target" };
        button.SetParent(canvas, keepWorldPlacement: false);
        var pressed = false;
        button.AddComponent<Button>().OnClick += () => pressed = true;
        var hit = button;
        for (var i = 0; i < depth; i++)
        {
            var child = new RectNode { Name = $"Level {i}" };
            child.SetParent(hit, keepWorldPlacement: false);
            hit = child;
        }
        // The deepest node carries the image that takes the hit, so the click has to climb the
        // whole chain to reach the button.
        hit.AddComponent<Image>().TakesHits = true;
        // Joined to the canvas after the button, so it is the later sibling. It must get the tap
        // in both cases, hence closed is 1 whether or not the button is pressed.
        var catcher = new RectNode { Name = "Catcher" };
        catcher.SetParent(canvas, keepWorldPlacement: false);
        var closed = 0;
        catcher.AddComponent<PasstroughClickHandler>().OnClick += () => closed++;

        _game.Tap(new Vector2(540, 960)).Wait(0.2);

        Assert.Equal((isPressed, 1), (pressed, closed));
    }

    /// <summary>Opens the popup on made-up buildings, each with its own picture, and returns their icons in order.</summary>
    private List<HouseIconView> Open(int count)
    {
        var pictures = Pictures.Take(count).Select(name => Sprite.Get("items/" + name)).ToList();
        var selection = Hud.HouseSelection;
        foreach (var (index, picture) in pictures.Index())
            selection.AddBuildingButton(new Building { Id = picture.Name, SpriteView = picture }, index == 0);
        selection.Setup();
        selection.Rebuild();
        selection.AnimateView();
        // Gives the opening animation time to end, as callers measure positions right afterwards.
        _game.Wait(1.5);

        var icons = selection.Node.GetComponentsInChildren<HouseIconView>();
        // Looked up by picture because the grid may hold the icons in another order. Single fails
        // the test when a picture is missing or appears twice.
        return [.. pictures.Select(picture => icons.Single(icon => PictureOf(icon) == picture))];
    }

    /// <summary>
    /// An icon has more than one image under it, and the last is taken as the building's picture.
    /// </summary>
    private static Sprite? PictureOf(HouseIconView icon) =>
        icon.Node.GetComponentsInChildren<Image>().Select(image => image.Sprite).Last();
}
