using Harrowdine.Game.Foundation;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Save;

/// <summary>Copies the record to the cloud at each level-up and completed quest, outside the lessons.</summary>
public sealed class RemoteSaveTriggersController(
    MergePlayerDataController mergePlayerDataController,
    TutorialController tutorialController,
    FirebaseRemoteSaveController remoteSaveController,
    QuestInfoProvider questProvider,
    RemoteConfigController remoteConfigController
)
{
    public void Initialize()
    {
        mergePlayerDataController.OnPlayerLevelUpdate -= OnLevelUpdate;
        mergePlayerDataController.OnPlayerLevelUpdate += OnLevelUpdate;
        questProvider.OnQuestCompleted -= OnQuestCompleted;
        questProvider.OnQuestCompleted += OnQuestCompleted;
    }

    private void OnLevelUpdate(int level) => InvokeWrite();

    private void OnQuestCompleted(QuestWrapper quest) => InvokeWrite();

    private void InvokeWrite()
    {
        if (tutorialController.HasActiveSteps())
            return;

        // A folder nobody has looked into may hold another install's better record: look before writing over it.
        if (remoteSaveController.IsChecked)
            remoteSaveController.Write(SaveType.Main).Done();
        else if (remoteConfigController.GetSyncEnabled() && remoteConfigController.GetSaveRestoreEnabled())
            remoteSaveController.CheckRemoteSave(false).Done();
    }
}
