using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools;

// The lessons and dialogs, played as a player meets them: by what the overlay shows, never by the step's record.
public sealed partial class TestGame
{
    /// <summary>A lesson's overlay or a dialog is on screen and asks for the player.</summary>
    public bool IsInLesson => Visible<DialogView>() is not null || Visible<TutorialView>() is not null;

    /// <summary>The controls that the overlay lies open over, the ways on that it leaves.</summary>
    public Node[] PointedTargets() =>
        Visible<TutorialView>() is null
            ? []
            : Array.FindAll(Reachable(), node => node.GetComponent<TutorialButton>() is not null);

    /// <summary>
    /// Makes the one gesture that the lesson or dialog on screen asks for: a click on a dialog's line, a drag along the
    /// hand's path, a click on the pointed button or where the hand taps, or a click to go on.
    /// </summary>
    /// <returns>False when no lesson is on screen.</returns>
    public bool PlayLessonGesture()
    {
        if (Visible<DialogView>() is not null)
        {
            ClickDialog();
            return true;
        }
        if (Visible<TutorialView>() is null)
            return false;

        var path = Resolve<TutorialHandAnimator>().ShownPath;
        if (path is var (from, to) && from != to)
            Drag(from, to);
        else if (PointedTargets() is [var target, ..])
            Tap(OnScreen.PositionOf(target));
        else
            Tap(path?.From ?? Stage.Center);
        return true;
    }

    /// <summary>A step plays, though between its gestures (while the camera flies) it may show nothing.</summary>
    public bool IsLessonPlaying =>
        Resolve<TutorialController>() is { IsActivated: true } tutorials && tutorials.HasActiveSteps();

    /// <summary>Plays every lesson and dialog that comes up, until none is left.</summary>
    public TestGame PlayLessons(int gestures = 200)
    {
        for (var made = 0; IsLessonPlaying || IsInLesson; made++)
        {
            if (made == gestures)
                throw new ScenarioException($"The lesson is not over after {gestures} gestures:\n{Tree()}");
            if (!PlayLessonGesture())
                Wait(0.2);
            Wait(0.6);
        }
        return this;
    }

    /// <summary>Puts every lesson of the content on the record as done, as a player who has been through them has.</summary>
    private void CompleteLessons()
    {
        var playerData = Resolve<MergePlayerDataController>();
        if (playerData.IsInitialized)
            MarkLessonsDone();
        else
            playerData.OnInitialize += MarkLessonsDone;

        void MarkLessonsDone()
        {
            playerData.OnInitialize -= MarkLessonsDone;
            List<TutorialStep> steps = [];
            Resolve<IAssetProvider>().GetCachedAssets(steps);
            foreach (var step in steps.Where(step => !_options.LessonsLeft.Contains(step.Id)))
                playerData.CompleteTutorialStep(step.Id);
        }
    }
}
