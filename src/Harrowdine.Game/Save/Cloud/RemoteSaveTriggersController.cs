using Harrowdine.Game.Foundation;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Save;

/// <summary>
/// Copies the record to the cloud at each level-up and completed quest; one that comes during a lesson waits for the
/// lessons to end.
/// </summary>
public sealed class RemoteSaveTriggersController(
    MergePlayerDataController mergePlayerDataController,
    TutorialController tutorialController,
    FirebaseRemoteSaveController remoteSaveController,
    QuestInfoProvider questProvider,
    RemoteConfigController remoteConfigController
)
{
    private bool _isOwed;

    public void Initialize()
    {
        tutorialController.OnStepsOver -= WriteOwed;
        tutorialController.OnStepsOver += WriteOwed;
        mergePlayerDataController.OnPlayerLevelUpdate -= OnLevelUpdate;
        mergePlayerDataController.OnPlayerLevelUpdate += OnLevelUpdate;
        questProvider.OnQuestCompleted -= OnQuestCompleted;
        questProvider.OnQuestCompleted += OnQuestCompleted;
    }

    private void OnLevelUpdate(int level) => InvokeWrite();

    private void OnQuestCompleted(QuestWrapper quest) => InvokeWrite();

    private void WriteOwed()
    {
        if (_isOwed)
            InvokeWrite();
    }

    private void InvokeWrite()
    {
        // A lesson's record is not the cloud's to keep until the lesson is over, nor is the copy it owes dropped.
        _isOwed = tutorialController.HasActiveSteps();
        if (_isOwed)
            return;

        // A folder nobody has looked into may hold another install's better record: look before writing over it.
        if (remoteSaveController.IsChecked)
            remoteSaveController.Write(SaveType.Main).Done();
        else if (remoteConfigController.GetSyncEnabled() && remoteConfigController.GetSaveRestoreEnabled())
            remoteSaveController.CheckRemoteSave(false).Done();
    }
}
