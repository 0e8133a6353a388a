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

    private static Promise Play(TestGame game, params IActionData[] actions) =>
        game.Resolve<TutorialController>()
            .PlayTutorialStep(new TutorialStep { Id = "pointers", Actions = actions }, isCustom: false);
}
