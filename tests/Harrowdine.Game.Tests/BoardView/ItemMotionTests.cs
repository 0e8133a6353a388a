/*
 * Checks how items move on the board and what accompanies it: flight, dragging, merging, leaning
 * neighbours, highlights, sounds and bursts. A test acts through Board and then samples positions,
 * scales and sorting orders at chosen moments, so its short waits decide which phase of a movement
 * is seen. The last two tests look at the whole board instead: that leaving it cleans up views and
 * tweens, and that an idle one allocates nothing.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Device;
using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Tests.BoardView;

public sealed class ItemMotionTests : ViewScenario
{
    [Fact]
    public void A_produced_item_flies_in_above_the_others_growing_and_a_tap_bounces_it()
    {
        Open("candle-box .").Use((0, 0));
        var view = ViewAt(1);
        // Read with no wait after the use, while the item is still small and near its producer in
        // column 0.
        Assert.True(view.ScaleTransform.LocalScale.X < 0.5f && view.Node.Position.X < 0.5f);
        // A flying item is drawn at order 999, a held one at 1111 and a resting one at 30, so
        // whatever moves lies above the rest.
        Assert.Equal(999, OrderOf(view));

        Game.Wait(1);
        Assert.Equal(
            (Vector2.One, CenterOf(1), 30),
            (view.ScaleTransform.LocalScale, view.Node.Position, OrderOf(view))
        );

        Board.Tap((1, 0));
        Game.Wait(0.15);
        // A moment after the tap the item is squeezed below its full size, which shows the bounce
        // under way.
        Assert.InRange(view.ScaleTransform.LocalScale.X, 0.7f, 0.85f);
        Assert.Equal(CenterOf(1), Ground.GetComponentsInChildren<SelectionView>().Single().Node.Position);
    }

    [Fact]
    public void A_held_item_follows_the_pointer_and_glides_home_when_refused()
    {
        // The webbed knot cannot take a wick, so the drop onto column 2 is refused.
        Open("wick knot:web knot:web");
        var view = ViewAt(0);

        Board.Hold((0, 0), (2, 0));
        Game.Wait(1);
        Assert.Equal(CenterOf(2).X, view.Node.Position.X, 0.01f);
        Assert.Equal(1111, OrderOf(view));

        Board.Drop((2, 0));
        Game.Wait(1);
        Assert.Equal((CenterOf(0), 30), (view.Node.Position, OrderOf(view)));
    }

    [Fact]
    public void A_merge_bursts_and_the_last_of_a_chain_wears_a_star()
    {
        Open("battery battery");
        Assert.False(Shows(1, "icons/star"));

        Board.Drag((0, 0), (1, 0));
        // The burst must be looked for at once, since two seconds later it has to be gone.
        Assert.Contains("fx/ring", Drawn(Ground));

        Game.Wait(2);
        Assert.True(Shows(1, "icons/star"));
        Assert.DoesNotContain("fx/ring", Drawn(Ground));
        Assert.Single(Ground.GetComponentsInChildren<ItemView>());
        Assert.Single(Ground.GetComponentsInChildren<BatteryIndicatorView>());
    }

    [Fact]
    public void The_neighbours_of_a_mass_merge_lean_towards_it_until_the_pointer_moves_on()
    {
        Open("wick wick wick wick wick .").Hold((0, 0), (1, 0));
        Game.Wait(0.6);
        // The wick under the pointer is the centre of the merge and does not lean itself.
        Assert.Equal(CenterOf(1), ViewAt(1).Node.Position);
        // Columns 2 to 4 lie to the right of the target, so leaning towards it shifts each by 0.1
        // to the left.
        Assert.All(
            [2, 3, 4],
            column => Assert.Equal(-0.1f, (ViewAt(column).Node.Position - CenterOf(column)).X, 0.02f)
        );
        // As many highlights as there are wicks besides the held one.
        Assert.Equal(4, Highlights().Length);

        Game.MoveTo(Board.PointOf((5, 0))).Wait(1);

        Assert.All([2, 3, 4], column => Assert.Equal(CenterOf(column), ViewAt(column).Node.Position));
        Assert.Equal((0, 0), (Highlights().Length, Drawn(Ground).Count(sprite => sprite == Sparkle)));
    }

    [Fact]
    public void Producing_merging_and_breaking_each_have_their_sound()
    {
        Open("candle-box . _ candlestick candlestick knot:box");
        List<string> sounds = [];
        Game.Resolve<AudioBindings>().AudioMixer.Started += source => sounds.Add(source.Clip!.Key);

        // The merge in column 4 happens beside the box in column 5 and breaks it, so these two
        // moves cause all three sounds.
        Board.Use((0, 0)).Drag((3, 0), (4, 0));
        Game.Step();

        // Sorted by key, so the sounds are compared without regard to which started first.
        Assert.Equal(
            ["board/break", "board/merge-2", "board/produce"],
            sounds.Where(key => key.StartsWith("board/")).Order()
        );
    }

    [Fact]
    public void A_merge_breaks_the_box_beside_it_and_frees_its_webbed_partner()
    {
        Open("wick wick:web knot:box");
        Assert.False(Shows(2, "items/knot"));

        Board.Drag((0, 0), (1, 0));
        Game.Step();

        Assert.Contains("fx/splinter", Drawn(Ground));
        Assert.True(Shows(2, "items/knot"));
        Assert.DoesNotContain(Drawn(Ground), sprite => sprite.StartsWith("board/box"));
        // The candle is all that is drawn there, so the web has gone too.
        Assert.Equal(["items/candle"], Drawn(ViewAt(1).Node));
    }

    [Fact]
    public void A_wanted_item_is_highlighted_wherever_it_rests()
    {
        Open("candle candle:web knot .");
        Game.Wait(1);
        // The webbed candle in column 1 gets no highlight, although it is the same item.
        Assert.Equal([CenterOf(0)], Highlights());

        Board.Hold((0, 0), (3, 0));
        Game.Wait(1);
        Assert.Empty(Highlights());

        Board.Drop((3, 0));
        Game.Wait(1);
        Assert.Equal([CenterOf(3)], Highlights());
    }

    [Fact]
    public void Leaving_in_the_middle_of_everything_leaves_no_view_tween_or_effect()
    {
        Open("wick wick knot:box satchel knot / workbench screwdriver knot battery ice-machine / #0 . . . .");
        Game.Wait(2).LeaveBoard().Wait(3);
        // The number of tweens that run with the board left and everything at rest; the same
        // number must be reached again at the end.
        var restingTweens = Tween.ActiveCount;
        Game.EnterBoard().PutBubble((1, 2), "candle").Wait(1);
        Board.Drag((1, 1), (0, 1)).Drag((2, 1), (0, 1)).Drag((4, 0), (3, 0)).Drag((0, 0), (1, 0));
        Game.PutBubble((2, 2), "candle").Step();
        // Collected before leaving, since views that have been put away could no longer be found
        // below Ground.
        var views = Ground.GetComponentsInChildren<BoardPiece>();

        Game.Resolve<GameStateMachine>().EnterMap();
        Game.Step();

        Assert.Empty(Ground.Children.Where(child => child.ActiveSelf).SelectMany(Drawn));
        // A view put away in the middle of a tween must get its full scale back, or it would be
        // shrunk when used again.
        Assert.All(
            views,
            view => Assert.Equal((false, Vector2.One), (view.Node.ActiveInHierarchy, view.Node.LocalScale))
        );
        Game.Wait(3);
        Assert.Equal(restingTweens, Tween.ActiveCount);

        Game.EnterBoard(TestGame.Farm).Wait(1);
        var items = Contexts.item.GetGroup(ItemMatcher.BelongsToCell);
        // A view left over from the first board would make this count too high.
        Assert.Equal(items.Count, Ground.GetComponentsInChildren<CellOccupantView>().Count);
        Assert.All(items, item => Assert.Equal(item.GetWorldPosition(Contexts.cell), item.Occupant()!.Node.Position));
    }

    [Fact]
    public void An_idle_board_allocates_nothing()
    {
        // The pair of nails keeps the hint pulsing.
        Open(
            "candle-box rock-pool hen parcel dough battery ice-machine / wick>coin jam-pot apple-press candle knot:web knot:box #0 / nail nail . . . . ."
        );
        // Twenty seconds let the opening effects end before allocations are measured.
        Game.PutBubble((6, 2), "candle").Wait(20);

        Assert.Equal(0, Game.AllocatedBytes(8 * 60));
    }

    private static int OrderOf(CellOccupantView view) =>
        ((IItemView)view).ItemGo.GetComponentsInChildren<SpriteRenderer>()[0].SortingOrder;

    private Vector2[] Highlights() =>
        [.. Ground.GetComponentsInChildren<QuestHighlightView>().Select(view => view.Node.Position)];
}
