/*
 * Runs the avatar page between Enter and Exit. Enter wires the window's three events, fills it
 * from the profile's avatars with unlocked ones first, and shows it. A confirmed id is stored in
 * the profile and then leads back through the state machine, just as the exit click does. Exit
 * removes the same handlers, which keeps repeat visits from stacking them.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>The profile's page on which an avatar is chosen.</summary>
public sealed class AvatarSelectState(
    InfoTooltipMediator infoTooltip,
    ProfileController profile,
    UIWindowContainer windows,
    PlayerProfileStateMachine machine
) : IPlayerProfileState, IState
{
    private readonly WindowRef<SelectAvatarWindow> _window = windows.Ref<SelectAvatarWindow>();

    private SelectAvatarWindow Window => _window.Value;

    public void Enter()
    {
        Window.OnExitClick += GoBack;
        Window.OnConfirmClick += SelectAvatar;
        Window.OnShowUnlockInfo += ShowUnlockInfo;

        var avatars = profile.GetAvatarsData();
        Window.Setup(avatars.OrderByDescending(avatar => avatar.Unlocked));
        // Must follow Setup, which reads Discovered to place the "new" badges; marking the avatars
        // first could lose the badge on the very visit that should show it.
        foreach (var avatar in avatars.Where(avatar => avatar is { Unlocked: true, Discovered: false }))
            profile.DiscoverAvatar(avatar.Id);
        Window.Show().Done();
    }

    public void Exit()
    {
        Window.OnExitClick -= GoBack;
        Window.OnConfirmClick -= SelectAvatar;
        Window.OnShowUnlockInfo -= ShowUnlockInfo;
        infoTooltip.CloseInfoText();
        Window.Hide().Done();
    }

    private void SelectAvatar(string avatarId)
    {
        profile.SetAvatar(avatarId);
        GoBack();
    }

    private void ShowUnlockInfo(RectNode cell, string avatarId) =>
        infoTooltip.ShowInfoTooltip(cell.WorldCenter, profile.GetAvatarUnlockTerm(avatarId), useAdditionalOffset: true);

    private void GoBack() => machine.Back();
}
