using Harrowdine.Game.Analytics;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>A lesson that points at a control holds the player only while the control can be used.</summary>
public sealed class PointedControlLessonTests
{
    /// <summary>Every click step of the shipped lessons, by its lesson and its place among the lesson's actions.</summary>
    private static IEnumerable<(string Lesson, int Action, ClickButton Click)> ClickSteps(TestGame game)
    {
        var lessons = new List<TutorialStep>();
        game.Resolve<IAssetProvider>().GetCachedAssets(lessons);
        foreach (var lesson in lessons)
        {
            for (var index = 0; index < lesson.Actions.Length; index++)
            {
                var click = lesson.Actions[index] switch
                {
                    ClickButton own => own,
                    FreeMiniShopEnergyTutorial bank => bank.ClickButtonData,
                    _ => null,
                };
                if (click is not null)
                    yield return (lesson.Id, index, click);
            }
        }
    }

    [Fact]
    public void Every_click_step_of_the_lessons_holds_the_player_only_while_its_button_can_be_used_and_points_at_it()
    {
        // The pointed button is the skip of an emptied box's panel, whose place in the panel follows its ad button.
        using var game = TestGame.Start(
            TestGame.WithBoard("candle-box . . . / . . . . / . . . .", new() { LessonsLeft = [] })
        );
        game.EnterBoard().Wait(1);
        var box = game.Board.Find("candle-box").Single();
        game.Board.ItemAt(box).ReplaceCharge(1);
        game.Board.Use(box);
        game.Board.ItemAt(box).ReplaceTimer(160, 160);
        game.Wait(0.5);
        var panel = game.Resolve<MergeTooltipProcessor>().MergeTooltipView;
        var steps = ClickSteps(game).ToList();
        Assert.Contains(steps, step => step.Lesson == "first-recharge");
        var inputBlocker = game.Resolve<InputBlocker>();
        var button = game.Resolve<TutorialMapVariables>().Buttons[TutorialUiElement.ActionTooltipButton];
        var core = new ClickButtonActionCore(
            game.Resolve<TutorialMapVariables>(),
            game.Resolve<UIWindowContainer>(),
            game.Resolve<TutorialHandAnimator>(),
            inputBlocker,
            game.Resolve<Scope>()
        );

        var (hand, view) = (game.Resolve<TutorialHandAnimator>(), core.TutorialView);
        var withAd = false;

        var held = new List<string>();
        var unheld = new List<string>();
        var beside = new List<string>();
        foreach (var (lesson, action, click) in steps)
        {
            // A button that can be used: the step waits for its press, with the rest of the screen blocked. The button
            // moves in the frame that brings the step, as the panel's ad button comes or goes.
            button.Interactable = true;
            if (withAd = !withAd)
                panel.SetActionButtonWithAdState();
            else
                panel.SetActionButtonDefaultState();
            var waiting = core.WaitForClick(button, button.Node, click);
            game.Wait(1);
            if (!waiting.IsPending || inputBlocker.IsInputEnabled || !game.IsInLesson)
                unheld.Add($"{lesson} #{action}");
            var centre = button.Node.WorldCenter;
            var mask = click.ShowMask ? view.MaskTransform.Position - core.GetMask().Offset : centre;
            if (hand.ShownPath?.To != centre || Vector2.Distance(mask, centre) > 0.5f)
                beside.Add($"{lesson} #{action}: {hand.ShownPath?.To} {mask} for {centre}");
            core.Release();
            game.Wait(1);

            // The same button greyed out: the step shows nothing and leaves the input as it was.
            button.Interactable = false;
            var left = core.WaitForClick(button, button.Node, click);
            game.Wait(1);
            if (click.EnableEmptyTap)
                core.Release();
            else if (left.IsPending || !inputBlocker.IsInputEnabled || game.IsInLesson)
                held.Add($"{lesson} #{action}");
            game.Wait(1);
        }
        button.Interactable = true;

        Assert.Empty(unheld);
        Assert.Empty(held);
        Assert.Empty(beside);
    }

    public enum Skip
    {
        /// <summary>The box's chain still grants a free skip.</summary>
        Free,

        /// <summary>No free skip left, and crystals for the price.</summary>
        Paid,

        /// <summary>No free skip left, and too few crystals.</summary>
        Unpaid,
    }

    [Theory]
    [InlineData(Skip.Free, true)]
    [InlineData(Skip.Paid, true)]
    [InlineData(Skip.Unpaid, false)]
    public void The_recharge_lesson_with_the_ad_resting_points_at_the_skip_only_when_it_can_be_taken(
        Skip skip,
        bool points
    )
    {
        using var game = TestGame.Start(
            TestGame.WithBoard("candle-box . . . / . . . . / . . . .", new() { LessonsLeft = ["first-recharge"] })
        );
        game.EnterBoard().Wait(1);
        RestTheAds(game);
        if (skip != Skip.Free)
            game.Player.FreeSpeedUpChains = new() { ["candle-stores"] = 1 };
        if (skip == Skip.Unpaid)
            game.Player.Crystals = 1;

        // The box is emptied with minutes to wait, which brings the lesson at once.
        var box = game.Board.Find("candle-box").Single();
        game.Board.ItemAt(box).ReplaceCharge(1);
        game.Board.Use(box);
        game.Board.ItemAt(box).ReplaceTimer(160, 160);
        game.Wait(2);

        Assert.Equal(points, game.IsInLesson);
        // Left out, the lesson leaves the input to the player, on the board: asking about the price opens no bank.
        Assert.Equal(!points, game.Resolve<InputBlocker>().IsInputEnabled);
        Assert.True(game.Resolve<CoreStateMachine>().IsActiveState<MergeState>());
        if (points)
        {
            game.PlayLessonGesture();
            game.Wait(2);
            Assert.False(game.Board.ItemAt(box).isProducerEmpty);
        }
        Assert.False(game.IsInLesson || game.Resolve<TutorialController>().HasActiveSteps());
        // A skip that could not be paid for taught nothing: the lesson waits, and comes once the crystals are there.
        Assert.Equal(points, game.PlayerData.IsTutorialStepCompleted("first-recharge"));
        if (!points)
        {
            game.Player.Crystals = 10;
            game.Wait(1);
            TakeTheLessonsSkip(game, box);
        }
    }

    [Fact]
    public void The_recharge_lesson_waits_while_a_rock_pool_has_no_room_for_its_drop_and_comes_once_it_has()
    {
        using var game = TestGame.Start(
            TestGame.WithBoard(
                "rock-pool nail nail nail\nnail nail nail nail\nnail nail nail nail",
                new() { LessonsLeft = ["first-recharge"] }
            )
        );
        game.EnterBoard().Wait(1);

        // Its last shell fills the one cell beside it that a merge frees: its skip is greyed while no cell beside it
        // is free, and the lesson neither holds the player nor goes on record.
        var pool = game.Board.Find("rock-pool").Single();
        game.Board.ItemAt(pool).ReplaceCharge(1);
        game.Board.Drag((1, 0), (2, 0));
        game.Wait(3);
        Assert.True(game.Board.ItemAt(pool).isProducerEmpty);
        Assert.False(game.IsInLesson);
        Assert.True(game.Resolve<InputBlocker>().IsInputEnabled);
        Assert.False(game.PlayerData.IsTutorialStepCompleted("first-recharge"));

        // A cell beside it freed, the lesson comes and its skip drops the shell there.
        game.Board.Drag((0, 1), (0, 2));
        game.Wait(2);
        TakeTheLessonsSkip(game, pool);
    }

    private static void TakeTheLessonsSkip(TestGame game, Spot producer)
    {
        Assert.True(game.IsInLesson);
        game.PlayLessonGesture();
        game.Wait(2);
        Assert.False(game.Board.ItemAt(producer).isProducerEmpty);
        Assert.True(game.PlayerData.IsTutorialStepCompleted("first-recharge"));
    }

    /// <param name="overShownPanel">
    /// The lesson comes over a panel that already shows the emptied box with its ad resting, rather than as the box
    /// empties.
    /// </param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_recharge_lesson_takes_the_resting_ad_away_and_points_at_the_skip_where_it_stays(bool overShownPanel)
    {
        using var game = TestGame.Start(
            TestGame.WithBoard(
                "candle-box . . . / . . . . / . . . .",
                new() { LessonsLeft = overShownPanel ? [] : ["first-recharge"] }
            )
        );
        game.EnterBoard().Wait(1);
        RestTheAds(game);
        game.Player.FreeSpeedUpChains = new() { ["candle-stores"] = 1 };
        var panel = game.Resolve<MergeTooltipProcessor>().MergeTooltipView;
        var skip = game.Resolve<TutorialMapVariables>().Buttons[TutorialUiElement.ActionTooltipButton];
        var (view, hand) = (
            game.Resolve<UIWindowContainer>().Ref<TutorialView>().Value,
            game.Resolve<TutorialHandAnimator>()
        );

        // The player picks the box with the ad's button beside its skip, and empties it with minutes to wait.
        var box = game.Board.Find("candle-box").Single();
        game.Board.ItemAt(box).ReplaceCharge(1);
        game.Board.Use(box);
        game.Board.ItemAt(box).ReplaceTimer(160, 160);
        game.Wait(0.5);
        if (overShownPanel)
        {
            Assert.True(panel.AdButtonView.Node.ActiveInHierarchy);
            game.Player.CompletedTutorialSteps!.Remove("first-recharge");
            var tutorials = game.Resolve<TutorialController>();
            tutorials.RefreshTutorials();
            Assert.True(game.Resolve<IAssetProvider>().TryGetCachedAsset("first-recharge", out TutorialStep? lesson));
            tutorials.PlayTutorialStep(lesson, isCustom: false).Done();
            game.Wait(0.5);
        }
        Assert.True(game.IsInLesson);

        // Ads rest while the lesson plays, so the panel shows no ad button; the lesson's hand and cut-out stay on the
        // skip, also once the ad has loaded again behind the lesson.
        foreach (var _ in Enumerable.Range(0, 4))
        {
            Assert.False(panel.AdButtonView.Node.ActiveInHierarchy);
            Assert.Equal(skip.Node.WorldCenter, hand.ShownPath?.To);
            Assert.Equal(skip.Node.WorldCenter, view.MaskTransform.Position);
            game.Wait(5);
        }
        game.PlayLessonGesture();
        game.Wait(2);
        Assert.False(game.IsInLesson || game.Board.ItemAt(box).isProducerEmpty);
    }

    /// <summary>The producer's ad was watched a moment ago, and rests for minutes.</summary>
    private static void RestTheAds(TestGame game)
    {
        game.WaitUntil(() => game.Ads.GetAdAvailability("producer") == AdAvailability.Available);
        var config = game.Await(game.Resolve<IAssetProvider>().LoadSingleConfig<AdsConfig>());
        (config.TotalMaxViews, config.TotalCooldown) = (1, 10);
        game.Ads.ShowAd(game.Ads.PlacementSettings.AdPlacementForProducer).Done();
        game.WatchAd().Wait(0.1);
        Assert.Equal(AdAvailability.OnCooldown, game.Ads.GetAdAvailability("producer"));
    }
}
