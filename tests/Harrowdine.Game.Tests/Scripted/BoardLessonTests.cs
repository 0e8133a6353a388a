/*
 * Plays tutorial lessons on a real board and checks what they allow, what they show and what they
 * leave behind. Play starts a step at once and returns a promise that stays pending until the
 * lesson ends. Lessons that must come back after the player leaves are registered with a
 * StartMerge trigger instead, and entering the building starts them. Tests act through the board
 * or the screen, wait for animations, then look at the view, the masks, the input state and the
 * player's record. A finished lesson must release all of these, and only a completed one may be
 * recorded.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Scripted.Triggers;
using Harrowdine.Game.Tests.Board;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Scripted;

public sealed class BoardLessonTests : BoardScenario
{
    private TutorialController Tutorials => Game.Resolve<TutorialController>();

    private TutorialView View => Game.Resolve<UIWindowContainer>().GetWindow<TutorialView>()!;

    /// <summary>
    /// Each access builds new data, so no two steps share it. Items are found by name, which means
    /// that the wicks may lie on any cells.
    /// </summary>
    private static MergeItems MergeWicks =>
        new()
        {
            FirstItemData = new() { Item = "wick", UseItemName = true },
            SecondItemData = new() { Item = "wick", UseItemName = true },
            BubbleTutorialData = new() { ShowBubble = true, Term = "tutorial/tap-to-continue" },
        };

    [Fact]
    public void A_merge_lesson_allows_only_the_taught_drag_and_ends_with_it()
    {
        Open("wick wick candle-box . / . . . .");
        var step = Play("wick-merge", MergeWicks);
        Game.Wait(1);
        Assert.True(View.IsVisible && View.IsBubbleShown);
        // Both wicks are lit, but a single hand shows the drag from one to the other.
        Assert.Equal(2, Game.Resolve<TutorialBoardViewsController>().Masks.Count);
        Assert.Single(Game.Resolve<TutorialHandAnimator>().Hands);

        // Neither a drag to a free cell nor a use of the candle box may change the board, because
        // the lesson allows only its own drag.
        Board.Drag((0, 0), (3, 0)).Use((2, 0));
        Game.Step(2);
        AssertBoard("wick wick candle-box . / . . . .");
        Assert.True(Tutorials.IsStepActive("wick-merge"));

        Board.Drag((0, 0), (1, 0));
        Game.Wait(1);
        // The merged candle stands on the cell where the drag ended, (1, 0), and the start cell is
        // free.
        AssertBoard(". candle candle-box . / . . . .");
        Assert.True(!step.IsPending);
        Assert.False(View.IsVisible || Contexts.input.hasTutorialMove);
        Assert.Empty(Game.Resolve<TutorialBoardViewsController>().Masks);
        // The step is recorded under the id given to Play, and this record is what keeps a
        // finished lesson from counting as unfinished.
        Assert.True(Game.PlayerData.IsTutorialStepCompleted("wick-merge"));
    }

    [Fact]
    public void The_items_of_a_merge_lesson_are_not_for_sale_while_it_waits_for_them()
    {
        Open("wick wick wick candle-box / . . . .");
        // The wick is selected before the lesson starts, so its panel is already open with the
        // Delete button when the lesson claims the item.
        Board.Tap((0, 0));
        Game.Wait(0.5);
        Assert.True(Game.CanTap("Delete"));
        var step = Play("wick-merge", MergeWicks);
        Game.Wait(1);

        // The panel of the wick selected before takes its removal back, and the board refuses one all the same.
        Assert.Equal((0, 0), Board.Selection);
        Assert.False(Game.Sees("Delete"));
        // The request goes straight to the board's input, past the hidden button, to show that the
        // board itself refuses the removal.
        Board.Request(input => input.ReplaceSellItemRequest(Board.CellAt((0, 0)).Cell));
        Game.Wait(1);
        AssertBoard("wick wick wick candle-box / . . . .");

        Board.Drag((0, 0), (1, 0));
        Game.Wait(1);
        Assert.False(step.IsPending);
        // The wick that was never taught could have been removed all along, and still can.
        Board.Tap((2, 0));
        // The third wick lies at (2, 0), outside the merge of (0, 0) and (1, 0), and its panel
        // needs a moment to open.
        Game.Wait(0.5);
        Assert.True(Game.CanTap("Delete"));
    }

    [Fact]
    public void The_drag_hand_hides_while_the_item_is_held_over_its_target_and_returns_when_it_is_let_go()
    {
        Open("wick wick candle-box . / . . . .");
        Play("wick-merge", MergeWicks);
        Game.Wait(1);
        var hand = Game.Resolve<TutorialHandAnimator>().Hands.Single();

        // The item is held over the target without letting go, so no merge takes place and the
        // lesson still waits.
        Board.Hold((0, 0), (1, 0));
        Game.Wait(0.5);
        Assert.Equal(0, hand.Image.Alpha);

        // Dropping the wick on its own cell leaves the drag undone, so the hand has to show it
        // again.
        Board.Drop((0, 0));
        Game.Wait(0.5);
        Assert.True(hand.Image.Alpha > 0);
    }

    /// <summary>
    /// A turned hand rests on the opposite side of the point, hence side -1, and has half a turn
    /// more: 200 + 180 = 380. The angle is compared as stored, not reduced to 20.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 200)]
    [InlineData(true, -1, 380)]
    public void A_tap_hand_rests_on_its_side_of_the_point_turned_as_asked(bool rotateHand, int side, float rotation)
    {
        Open("wick . / . .");
        var (hand, camera) = (Game.Resolve<TutorialHandAnimator>(), Game.Resolve<CameraContainer>().MergeCamera);
        var point = new Vector2(1, 1);
        hand.AnimateHandTap(point, canvasCoords: false, rotateHand, flipX: true, flipY: false);
        var view = hand.Hands.Single();

        // The expected place is worked out in board units and then converted to the screen, where
        // the hand's node lies. The mirrored hand shows as an X scale of -1.
        var rest = camera.WorldToScreenPoint(point + side * hand.MaskConfig.TapStartOffset);
        Assert.True(Vector2.Distance(rest, view.Node.Position) < 0.5f);
        Assert.Equal((rotation, -1f), (view.Node.LocalRotation, view.HandTransform.LocalScale.X));
        // No lesson owns this hand, so the test has to clear it itself.
        hand.ClearHandViews();
    }

    [Fact]
    public void Leaving_the_board_mid_lesson_frees_the_player_and_the_lesson_returns_at_the_next_entry()
    {
        LeaveMidLesson();
        Assert.False(Tutorials.HasActiveSteps() || View.IsVisible || Contexts.input.hasTutorialMove);
        // The lesson limits input while it runs. If leaving did not give it back, the player would
        // be stuck outside the board.
        Assert.True(Game.Resolve<InputBlocker>().IsInputEnabled);
        Assert.False(Game.PlayerData.IsTutorialStepCompleted("wick-merge"));

        // Entering the building fires the StartMerge trigger again, and the step starts because it
        // was never recorded as completed.
        Game.EnterBuilding().Wait(1);
        Assert.True(Tutorials.IsStepActive("wick-merge"));
        Board.Drag((0, 0), (1, 0));
        Game.Wait(1);
        Assert.True(Game.PlayerData.IsTutorialStepCompleted("wick-merge"));
    }

    [Fact]
    public void What_is_played_after_leaving_a_lesson_is_saved_again()
    {
        // Play after an abandoned lesson must reach the disk again. The 7 coins are granted only
        // after leaving and must survive the restart, while the lesson itself stays unrecorded.
        LeaveMidLesson();
        var coins = Game.Player.Coins;
        Game.Grant(new CoinReward(7));
        Game.Restart();

        Assert.Equal(coins + 7, Game.Player.Coins);
        Assert.False(Game.PlayerData.IsTutorialStepCompleted("wick-merge"));
    }

    [Fact]
    public void A_producer_lesson_drops_exactly_the_taught_items()
    {
        // The lesson names the two items to drop, so the result does not depend on the box's usual
        // choice.
        Open("candle-box . . . / . . . .");
        var step = Play(
            "candle-box",
            new TapProducer
            {
                ProducerData = new() { Item = "candle-box", UseItemName = true },
                ProducedItems = ["knot", "knot"],
            }
        );
        Game.Wait(1);
        Board.Tap((0, 0));
        Game.Wait(1);
        // One tap gives only the first of the two knots, so the lesson still waits for another.
        Assert.True(step.IsPending);
        Board.Tap((1, 0)).Tap((0, 0));
        Game.Wait(1);

        Assert.True(!step.IsPending);
        Assert.Equal(2, Board.Find("knot").Length);
    }

    [Theory]
    [InlineData("candle-box . / . .")]
    [InlineData("wick . / . .")]
    public void A_tap_lesson_ends_on_a_tap_on_its_item_and_not_on_another(string grid)
    {
        // The added third row puts a knot at (0, 2), an item other than the taught one in both
        // cases. The taught item is a producer in one case and a plain item in the other.
        Open(grid + " / knot .");
        var item = Board.ItemAt((0, 0)).ItemId;
        var step = Play(
            "tap",
            new TapItem
            {
                ItemData = new() { Item = item, UseItemName = true },
            }
        );
        Game.Wait(1);
        Board.Tap((0, 2));
        Game.Wait(1);
        // The tap on the knot must not count, or any tap on the board would end the lesson.
        Assert.True(step.IsPending);

        Board.Tap((0, 0));
        Game.Wait(1);
        Assert.False(step.IsPending || Contexts.input.hasTutorialMove);
    }

    /// <summary>
    /// Each row holds a grid, a lesson that cannot be played on it and the message that says why.
    /// The first two boards have no free cell for what would drop. In the merge row the first item
    /// is left unset, and the message shows that it falls on the wick at (0, 0), while the second
    /// is the knot at (1, 0).
    /// </summary>
    public static TheoryData<string, IActionData, string> LessonsThatDoNotFitTheirBoard =>
        new()
        {
            {
                "wooden-chest knot",
                new TapChest
                {
                    ChestData = new() { Item = "wooden-chest", UseItemName = true },
                },
                "No space for chest items"
            },
            {
                "candle-box knot",
                new TapProducer
                {
                    ProducerData = new() { Item = "candle-box", UseItemName = true },
                    ProducedItems = ["wick"],
                },
                "No Space For Producer Items"
            },
            {
                "wick knot .",
                new MergeItems { SecondItemData = new() { Position = new(1, 0) } },
                "Merge items are different (wick and knot)"
            },
            {
                "knot . .",
                new MoveItem { NextToData = new() { Position = new(0, 0) } },
                "Position already taken (0, 0)"
            },
            {
                "knot . .",
                new TapItem
                {
                    ItemData = new() { Item = "hammer", UseItemName = true },
                },
                "No valid item found: hammer"
            },
        };

    [Theory]
    [MemberData(nameof(LessonsThatDoNotFitTheirBoard))]
    public void A_lesson_that_does_not_fit_its_board_says_why_and_goes_on_without_showing(
        string grid,
        IActionData lesson,
        string message
    )
    {
        Open(grid);
        // The error is announced before the lesson starts, because the lesson logs it while it is
        // being played.
        Game.ExpectError(message);
        var step = Play("misfit", lesson);
        Game.Wait(1);

        Assert.True(Game.HasLogged(message));
        // The step ends in spite of the error. A step left pending would hold up whatever comes
        // after it.
        Assert.False(step.IsPending || View.IsVisible || Contexts.input.hasTutorialMove);
    }

    /// <summary>
    /// Without the empty tap the press must reach the real button once, and neither be lost nor
    /// arrive twice. With it, the same press only closes the lesson, so the button hears nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_click_lesson_passes_one_press_on_to_its_button_unless_any_tap_there_will_do(
        bool emptyTap,
        int clicksPassedOn
    )
    {
        Open("wick .");
        var exit = Game.Resolve<TutorialMapVariables>().Buttons[TutorialUiElement.LeaveMergeButton];
        var clicks = 0;
        // The counter hangs on the game's own exit button, not on the overlay's, so it counts only
        // presses that were passed on.
        exit.OnClick += () => clicks++;
        var step = Play(
            "leave",
            new ClickButton { Button = TutorialUiElement.LeaveMergeButton, EnableEmptyTap = emptyTap }
        );
        Game.Wait(1);
        // The overlay blocks the other buttons while the lesson waits, and Journal stands for them
        // here.
        Assert.False(Game.CanTap("Journal"));

        Game.Tap(exit.Node.WorldCenter).Wait(1);
        Assert.Equal(clicksPassedOn, clicks);
        Assert.True(!step.IsPending && !View.IsVisible);
        Assert.True(Game.Resolve<InputBlocker>().IsInputEnabled);
    }

    [Fact]
    public void A_click_step_cut_short_while_its_overlay_shows_leaves_no_handler_on_the_pooled_button()
    {
        Open("wick .");
        var step = Play("leave", new ClickButton { Button = TutorialUiElement.LeaveMergeButton });
        // The button is fetched before the step is skipped, while the overlay is still coming up.
        // The same object is checked afterwards, because it goes back to a pool and would carry a
        // leftover handler into the next lesson.
        var button = View.Node.GetComponentsInChildren<TutorialButton>(includeInactive: true).Single();
        Tutorials.SkipCurrentStep();
        Game.Wait(1);

        Assert.True(!step.IsPending);
        // The hand must be gone from the animation canvas as well, which is a different place from
        // the lesson's own view.
        Assert.DoesNotContain(
            Game.Resolve<CameraContainer>()
                .AnimationCanvas.Node.GetComponentsInChildren<MergeHandView>(includeInactive: false),
            hand => hand.Node.ActiveInHierarchy
        );
        Assert.False(button.HasClickHandlers);
        Assert.False(button.Enabled && button.Node.ActiveInHierarchy);
        Assert.True(Game.Resolve<InputBlocker>().IsInputEnabled);
    }

    [Fact]
    public void A_tap_anywhere_after_a_click_step_cut_short_while_its_overlay_showed_still_counts()
    {
        Open("wick wick . .");
        Play("leave", new ClickButton { Button = TutorialUiElement.LeaveMergeButton });
        // The skip comes with no wait after Play, so the step is cut while its overlay is still
        // being shown.
        Tutorials.SkipCurrentStep();
        Game.Wait(1);

        var wick = new ItemTutorialData { Item = "wick", UseItemName = true };
        var step = Play("mass-merge", new ShowMergeMask { ItemsData = [wick] });
        Game.Wait(1);
        // This second lesson ends on a tap anywhere. Anything the skipped step had left over the
        // screen would catch the tap and keep the lesson pending.
        Game.Tap(Stage.Center).Wait(1);
        Assert.False(step.IsPending);
    }

    [Fact]
    public void A_workbench_lesson_walks_each_ingredient_in_turn()
    {
        Open("stove sardine bun . / . . . .");
        var step = Play("workbench", LoadStove);
        Game.Wait(1);
        // The bun is second in the list, so its drag is refused while the sardine is being taught,
        // and the board stays as it was.
        Board.Drag((2, 0), (0, 0));
        Game.Wait(0.5);
        AssertBoard("stove sardine bun . / . . . .");

        Board.Drag((1, 0), (0, 0));
        Game.Wait(0.5);
        // One ingredient is in and the other is missing, so the lesson goes on to the bun.
        Assert.True(step.IsPending);
        Board.Drag((2, 0), (0, 0));
        Game.Wait(1);

        Assert.False(step.IsPending || Contexts.input.hasTutorialMove);
        // The mark of a start lasts a single frame and the timer follows it, so either one proves
        // that the stove took both ingredients.
        Assert.True(Board.ItemAt((0, 0)).isTransformatorStarted || Board.ItemAt((0, 0)).hasTimer);
    }

    [Fact]
    public void Leaving_the_board_during_a_workbench_lesson_ends_it_unrecorded_and_it_returns()
    {
        Open("stove sardine bun .");
        // The step is built by hand because Play gives it no triggers, and without StartMerge it
        // could not return at the next entry.
        var step = new TutorialStep
        {
            Id = "workbench",
            Triggers = [new StartMerge { Building = TestGame.Lighthouse }],
            Actions = [LoadStove],
        };
        step.Initialize(Game.Resolve<ScriptableEventsFactory>(), Tutorials.EnqueueTutorialStep, isSkip: false);
        // Open has already entered the board, so the player must leave and enter again for the new
        // trigger to fire.
        Game.LeaveBoard().EnterBuilding().Wait(1);
        Assert.True(Tutorials.IsStepActive("workbench"));

        Game.LeaveBoard().Wait(1);
        Assert.False(Tutorials.HasActiveSteps() || View.IsVisible || Contexts.input.hasTutorialMove);
        Assert.False(Game.PlayerData.IsTutorialStepCompleted("workbench"));
        Game.EnterBuilding().Wait(1);
        Assert.True(Tutorials.IsStepActive("workbench"));
    }

    [Fact]
    public void A_mass_merge_word_lights_one_item_for_each_entry_and_ends_on_a_tap_anywhere()
    {
        Open("wick wick wick . / . . . .");
        var wick = new ItemTutorialData { Item = "wick", UseItemName = true };
        // The same wick is asked for twice among three on the board. The masks must lie on two
        // different cells rather than both on the first match, and the third wick stays dark.
        var step = Play("mass-merge", new ShowMergeMask { ItemsData = [wick, wick] });
        Game.Wait(1);
        Assert.Equal(
            2,
            Game.Resolve<TutorialBoardViewsController>().Masks.Select(mask => mask.Node.Position).Distinct().Count()
        );

        Game.Tap(Stage.Center).Wait(1);
        Assert.False(step.IsPending);
        Assert.Empty(Game.Resolve<TutorialBoardViewsController>().Masks);
    }

    [Fact]
    public void A_spawn_on_a_taken_cell_moves_the_occupant_to_the_free_cell_nearest_the_corner()
    {
        Open(". wick . . / . . . .");
        // The position is read from the cell before the spawn, since the lesson wants the cell's
        // own position and not the column and row of the grid.
        var taken = Board.CellAt((1, 0)).Position;
        Game.Await(
            Play(
                "spawn",
                new SpawnItem
                {
                    SpawnOnPosition = true,
                    Position = taken,
                    ItemId = "knot",
                }
            )
        );
        Game.Wait(1);

        Assert.Equal("knot", Board.ItemAt((1, 0)).ItemId);
        // The wick must be moved and not overwritten: there is still exactly one, and it is no
        // longer at (1, 0).
        Assert.Single(Board.Find("wick"));
        Assert.NotEqual(new Spot(1, 0), Board.Find("wick")[0]);
    }

    [Fact]
    public void A_workbench_emptied_while_its_results_lesson_still_lays_its_shade_ends_the_lesson()
    {
        // The stove cooks two results; the first is taken before the lesson, so that one more tap empties it.
        Open("stove sardine bun . / . . . .");
        // The two drags fill the stove, and the tap after them starts it.
        Board.Drag((1, 0), (0, 0)).Drag((2, 0), (0, 0)).Tap((0, 0));
        Game.WaitUntil(() => Board.ItemAt((0, 0)).isTransformatorReady);
        // It may take more than one tap to get the first chowder out, so the loop goes on until
        // one lies on the board, with at most three taps.
        for (var taps = 0; taps < 3 && Board.Find("chowder").Length == 0; taps++)
            Game.Tap(Board.PointOf((0, 0))).Wait(0.5);
        // The stove must still be ready with the second result inside, or the lesson would have
        // nothing to teach.
        Assert.True(Board.ItemAt((0, 0)).isTransformatorReady);
        var step = Play(
            "stove-results",
            new TapTransformator
            {
                TransformatorData = new() { Item = "stove", UseItemName = true },
            }
        );

        // The lesson leaves the board its input: the bubble is up, and the stove can be tapped before the shade is.
        var shade = Game.Resolve<TutorialBoardViewsController>().Background!;
        // The test needs the short span in which the bubble has stopped moving but the shade is
        // not yet at full strength. The next check makes sure that this moment was met.
        Game.WaitUntil(() => !View.View.IsMoving);
        Assert.True(shade.Renderer.Alpha < shade.MaskFullAlpha);
        Board.Tap((0, 0));
        Game.Wait(1);

        // The tap emptied the stove, and with nothing left to take the lesson has to end and clear
        // its masks by itself.
        Assert.False(Board.ItemAt((0, 0)).isTransformatorReady);
        Assert.False(step.IsPending || View.IsVisible || Contexts.input.hasTutorialMove);
        Assert.Empty(Game.Resolve<TutorialBoardViewsController>().Masks);
    }

    [Fact]
    public void A_speed_up_lesson_closes_by_itself_before_the_timer_ends()
    {
        Open("stove sardine bun . / . . . .");
        Board.Drag((1, 0), (0, 0)).Drag((2, 0), (0, 0)).Tap((0, 0));
        Game.Wait(0.5);
        // The time left is read from the stove, so the waits below follow its cooking time and
        // need no change when that changes.
        var left = Board.ItemAt((0, 0)).timer.Current;
        var step = Play(
            "speed-up",
            new ClickActiveTransformatorButton { Button = TutorialUiElement.LeaveMergeButton, StopBeforeEnd = 5 }
        );

        // About 6 seconds remain after this wait, above the limit of 5, so the lesson is still
        // open. Two seconds later about 4 remain, and it must have closed while the timer runs on.
        Game.Wait(left - 6);
        Assert.True(step.IsPending);
        Game.Wait(2);
        Assert.False(step.IsPending);
        Assert.True(Board.ItemAt((0, 0)).hasTimer);
    }

    [Fact]
    public void A_speed_up_lesson_whose_timer_ends_while_its_overlay_shows_gives_its_button_back_clean()
    {
        Open("stove sardine bun . / . . . .");
        Board.Drag((1, 0), (0, 0)).Drag((2, 0), (0, 0)).Tap((0, 0));
        Game.Wait(0.5);
        // The limit lies 0.05 seconds below the time left, so it is reached almost at once, while
        // the overlay is still appearing.
        var stopBeforeEnd = Board.ItemAt((0, 0)).timer.Current - 0.05f;
        var step = Play(
            "speed-up",
            new ClickActiveTransformatorButton
            {
                Button = TutorialUiElement.LeaveMergeButton,
                StopBeforeEnd = stopBeforeEnd,
            }
        );
        var button = View.Node.GetComponentsInChildren<TutorialButton>(includeInactive: true).Single();
        Game.Wait(1);

        Assert.False(step.IsPending);
        // The button must come back without handlers and either disabled or hidden, or a later
        // lesson would get it with old clicks attached.
        Assert.False(button.HasClickHandlers || (button.Enabled && button.Node.ActiveInHierarchy));
        Assert.True(Game.Resolve<InputBlocker>().IsInputEnabled);
    }

    /// <summary>
    /// In the first grid the knot must go from (0, 0) to (2, 0), next to the hammer at (3, 0). In
    /// the second the two already stand side by side, so no move is set and a tap anywhere ends the
    /// lesson.
    /// </summary>
    [Theory]
    [InlineData("knot . . hammer / . . . .", true)]
    [InlineData("knot hammer . . / . . . .", false)]
    public void A_move_lesson_teaches_the_drag_or_only_shows_a_pair_that_already_stands_together(
        string grid,
        bool needsMove
    )
    {
        Open(grid);
        var step = Play(
            "move",
            new MoveItem
            {
                MoveItemData = new() { Item = "knot", UseItemName = true },
                NextToData = new() { Item = "hammer", UseItemName = true },
            }
        );
        Game.Wait(1);
        Assert.Equal(needsMove, Contexts.input.hasTutorialMove);

        if (needsMove)
            Board.Drag((0, 0), (2, 0));
        else
            Game.Tap(Stage.Center);
        Game.Wait(1);

        Assert.False(step.IsPending);
        // The rows are joined in the notation of the grid, so an unchanged board equals the text
        // it was opened from.
        Assert.Equal(needsMove ? ". . knot hammer / . . . ." : grid, string.Join(" / ", Board.Rows));
    }

    [Fact]
    public void A_zone_lesson_opens_its_zone_through_the_overlay()
    {
        Open("#0:wick #0 . / #0 #0 .");
        // The grant is the difference to 40, which brings the purse to exactly that sum whatever
        // the player started with.
        Game.Wait(1).Grant(new CoinReward(40 - Game.Player.Coins)).Step();
        var sign = Game.Resolve<LockZoneController>().GetView(0)!;
        // The lesson counts zones from 1, while the grid and GetView count from 0, so LockZone 1
        // is the zone written as #0.
        var step = Play("zone", new TapLockedZone { Building = TestGame.Lighthouse, LockZone = 1 });
        Game.Wait(1);

        Game.Tap(sign.Button.Node.WorldCenter).Wait(2);
        Assert.False(step.IsPending);
        // The wick that lay inside the zone is free once it opens, and the other cells of the row
        // are empty.
        Assert.Equal("wick . .", Board.Rows[0]);
    }

    /// <summary>
    /// The order of the list is the order of teaching: the sardine must go in before the bun is
    /// accepted.
    /// </summary>
    private static LoadTransformator LoadStove =>
        new()
        {
            TransformatorData = new() { Item = "stove", UseItemName = true },
            RequiredItems =
            [
                new() { Item = "sardine", UseItemName = true },
                new() { Item = "bun", UseItemName = true },
            ],
        };

    /// <summary>
    /// Leaves the player outside the board with the wick lesson started but not completed. The step
    /// is registered with a trigger, so it can start again at the next entry.
    /// </summary>
    private void LeaveMidLesson()
    {
        Open("wick wick . .");
        var step = new TutorialStep
        {
            Id = "wick-merge",
            Triggers = [new StartMerge { Building = TestGame.Lighthouse }],
            Conditions = [new IsInMergeState()],
            Actions = [MergeWicks],
        };
        step.Initialize(Game.Resolve<ScriptableEventsFactory>(), Tutorials.EnqueueTutorialStep, isSkip: false);
        // The trigger fires on entering, and Open has already done that, so the board is left and
        // entered once more.
        Game.LeaveBoard().EnterBuilding().Wait(1);
        Assert.True(Tutorials.IsStepActive("wick-merge"));
        Game.LeaveBoard().Wait(1);
    }

    /// <summary>
    /// Starts the step at once, without triggers or conditions, so the board must already be open
    /// and in the state the lesson needs.
    /// </summary>
    private Promise Play(string id, IActionData action) =>
        Tutorials.PlayTutorialStep(new TutorialStep { Id = id, Actions = [action] }, isCustom: false);
}
