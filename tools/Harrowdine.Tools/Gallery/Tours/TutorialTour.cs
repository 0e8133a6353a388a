using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools;

/// <summary>
/// The lessons of a new game as a newcomer meets them: each pointer of the first minutes, on the map, the HUD and the
/// board, and the first pointer of each later idea of the first chapters.
/// </summary>
public sealed class TutorialTour : ITour
{
    public void Walk(Photographer photographer)
    {
        WalkEnergyBank(photographer);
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

        // The later ideas come up as the story goes on: the bot plays to each, and the overlay is shot as it shows.
        var bot = new Bot(game, 0.15f);
        string[] later =
        [
            "first-queue",
            "first-zone",
            "first-chapter-gift",
            "first-recharge",
            "first-mass-merge",
            "first-timed-chest",
            "first-workbench",
            "workbench-speed-up",
            "workbench-results",
        ];
        for (var moves = 0; !later.All(game.PlayerData.IsTutorialStepCompleted); moves++)
        {
            if (moves == 20000)
                throw new ScenarioException("The first chapters' lessons do not all come up.");
            if (pointer == 0 && later.Contains(step) && game.Visible<TutorialView>() is not null)
                photographer.Shoot(game, $"lesson-{step}-{++pointer}", afterSeconds: 1.4);
            bot.Move();
        }
    }

    /// <summary>The energy bank's lesson, which comes the first time the player is back on the board short of energy.</summary>
    private static void WalkEnergyBank(Photographer photographer)
    {
        using var game = photographer.Start(new() { LessonsLeft = ["first-energy-bank"] });
        game.EnterBoard().Wait(1).SetEnergy(4).Tap("Energy").Wait(1.5).Tap("Close").Wait(1);
        for (var pointer = 1; game.Visible<TutorialView>() is not null; pointer++)
        {
            if (pointer == 5)
                throw new ScenarioException("The energy bank's lesson does not end.");
            photographer.Shoot(game, $"lesson-first-energy-bank-{pointer}", afterSeconds: 1.4);
            game.PlayLessonGesture();
            game.Wait(1.5);
        }
    }
}
