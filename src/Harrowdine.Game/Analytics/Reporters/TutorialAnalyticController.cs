using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Analytics;

/// <summary>Reports each action of a tutorial step or dialog as it comes up, skipped ones too.</summary>
public sealed class TutorialAnalyticController(AnalyticsFacade analytics)
{
    public void TutorStep(TutorialStep? tutorialStep, string actionName, int actionCounter)
    {
        if (tutorialStep is null)
            return;

        analytics.TutorStep(
            new(
                IsDialog: tutorialStep is Dialog,
                IsDialogSkip: false,
                TutorId: tutorialStep.Id,
                TutorName: tutorialStep.AssetName,
                ActionId: actionCounter,
                ActionName: actionName
            )
        );
    }
}
