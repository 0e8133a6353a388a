/*
 * Plays short scenes on a board and checks which pictures, dials and effects an item draws in each
 * state. A test lays out cells with Open, acts through Board and Game, lets game time pass, and
 * then reads the views with the inherited Shown, Shows, FillAt and Drawn. Columns count from 0 in
 * the top row. The waits are part of each scene, because a picture is read only once the views
 * have had time to follow the entities.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.BoardView;

namespace Harrowdine.Game.Tests.BoardView;

public sealed class ItemLookTests : ViewScenario
{
    [Fact]
    public void A_chest_goes_from_lock_to_dial_to_glow_also_across_restarts()
    {
        // Shown keeps the order of its arguments and drops what is not drawn, so a result of one
        // key also proves that the other two are absent.
        string[] Look() => Shown(0, "icons/lock", Dial, Glow);
        Open("captains-chest").Tap((0, 0));
        Assert.Equal(["icons/lock"], Look());

        // This request starts the unlocking; the tap above only leaves the lock showing.
        Board.Request(input => input.CreateEntity().AddTooltipActionClicked(Board.CellAt((0, 0)).Cell));
        // Five minutes away bring the fill to about a half, which fits an unlocking of ten
        // minutes. The tolerance covers the moments played around the restart.
        Game.Restart(away: TimeSpan.FromMinutes(5)).EnterBoard().Wait(1);
        Assert.Equal([Dial], Look());
        Assert.Equal(0.5f, FillAt(0), 0.02f);

        // Six more minutes make eleven in all, past the end of the timer, so the dial gives way to
        // the glow.
        Game.Restart(away: TimeSpan.FromMinutes(6)).EnterBoard().Wait(1);
        Assert.Equal([Glow], Look());
        Assert.Equal(["items/captains-chest-open"], Shown(0, "items/captains-chest", "items/captains-chest-open"));
    }

    [Fact]
    public void A_chest_that_costs_energy_wears_a_producers_bolt_while_it_can_be_unpacked()
    {
        const string Bolt = "icons/energy";
        Open("parcel captains-chest candle-box");
        Assert.True(Shows(0, Bolt), "A parcel costs energy for each item, as a producer does.");
        Assert.False(Shows(1, Bolt), "A locked chest cannot be unpacked yet.");
        Assert.True(Shows(2, Bolt));

        Board.Request(input => input.CreateEntity().AddTooltipActionClicked(Board.CellAt((1, 0)).Cell));
        Game.Wait(1);
        Assert.False(Shows(1, Bolt), "An unlocking chest shows its dial alone.");
        Game.Restart(away: TimeSpan.FromMinutes(11)).EnterBoard().Wait(1);
        Assert.Equal([Glow, Bolt], Shown(1, Dial, Glow, Bolt));
        Assert.True(Shows(0, Bolt));
    }

    [Fact]
    public void A_running_dial_follows_its_timer_while_resting_ones_wake_nothing()
    {
        Open("captains-chest wooden-chest wick candle");
        Board.Request(input => input.CreateEntity().AddTooltipActionClicked(Board.CellAt((0, 0)).Cell));
        Game.Wait(1);
        // A set, because a running timer may replace its target many times and each item should
        // count once.
        var replaced = new HashSet<ItemEntity>();
        void Count(ItemEntity item, IComponent before, IComponent after) => replaced.Add(item);
        var targets = Contexts.item.GetGroup(ItemMatcher.TimerTarget);
        // Subscribed after the unlocking has begun, so that only replacements made while the timer
        // runs are recorded.
        targets.OnEntityUpdated += Count;
        try
        {
            var fill = FillAt(0);
            Game.Wait(3);
            Assert.True(FillAt(0) < fill, "The chest's dial drains as its timer runs.");
            Assert.Equal([Board.ItemAt((0, 0))], replaced);
            // Without a second target in the group, the check that only one item was updated would
            // prove nothing about resting ones.
            Assert.True(targets.Count > 1, "A closed chest keeps a resting target.");
        }
        finally
        {
            targets.OnEntityUpdated -= Count;
        }
    }

    /// <summary>
    /// The first word is the transformator in column 0 and the others are what it takes, so
    /// "workbench screwdriver knot" feeds it from columns 1 and 2. The type is the view class that
    /// must draw it.
    /// </summary>
    [Theory]
    [InlineData("workbench screwdriver knot", typeof(TransformatorView))]
    [InlineData("rusty-safe hammer screwdriver", typeof(TransformatorView))]
    [InlineData("stove sardine bun", typeof(FxTransformatorView))]
    [InlineData("tea-tray teacup pretzel", typeof(PlateView))]
    [InlineData("jam-pot cherries cherries", typeof(FXTransformatorWithSpriteSwapView))]
    [InlineData("apple-press apple apple", typeof(SkeletalTransformatorView))]
    public void A_transformator_spins_then_glows_until_it_is_emptied(string row, Type view)
    {
        var words = row.Split(' ');
        float Angle() => ViewAt(0).Node.Find("Arrows")!.Rotation;
        // Counts how often the transformator's own picture is drawn. It must stay 1 in every
        // state: 0 would mean a lost picture, 2 a doubled one.
        int Pictures() => Drawn(((IItemView)ViewAt(0)).ItemGo).Count(sprite => sprite == $"items/{words[0]}");
        Open($"{row} . .");
        Assert.IsType(view, ViewAt(0));

        for (var column = 1; column < words.Length; column++)
        {
            // The item is held over the target before it is dropped, because the glow under it can
            // only be read in between.
            Board.Hold((column, 0), (0, 0));
            Assert.True(Shows(0, Glow), "It lights up under what it takes.");
            Board.Drop((0, 0));
        }
        // Leaving and entering again checks that the spinning resumes on a board that is shown
        // anew.
        Game.LeaveBoard().Wait(1).EnterBoard().Wait(0.3);
        Assert.Equal((true, false, 1), (Angle() != 0, Shows(0, Glow), Pictures()));

        // Skips what is left of the timer and one second more, so that it has surely run out.
        Game.Skip(TimeSpan.FromSeconds(Board.ItemAt((0, 0)).timer.Current + 1)).Wait(1);
        Assert.Equal((0, true, 1), (Angle(), Shows(0, Glow), Pictures()));

        // Stops as soon as nothing is left to take. The limit of five taps keeps a transformator
        // that never empties from looping for ever.
        for (var taps = 0; taps < 5 && Board.ItemAt((0, 0)).isTransformatorReady; taps++)
            Board.Use((0, 0));
        Game.Wait(1);
        Assert.False(Shows(0, Glow));
    }

    [Fact]
    public void A_stopwatch_holds_an_empty_producers_dial_then_drains_it_and_the_sparkle_falls_into_step()
    {
        // The second candle box is never used: its sparkle is the beat that the first must fall
        // back into.
        Open("candle-box candle-box hourglass .");
        // With a single charge left, one use empties the producer and starts its dial.
        Board.ItemAt((0, 0)).ReplaceCharge(1);
        Board.ItemAt((2, 0)).ReplaceStopwatch(1);
        Board.Use((0, 0));
        Pass(6);
        Assert.Equal([Dial], Shown(0, Dial, Sparkle));
        Assert.InRange(FillAt(0), 0.5f, 0.95f);

        Board.Tap((3, 0));
        Game.Wait(0.5);
        Board.Use((2, 0));
        var fill = FillAt(0);
        Game.Wait(0.2);
        // Right after the stopwatch is used the fill must stand still for a moment, before the
        // drain that the next wait looks for.
        Assert.Equal(fill, FillAt(0), 0.01f);
        Game.WaitUntil(() => FillAt(0) < fill / 2);
        // Caught below half but above zero, so the dial drains in steps rather than jumping to its
        // end.
        Assert.True(FillAt(0) > 0 && Shows(0, Dial), "The dial is seen to drain.");

        Game.Wait(1.5);
        Assert.Equal([Sparkle], Shown(0, Dial, Sparkle));
        Assert.True(Contexts.input.isInputAvailable);
        AssertInStep(0, 1);
    }

    [Fact]
    public void A_held_tool_dims_what_it_cannot_act_on_and_leaves_everything_as_it_was()
    {
        // All holds for an empty sequence, so a view without sprite renderers would count as
        // dimmed.
        bool IsDimmed(int column) =>
            ViewAt(column)
                .GetComponentsInChildren<SpriteRenderer>()
                .All(part => part.Material.HasFlag(Material.Dimmed));
        string[] Looks() => [.. Enumerable.Range(0, 7).Select(column => string.Join(' ', Drawn(ViewAt(column).Node)))];
        Open("pinwheel candle wick apple-press jam-pot flotsam candle-box");
        Game.Wait(1.3);
        var before = Looks();

        Board.Hold((0, 0), (2, 0));
        // Only the held pinwheel in column 0 and the candle box in column 6 stay bright.
        Assert.Equal([false, true, true, true, true, true, false], Enumerable.Range(0, 7).Select(IsDimmed));

        // Dropped on its own cell, the tool is not used up, so the board must look as it did
        // before.
        Game.Wait(0.5).MoveTo(Board.PointOf((0, 0))).Board.Drop((0, 0));
        Game.Wait(1);
        Assert.DoesNotContain(Enumerable.Range(0, 7), IsDimmed);
        Assert.Equal(before, Looks());
        AssertInStep(5, 6);
    }

    [Fact]
    public void A_battery_shows_its_charge_and_its_consumer_whether_it_is_fed()
    {
        BatteryIndicatorView[] Gauges() => [.. Ground.GetComponentsInChildren<BatteryIndicatorView>()];
        Open("ice-machine . battery / . . . / . . .");
        Assert.Equal((2, false), (Gauges().Length, Shows(0, Sparkle)));

        Board.Drag((2, 0), (1, 0)).Use((0, 0));
        Game.Wait(1);
        // One use takes a quarter of the charge. Once the battery lies beside its consumer, a
        // single gauge is left, and it sits on the battery.
        Assert.Equal((0.75f, CenterOf(1)), (Gauges().Single().Fill, Gauges().Single().Node.Position));
        Assert.True(Shows(0, Sparkle) && Shows(1, "fx/bolt"));

        // Three more quarters empty the battery. Its view goes and the gauge moves to the machine,
        // which no longer sparkles.
        Board.Use((0, 0), times: 3);
        Game.Wait(2);
        Assert.Empty(Ground.GetComponentsInChildren<BatteryView>());
        Assert.Equal((CenterOf(0), false), (Gauges().Single().Node.Position, Shows(0, Sparkle)));
    }

    [Fact]
    public void A_digger_shows_its_wish_once_it_can_be_reached_and_is_recycled_when_dug()
    {
        // In "wick>coin" the wick is the wish and the coin is what digging gives. Column 0 has
        // only another digger beside it, so its wish stays hidden until that one is dug.
        Open("knot>coin wick>coin wick");
        Game.Wait(1);
        Assert.Equal((false, true), (Shows(0, "items/knot"), Shows(1, "items/wick")));

        Board.Drag((2, 0), (1, 0));
        Game.Wait(2);

        Assert.Equal((true, true), (Shows(0, "items/knot"), Shows(1, "items/coin")));
        Assert.Single(Ground.GetComponentsInChildren<DiggerView>());
    }

    [Fact]
    public void A_bubble_counts_down_breathes_and_gives_way_to_its_item()
    {
        Open(". hatpin");
        Game.PutBubble((0, 0), "knot", seconds: 20);
        // Pass plays 36 steps of a quarter second and waits one second more: ten of the bubble's
        // twenty seconds, hence a fill of 0.5.
        Pass(9);
        Assert.Equal(0.5f, FillAt(0), 0.02f);
        var skin = ViewAt(0)
            .GetComponentsInChildren<SpriteRenderer>()
            .Single(part => part.Sprite?.Key == "board/bubble");
        var size = skin.Node.LocalScale;
        Game.Wait(0.3);
        Assert.NotEqual(size, skin.Node.LocalScale);

        Board.Drag((1, 0), (0, 0));
        Game.Wait(1);
        Assert.Equal(["items/knot"], Drawn(ViewAt(0).Node));
        Assert.Empty(Ground.GetComponentsInChildren<BubbleView>());
    }

    [Fact]
    public void A_swapped_picture_survives_a_restart()
    {
        Open("barnacled-lump").Use((0, 0));
        var picture = Board.ItemAt((0, 0)).View.ItemSprite?.Key;
        // Makes sure that the use did swap the picture; otherwise the comparison after the restart
        // would pass without testing anything.
        Assert.NotEqual("items/barnacled-lump", picture);

        Game.Restart().EnterBoard().Step();

        Assert.Equal(picture, Board.ItemAt((0, 0)).View.ItemSprite?.Key);
    }

    [Fact]
    public void An_item_wears_one_badge_for_each_event_of_its_points_and_loses_that_of_an_event_that_has_ended()
    {
        const string Lanterns = "events/lanterns/mark";
        const string Bolt = "icons/energy";
        Open("wick wick");
        var events = Contexts.events;
        events.CreateEntity().AddBoardEventId("lanterns").ReplaceSprite(Sprite.Parse(Lanterns));
        events.CreateEntity().AddBoardEventId("bolts").ReplaceSprite(Sprite.Parse(Bolt));
        Board.ItemAt((0, 0)).AddBoardEventPoints("lanterns");
        Board.ItemAt((0, 0)).AddBoardEventPoints("bolts");
        // No event entity carries the id "ghosts", so these points must give no badge.
        Board.ItemAt((1, 0)).AddBoardEventPoints("ghosts");
        Game.Step();
        Assert.Equal([Lanterns, Bolt], Shown(0, Lanterns, Bolt));
        Assert.Empty(Shown(1, Lanterns, Bolt));

        // An event that ends takes its board entity away first, and then the points from the items.
        events.GetEntityWithBoardEventId("lanterns")!.Destroy();
        Board.ItemAt((0, 0)).ReplaceRegularEventPoints(["bolts"]);
        Game.Step();
        Assert.Equal([Bolt], Shown(0, Lanterns, Bolt));
    }

    /// <summary>
    /// Plays 120 steps and counts those in which the two sparkles hold different numbers of
    /// particles. Up to 14 may differ.
    /// </summary>
    private void AssertInStep(int first, int second)
    {
        int Sparks(int column) =>
            ((ISynchronizableView)ViewAt(column))
                .ParticleView.GetComponentsInChildren<ParticleSystem>()[0]
                .ParticleCount;
        // The null test is there to run the step inside the expression; && makes sure that it runs
        // before the two counts are read.
        var misses = Enumerable.Range(0, 120).Count(_ => Game.Step() is not null && Sparks(first) != Sparks(second));
        Assert.InRange(misses, 0, 14);
    }
}
