using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>
/// A click that ends one pointer hands the overlay's button back to its pool, and the next pointer takes the same
/// button up at once: the click must not carry over to what the next pointer binds it to.
/// </summary>
public sealed class PointedButtonTests
{
    [Fact]
    public void A_click_to_go_on_does_not_also_press_the_next_pointed_button()
    {
        using var game = TestGame.Start();
        var step = Play(
            game,
            new ShowUiMask
            {
                UIElement = TutorialUiElement.MapQuestButton,
                BubbleTutorialData = new() { ShowBubble = true, Term = "tutorial/journal" },
            },
            new ClickButton { Button = TutorialUiElement.MapQuestButton }
        );

        game.Wait(1).Tap(Stage.Center).Wait(2);
        Assert.True(step.IsPending);
        Assert.False(game.Sees("QuestJournal"));

        game.PlayLessons();
        Assert.True(game.Sees("QuestJournal"));
    }

    [Fact]
    public void A_board_lays_the_parts_of_its_item_panel_out_for_lessons_to_point_at()
    {
        using var game = TestGame.Start().EnterBoard();
        var targets = game.Resolve<TutorialMapVariables>();

        TutorialUiElement[] parts =
        [
            TutorialUiElement.ActionTooltipButton,
            TutorialUiElement.ProducerTimer,
            TutorialUiElement.MergeInfoPanel,
            TutorialUiElement.TransformatorRefreshTimer,
            TutorialUiElement.TransformatorSourceItems,
            TutorialUiElement.BatteryEnergyStatus,
        ];
        Assert.All(parts, part => Assert.True(targets.UIElements.ContainsKey(part), part.ToString()));
        Assert.True(targets.Buttons.ContainsKey(TutorialUiElement.ActionTooltipButton));
    }

    private static Promise Play(TestGame game, params IActionData[] actions) =>
        game.Resolve<TutorialController>()
            .PlayTutorialStep(new TutorialStep { Id = "pointers", Actions = actions }, isCustom: false);
}
