using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools;

/// <summary>The lessons of a new game as a newcomer meets them: each pointer of each step, on the map, the HUD and the board.</summary>
public sealed class TutorialTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start(new() { LessonsDone = false });
        var tutorials = game.Resolve<TutorialController>();
        var (step, pointer) = ("welcome", 0);
        tutorials.OnStepStarted += started => (step, pointer) = (started, 0);

        for (var gestures = 0; game.IsLessonPlaying || game.IsInLesson; gestures++)
        {
            if (gestures == 200)
                throw new ScenarioException("The first lessons do not end.");
            if (game.Visible<DialogView>() is null && game.Visible<TutorialView>() is not null)
                photographer.Shoot(game, $"lesson-{step}-{++pointer}", afterSeconds: 1.4);
            if (!game.PlayLessonGesture())
                game.Wait(0.2);
            game.Wait(0.6);
        }
    }
}
