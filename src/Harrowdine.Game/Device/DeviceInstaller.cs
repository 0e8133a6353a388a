/*
 * Registers the services of this area in two groups, each returning the bindings so that calls can
 * be chained. The first holds audio, haptics and the profile's data and controller. The second
 * holds the profile and settings states, their view controllers, avatar unlocking and the link
 * opener.
 */
namespace Harrowdine.Game.Device;

/// <summary>Sound, the profile and the settings.</summary>
public static class DeviceInstaller
{
    public static Bindings BindDevice(this Bindings bindings) =>
        bindings
            .BindSelf<AudioBindings>()
            .BindSelf<AudioPool>()
            .BindSelf<CoreAudioController>()
            .BindSelf<AudioController>()
            .BindSelf<PersonAudioController>()
            .Bind<DesktopVibrator>()
            .BindSelf<HapticsController>()
            .BindSelf<ProfilePlayerDataController>()
            .BindSelf<ProfileController>();

    /// <summary>
    /// AvatarSelectState and ChapterAvatarsUnlockController take the ProfileController that
    /// BindDevice registers, so this group needs those bindings to be reachable when it is
    /// resolved.
    /// </summary>
    public static Bindings BindDeviceScene(this Bindings bindings) =>
        bindings
            .BindSelf<PlayerProfileStateMachine>()
            .BindSelf<PlayerProfileMainState>()
            .BindSelf<PlayerLevelViewController>()
            .BindSelf<AvatarSelectState>()
            .BindSelf<AvatarRewardWindowController>()
            .BindSelf<AvatarRewardListener>()
            .BindSelf<ChapterAvatarsUnlockController>()
            .BindSelf<SettingsStateMachine>()
            .BindSelf<MainSettingsState>()
            .BindSelf<SettingsViewController>()
            .BindSelf<UserProfileMediator>()
            .BindSelf<LanguageWindowViewController>()
            .BindSelf<PlayerLinkOpener>();
}
