/*
 * Connects the profile window to the player's data and to the payload's callbacks for as long as
 * this page is the current state. Enter fills the window, subscribes and shows it; Exit undoes
 * each subscription and hides it. The two must stay paired, or a re-entry would run handlers
 * twice.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>The profile's first page, with the level and its rewards.</summary>
public sealed class PlayerProfileMainState(
    PlayerLevelViewController controller,
    PlayerProfileStateMachine machine,
    MergePlayerDataController playerData,
    LevelUpController levelUp
) : IPlayerProfileState, IPayloadedState<PlayerProfilePayload>
{
    private PlayerProfilePayload? _payload;

    public void Enter(PlayerProfilePayload payload)
    {
        // Kept so that Exit can remove the same callbacks that were added here.
        _payload = payload;
        controller.Setup();
        controller.View.OnCloseButton += payload.OnBack;
        controller.View.OnEditName += payload.OnSettings;
        controller.View.OnAvatarButton += SelectAvatar;
        playerData.OnPlayerExpUpdate += UpdateXp;
        playerData.OnPlayerLevelUpdate += CheckLevelUp;
        controller.View.Show().Done();
    }

    public void Exit()
    {
        playerData.OnPlayerExpUpdate -= UpdateXp;
        playerData.OnPlayerLevelUpdate -= CheckLevelUp;
        controller.View.OnCloseButton -= _payload?.OnBack;
        controller.View.OnEditName -= _payload?.OnSettings;
        controller.View.OnAvatarButton -= SelectAvatar;
        _payload = null;
        controller.Close();
        controller.View.Hide().Done();
    }

    private void SelectAvatar() => machine.Enter<AvatarSelectState>();

    /// <summary>
    /// The argument goes unused: the controller reads level and experience afresh from the player
    /// data.
    /// </summary>
    private void UpdateXp(int experience) => controller.UpdateXp();

    private void CheckLevelUp(int level) => levelUp.TryToCheckLevelUp();
}
