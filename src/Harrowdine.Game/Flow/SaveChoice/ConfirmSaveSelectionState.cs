/*
 * Holds both records while the player answers the confirm window. ProfileSelectionViewController
 * reports the answer: closing goes back to the previous state, and confirming enters
 * ResetSaveState with the records ordered as chosen and other.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Flow;

/// <summary>Asks once more before the chosen record replaces the other.</summary>
public sealed class ConfirmSaveSelectionState(
    GameStateMachine gameStateMachine,
    ProfileSelectionViewController views,
    IRemoteSaveController remoteSaveController
) : IGameState, IPayloadedState<(MergePlayerModel Local, MergePlayerModel Remote, SaveSelectionData Data)>
{
    /// <summary>
    /// Set only between Enter and Exit; a confirmation outside that span finds null and does
    /// nothing.
    /// </summary>
    private (MergePlayerModel Local, MergePlayerModel Remote, SaveSelectionData Data)? _payload;

    public void Enter((MergePlayerModel Local, MergePlayerModel Remote, SaveSelectionData Data) payload)
    {
        _payload = payload;
        views.OnSaveConfirmed -= OnSaveConfirmed;
        views.OnSaveConfirmed += OnSaveConfirmed;
        views.OnClose -= GoBack;
        views.OnClose += GoBack;
        views.ShowProfileConfirmView(payload.Data);
    }

    public void Exit()
    {
        _payload = null;
        views.OnSaveConfirmed -= OnSaveConfirmed;
        views.OnClose -= GoBack;
        views.HideProfileConfirmView();
    }

    private void GoBack() => gameStateMachine.Back();

    private void OnSaveConfirmed()
    {
        if (_payload is not var (local, remote, data))
            return;

        Log.Info("[Remote save] Processing chosen save");
        remoteSaveController.SetSaveChosen();
        // ResetSaveState writes the chosen record to the cloud, so a remote one first takes on
        // this install's id.
        if (!data.IsLocal)
            remote.InstallId = local.InstallId;
        // With IsLocal false, chosen is the remote record and other the local one.
        var (chosen, other) = data.IsLocal ? (local, remote) : (remote, local);
        Log.Info("[Remote save] SaveChosen: " + (data.IsLocal ? "Local" : "Remote"));
        gameStateMachine.Enter<ResetSaveState, (MergePlayerModel, MergePlayerModel)>((chosen, other));
    }
}
