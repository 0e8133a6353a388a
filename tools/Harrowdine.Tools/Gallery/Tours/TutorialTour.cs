using Harrowdine.Game.Map;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>The tutorial overlay over a board item, a HUD button and a map building.</summary>
public sealed class TutorialTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using (var game = photographer.Start(TestGame.WithBoard("wick wick candle-box")))
        {
            game.EnterBoard().Wait(1);
            Play(
                game,
                new MergeItems
                {
                    FirstItemData = new() { Item = "wick", UseItemName = true },
                    SecondItemData = new() { Item = "wick", UseItemName = true },
                    BubbleTutorialData = Bubble("tutorial/first-merge", BubblePosition.Below, -1.7f),
                }
            );
            photographer.Shoot(game, "tutorial-board-merge", afterSeconds: 1.6);
            game.Board.Drag((0, 0), (1, 0));
            game.Wait(1);

            Play(
                game,
                new ClickButton
                {
                    Button = TutorialUiElement.LeaveMergeButton,
                    BubbleTutorialData = Bubble("tutorial/leave-board", BubblePosition.Center, -0.2f),
                }
            );
            photographer.Shoot(game, "tutorial-hud-button", afterSeconds: 1.2);
            game.Resolve<TutorialController>().SkipCurrentStep();
            game.Wait(1);

            // The pointing arrow with its caption, on the energy counter of the bar.
            var view = game.Resolve<UIWindowContainer>().GetWindow<TutorialView>()!;
            var energy =
                game.FindReachable("Energy") ?? throw new ScenarioException("The energy counter is not on screen.");
            view.SetMaskToTransform(
                (RectNode)energy,
                new MaskInfo
                {
                    Sprite = Sprite.Get("kit/rounded"),
                    UseTargetRectSize = true,
                    Scale = new(1.12f, 1.3f),
                    SliceImage = true,
                }
            );
            view.SetupArrow(
                new ArrowTutorialData
                {
                    ShowArrow = true,
                    ArrowPosition = TutorialArrowPosition.Bot,
                    Term = "tutorial/energy-caption",
                }
            );
            view.SetupBubble(Bubble("tutorial/energy", BubblePosition.Center, 0.9f));
            view.ToggleTapToContinue(true, attachToBubble: true);
            view.Show().Done();
            photographer.Shoot(game, "tutorial-arrow", afterSeconds: 1);
        }

        using (var game = photographer.Start())
        {
            game.Wait(2);
            var view = game.Resolve<UIWindowContainer>().GetWindow<TutorialView>()!;
            var hand = game.Resolve<TutorialHandAnimator>();
            var point = game.PanTo(TestGame.Lighthouse);
            view.SetMatch3UiToMetaUiMask(
                point / Stage.Size,
                new MaskInfo { Sprite = Sprite.Get("tutorial/round-cutout") },
                new(420)
            );
            view.SetupBubble(Bubble("tutorial/lighthouse", BubblePosition.Below, 0.1f));
            view.ToggleTapToContinue(true, attachToBubble: true);
            hand.AnimateHandTap(point, canvasCoords: true, rotateHand: false, flipX: false, flipY: false);
            view.Show().Done();
            photographer.Shoot(game, "tutorial-map-building", afterSeconds: 1.4);
        }
    }

    private static BubbleTutorialData Bubble(string term, BubblePosition position, float offset) =>
        new()
        {
            ShowBubble = true,
            Term = term,
            BubblePosition = position,
            Offset = new(0, offset),
        };

    private static void Play(TestGame game, IActionData action) =>
        game.Resolve<TutorialController>()
            .PlayTutorialStep(new TutorialStep { Id = "tour", Actions = [action] }, false)
            .Done();
}
