using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Flow;

/// <summary>
/// Holds the two records of a pending choice and tells the screens that they must give way to it. Also keeps the
/// live record's last play, which the choice shows: the moment of the player's last touch on the map or a board.
/// </summary>
public sealed class SelectSaveController(
    IRemoteSaveController remoteSaveController,
    GameStateMachine gameStateMachine,
    MergePlayerDataController playerData,
    ITimeProvider timeProvider
) : IDisposable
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
        Input.Current.OnFingerDown -= MarkPlayed;
        Input.Current.OnFingerDown += MarkPlayed;
    }

    public void Dispose() => Input.Current.OnFingerDown -= MarkPlayed;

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

    // Only play moves it: not the start with its catch-up, migrations and repairs, nor the choice and the reset after
    // it, whose writes would otherwise make the record look newer than the other one. The next write stores it.
    private void MarkPlayed(Finger finger)
    {
        if (
            playerData.IsInitialized
            && !remoteSaveController.HasUnresolvedSave
            && (gameStateMachine.IsActiveState<MetaGameState>() || gameStateMachine.IsActiveState<CoreGameState>())
        )
            playerData.PlayerModel.SerializationTime = timeProvider.GetTimeStamp();
    }
}
