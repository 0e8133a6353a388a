using Harrowdine.Game.Map;
using Harrowdine.Game.Save;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>The settings window's sync block: its sign-in button and what the status beside it says.</summary>
public sealed class UserProfileMediator(
    SettingsViewController settings,
    GooglePlayLoginController googlePlayLoginController,
    InputBlocker inputBlocker,
    RemoteConfigController remoteConfig,
    UIWindowContainer windows
)
{
    private readonly WindowRef<GamesSignInFailedView> _failedWindow = windows.Ref<GamesSignInFailedView>();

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

    /// <summary>
    /// The player can touch nothing but the sign-in's own windows until it ends, however it ends; one that failed says
    /// why before it ends.
    /// </summary>
    private async Promise RunSignIn(Func<Promise<SignInFailure?>> signIn)
    {
        var wasInputEnabled = inputBlocker.IsInputEnabled;
        inputBlocker.DisableInput();
        try
        {
            var failure = await signIn();
            UpdateSettingsButtons();
            if (failure is { } reason)
                await _failedWindow.Value.Explain(reason);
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
