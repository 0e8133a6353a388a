using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Flow;

/// <summary>Holds the two records of a pending choice and tells the screens that they must give way to it.</summary>
public sealed class SelectSaveController(IRemoteSaveController remoteSaveController, GameStateMachine gameStateMachine)
{
    private MergePlayerModel? _localModel;
    private MergePlayerModel? _remoteModel;

    public event Action? OnNeedSelectSave;

    public void Initialize()
    {
        remoteSaveController.OnSelectSave -= SetRemoveSave;
        remoteSaveController.OnSelectSave += SetRemoveSave;
        remoteSaveController.OnSaveChosen -= ClearModels;
        remoteSaveController.OnSaveChosen += ClearModels;
    }

    public void SetRemoveSave((MergePlayerModel Local, MergePlayerModel Remote) models)
    {
        (_localModel, _remoteModel) = models;
        OnNeedSelectSave?.Invoke();
    }

    public bool NeedShowSave() =>
        _localModel is not null && _remoteModel is not null && remoteSaveController.HasUnresolvedSave;

    public void SelectSave()
    {
        if (_localModel is { } local && _remoteModel is { } remote)
            gameStateMachine.Enter<SelectSaveState, (MergePlayerModel, MergePlayerModel)>((local, remote));
    }

    /// <summary>The save check of the map and board screens: true when the screen has given way to the choice.</summary>
    public bool TrySelectSave()
    {
        if (!NeedShowSave())
            return false;

        SelectSave();
        return true;
    }

    public void ClearModels() => (_localModel, _remoteModel) = (null, null);
}
