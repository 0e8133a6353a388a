/*
 * Shows a summary of the local and the remote save and, when the view reports a choice, enters
 * ConfirmSaveSelectionState with both full records, which are held from Enter to Exit because the
 * view hands back only display data.
 */
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Flow;

/// <summary>Both records side by side, until the player taps one.</summary>
public sealed class SelectSaveState(
    GameStateMachine gameStateMachine,
    ProfileSelectionViewController views,
    IFinanceProcessor finance,
    CameraController cameras
) : IGameState, IPayloadedState<(MergePlayerModel Local, MergePlayerModel Remote)>
{
    private (MergePlayerModel Local, MergePlayerModel Remote)? _models;

    public void Enter((MergePlayerModel Local, MergePlayerModel Remote) models)
    {
        cameras.ShowMainCamera();
        _models = models;
        views.ShowProfileSelection(
            SaveSelectionData.Of(models.Local, isLocal: true, finance),
            SaveSelectionData.Of(models.Remote, isLocal: false, finance)
        );
        // Removing the handler first keeps it subscribed once even if Enter runs again without an
        // Exit, so one tap cannot start two transitions.
        views.OnSaveChosen -= ToConfirmState;
        views.OnSaveChosen += ToConfirmState;
    }

    public void Exit()
    {
        views.OnSaveChosen -= ToConfirmState;
        views.HideProfileSelection();
        _models = null;
    }

    private void ToConfirmState(SaveSelectionData data)
    {
        // With no pair held, as after Exit, the event does nothing.
        if (_models is var (local, remote))
            gameStateMachine.Enter<ConfirmSaveSelectionState, (MergePlayerModel, MergePlayerModel, SaveSelectionData)>(
                (local, remote, data)
            );
    }
}
