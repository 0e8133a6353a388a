using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>The profile's page on which an avatar is chosen.</summary>
public sealed class AvatarSelectState(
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
        // TODO(InfoTooltipMediator): Window.OnShowUnlockInfo += ShowUnlockInfo: the bubble with profile.GetAvatarUnlockTerm(id) at the cell; -= and CloseInfoText() in Exit

        var avatars = profile.GetAvatarsData();
        Window.Setup(avatars.OrderByDescending(avatar => avatar.Unlocked));
        foreach (var avatar in avatars.Where(avatar => avatar is { Unlocked: true, Discovered: false }))
            profile.DiscoverAvatar(avatar.Id);
        Window.Show().Done();
    }

    public void Exit()
    {
        Window.OnExitClick -= GoBack;
        Window.OnConfirmClick -= SelectAvatar;
        Window.Hide().Done();
    }

    private void SelectAvatar(string avatarId)
    {
        profile.SetAvatar(avatarId);
        GoBack();
    }

    private void GoBack() => machine.Back();
}
