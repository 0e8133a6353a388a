using Harrowdine.Game.Map;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Device;

/// <summary>The settings window's sync block: its sign-in button and what the status beside it says.</summary>
public sealed class UserProfileMediator(
    SettingsViewController settings,
    GooglePlayLoginController googlePlayLoginController,
    InputBlocker inputBlocker,
    RemoteConfigController remoteConfig
)
{
    /// <summary>The sign-in under way, for whoever waits for it to end.</summary>
    public Promise? SignIn { get; private set; }

    public void SubscribeToSettings()
    {
        UnsubscribeFromSettings();
        settings.OnGooglePlayLogin += OnGooglePlayLogin;
        remoteConfig.OnFetchCompleted += RefreshButtonsOnFetch;
    }

    public void UnsubscribeFromSettings()
    {
        settings.OnGooglePlayLogin -= OnGooglePlayLogin;
        remoteConfig.OnFetchCompleted -= RefreshButtonsOnFetch;
    }

    public void UpdateSettingsButtons()
    {
        settings.SetGooglePlayStatus(googlePlayLoginController.IsLoggedIn());
        settings.ToggleSyncButtons();
    }

    private void RefreshButtonsOnFetch() => UpdateSettingsButtons();

    private void OnGooglePlayLogin() => SignIn = RunSignIn(googlePlayLoginController.SignInManually);

    /// <summary>The player can touch nothing but the sign-in's own windows until it ends, however it ends.</summary>
    private async Promise RunSignIn(Func<Promise> signIn)
    {
        var wasInputEnabled = inputBlocker.IsInputEnabled;
        inputBlocker.DisableInput();
        try
        {
            await signIn();
            UpdateSettingsButtons();
        }
        catch (Exception exception)
        {
            CrashReporter.LogAndReport(exception);
        }
        finally
        {
            inputBlocker.SetInputState(wasInputEnabled);
        }
    }
}
