/*
 * Fills the settings window from the stored state and applies the player's changes to audio,
 * notifications, links and the clipboard. Show sets the values, subscribes and opens; Hide closes
 * the language window, unsubscribes and closes. While the language window is open the handlers are
 * detached, and its close callback attaches them again. The sign-in press is only passed on,
 * through OnGooglePlayLogin, to UserProfileMediator.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>Carries out what the player does within the settings window.</summary>
public sealed class SettingsViewController(
    UIWindowContainer windows,
    LanguageWindowViewController languages,
    AudioController audio,
    RemoteConfigController remoteConfig,
    RateUsViewController rateUs,
    PlayerLinkOpener links,
    ISystemShell shell,
    ProfileController profile,
    MergePlayerDataController playerData,
    ILocalNotificationsScheduler notifications
)
{
    private readonly WindowRef<SettingsView> _window = windows.Ref<SettingsView>();

    public SettingsView View => _window.Value;

    /// <summary>The player pressed the games service's sign-in button.</summary>
    public event Action? OnGooglePlayLogin;

    /// <summary>
    /// Reads the remote setting on each call, so UserProfileMediator can call this again after a
    /// fetch to apply a new value.
    /// </summary>
    public void ToggleSyncButtons() => View.ToggleSyncButtons(remoteConfig.GetSyncEnabled());

    public void SetGooglePlayStatus(bool connected) => View.SetGooglePlayStatus(connected);

    public void Show()
    {
        View.SetInfo(PlayerIdUtil.GetPlayerId(), Application.Version, remoteConfig.BuildInfo.GetBuildNumber());
        // Each flag tests the address its button uses: support opens the EULA page and game rules
        // the privacy policy, while feedback needs an email address.
        View.ToggleLinks(
            support: LinkOpener.CanOpen(remoteConfig.GetEulaUrl()),
            gameRules: LinkOpener.CanOpen(remoteConfig.GetPrivacyPolicyUrl()),
            feedback: remoteConfig.GetSupportEmail() != ""
        );
        // The switches are set before Subscribe, so filling them in cannot reach the handlers and
        // be taken for the player's choice.
        View.SoundToggle.IsOn = audio.SoundsEnabled;
        View.MusicToggle.IsOn = audio.MusicEnabled;
        // On only if the player wants notifications and the system permits them; a stored yes
        // without permission shows as off.
        View.NotificationToggle.IsOn = playerData.GetNotificationsEnabled() && notifications.HasPermissions;
        ShowPortrait();
        Subscribe();
        View.Show().Done();
    }

    public void Hide()
    {
        // Must precede Unsubscribe: closing an open language window calls Subscribe, and in the
        // other order those handlers would stay attached after the settings close.
        languages.Hide();
        Unsubscribe();
        View.Hide().Done();
    }

    private void ShowPortrait() => View.SetProfileIcon(profile.GetAvatar());

    /// <summary>
    /// Every line here needs its match in Unsubscribe, since the pair runs again with each opening
    /// of the settings or the language window.
    /// </summary>
    private void Subscribe()
    {
        View.SoundToggle.OnValueChanged += SetSounds;
        View.MusicToggle.OnValueChanged += SetMusic;
        View.NotificationToggle.OnValueChanged += SetNotifications;
        View.OnLanguageClicked += ShowLanguages;
        View.OnSupportClicked += OpenEula;
        View.OnGameRulesClicked += OpenPrivacyPolicy;
        View.OnFeedbackClicked += rateUs.SendFeedbackEmailToSupport;
        View.OnPlayerIdClicked += CopyPlayerId;
        View.OnGooglePlaySyncClick += GooglePlayLogin;
        profile.OnAvatarUpdated += ShowPortrait;
    }

    private void Unsubscribe()
    {
        View.SoundToggle.OnValueChanged -= SetSounds;
        View.MusicToggle.OnValueChanged -= SetMusic;
        View.NotificationToggle.OnValueChanged -= SetNotifications;
        View.OnLanguageClicked -= ShowLanguages;
        View.OnSupportClicked -= OpenEula;
        View.OnGameRulesClicked -= OpenPrivacyPolicy;
        View.OnFeedbackClicked -= rateUs.SendFeedbackEmailToSupport;
        View.OnPlayerIdClicked -= CopyPlayerId;
        View.OnGooglePlaySyncClick -= GooglePlayLogin;
        profile.OnAvatarUpdated -= ShowPortrait;
    }

    private void GooglePlayLogin() => OnGooglePlayLogin?.Invoke();

    private void SetSounds(bool isOn) => audio.SoundsEnabled = isOn;

    private void SetMusic(bool isOn) => audio.MusicEnabled = isOn;

    private void SetNotifications(bool isOn)
    {
        // The choice is stored even when permission is missing; turning the switch on then also
        // opens the system's settings.
        playerData.SetNotificationsEnabled(isOn);
        if (isOn && !notifications.HasPermissions)
            notifications.OpenNotificationSettings();
    }

    private void ShowLanguages()
    {
        // Stops the buttons and switches handled here from acting beneath the language window. The
        // close, profile and rate-us events belong to MainSettingsState and stay attached.
        Unsubscribe();
        languages.Show(onClose: Subscribe);
    }

    private void OpenEula() => OpenPage(remoteConfig.GetEulaUrl());

    private void OpenPrivacyPolicy() => OpenPage(remoteConfig.GetPrivacyPolicyUrl());

    private void OpenPage(string page) => links.Open(page, page);

    private void CopyPlayerId()
    {
        shell.CopyToClipboard(PlayerIdUtil.GetPlayerId());
        Log.Info("Player id copied!");
        View.ShowCopied();
    }
}
