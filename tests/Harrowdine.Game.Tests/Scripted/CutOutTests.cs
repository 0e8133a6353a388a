using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>
/// What the shipped lessons lay open and where their bubbles stand: the whole of the thing taught, not a corner of it,
/// and every word of the bubble and of its line on the screen.
/// </summary>
public sealed class CutOutTests
{
    [Fact]
    public void A_button_of_the_item_panel_that_a_selection_brings_up_lies_open_where_it_stands()
    {
        // Nothing is selected before the lesson picks the chest, so its panel is laid out anew in the same frame.
        using var game = TestGame.Start(
            TestGame.WithBoard("wooden-chest . . . / . . . .", new() { LessonsLeft = ["first-timed-chest"] })
        );
        EnterBoard(game);
        game.WaitUntil(() => game.PointedTargets().Length > 0).Wait(1);
        var pointed = game.PointedTargets().Single();
        var open = pointed.GetComponent<TutorialButton>()!.TargetButton!.Node;
        AssertLaidOpen(game, open.WorldBounds);
        Assert.Equal(open.WorldCenter, ((RectNode)pointed).WorldCenter);
    }

    [Fact]
    public void The_energy_lesson_lays_the_whole_counter_open_with_its_bolt()
    {
        using var game = TestGame.Start(TestGame.WithBoard(". . . .", new() { LessonsLeft = ["energy-and-level"] }));
        EnterBoard(game);
        game.WaitUntil(() => game.Visible<TutorialView>() is not null).Wait(1);

        var counter = game.Resolve<ResourcesViewMediator>().MergeRecoursesView.Energy;
        AssertLaidOpen(game, counter.Node.WorldBounds, counter.EnergyIcon.Node.WorldBounds);
    }

    [Fact]
    public void The_decoration_shop_lesson_lays_the_whole_card_open()
    {
        using var game = TestGame.Start(new() { LessonsLeft = ["decoration-shop"] });
        game.SkipToChapter(3).Grant(new DecorationReward("lighthouse-rowing-boat"));
        game.Resolve<MetaStateMachine>().EnterHub();
        game.WaitUntil(() => game.PointedTargets().Length > 0).PlayLessonGesture();
        game.Wait(1.5);

        var card = game.Resolve<DecorationsShopViewController>()
            .ShopItemViews.Single(view => view.DecorationId == "lighthouse-harbour-blue");
        AssertLaidOpen(game, card.Node.WorldBounds);
    }

    [Fact]
    public void The_shop_widget_lies_open_and_pointed_at_where_it_stays_when_the_hub_is_entered_again()
    {
        // The season pass's widget above the shop's fades out as the hub is left, and is not back during a lesson.
        using var game = TestGame.Start(new() { LessonsLeft = ["decoration-shop"] });
        game.SkipToChapter(3).Grant(new DecorationReward("lighthouse-rowing-boat"));
        var hud = game.Resolve<MapHudViewController>();
        Assert.NotNull(hud.SeasonPassHudView);
        game.Resolve<MetaStateMachine>().EnterHub();
        game.WaitUntil(() => game.PointedTargets().Length > 0);

        foreach (var _ in Enumerable.Range(0, 4))
        {
            var widget = hud.DecorShopWidget!.Node.WorldBounds;
            AssertLaidOpen(game, widget);
            Assert.True(widget.Contains(((RectNode)game.PointedTargets().Single()).WorldCenter));
            game.Wait(0.4);
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void The_museum_row_lesson_keeps_its_bubble_and_its_line_on_the_screen(string language)
    {
        using var game = TestGame.Start(new() { LessonsLeft = ["first-museum"], Languages = [language] });
        game.SkipToChapter(4).UnlockMuseum().WaitUntil(() => game.IsInLesson).Wait(1);
        game.PlayLessonGesture();
        game.Wait(1.5);

        var view = game.Visible<TutorialView>()!;
        Assert.True(view.IsBubbleShown);
        var stage = new Rect(Vector2.Zero, Stage.Size);
        AssertWithin(stage, view.BubbleTransform.WorldBounds);
        AssertWithin(stage, ((RectNode)OnScreen.Find("TapToContinue").Single()).WorldBounds);
    }

    // The lesson takes the input as the board opens.
    private static void EnterBoard(TestGame game) =>
        game.Resolve<MapBuildingsMediator>().EnterLevel(TestGame.Lighthouse, new DefaultMergeStartPayload());

    private static void AssertLaidOpen(TestGame game, params Rect[] parts)
    {
        var cutOut = game.Visible<TutorialView>()!.MaskTransform.WorldBounds;
        foreach (var part in parts)
            AssertWithin(cutOut, part);
    }

    private static void AssertWithin(Rect outer, Rect inner)
    {
        const float slack = 1;
        Assert.True(
            inner.X >= outer.X - slack
                && inner.Y >= outer.Y - slack
                && inner.Max.X <= outer.Max.X + slack
                && inner.Max.Y <= outer.Max.Y + slack,
            $"{inner} is not within {outer}"
        );
    }
}
