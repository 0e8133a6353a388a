/*
 * Initialize starts three sign-in services together, waits for them, and then runs the remote save
 * check. The sync switch guards that whole path, the restore switch the check alone. A switch that
 * is off leaves a handler on the fetch event, which stays there until a fetch finds the switch on
 * and then resumes from the step that was held back. With both off, one fetch may start the
 * services and a later one the check.
 */
using Harrowdine.Game.Foundation;

namespace Harrowdine.Game.Save;

/// <summary>
/// Starts the sign-in services and then the cloud check, each under its remote switch; while a switch is off it waits
/// for a fetch of the remote values that turns it on.
/// </summary>
public sealed class SaveLinkServicesController(
    IRemoteSaveController remoteSaveController,
    RemoteConfigController remoteConfigController,
    GameCenterLoginController gameCenterLoginController,
    GooglePlayLoginController googlePlayLoginController,
    AppleLoginController appleLoginController
) : IPromiseInitializable
{
    /// <summary>
    /// Turns true only after all three services have finished, so a failed start leaves it false
    /// and a later Initialize can try again.
    /// </summary>
    private bool _isInitialized;

    /// <summary>A sign-in with the games service succeeded.</summary>
    public event Action? OnSocialAuth;

    public async Promise Initialize()
    {
        if (!remoteConfigController.GetSyncEnabled())
        {
            Log.Info("[Sync controller] Cant Initialize, disabled in remote config");
            // Removing first keeps a single subscription however often Initialize runs, since
            // removing an absent handler does nothing.
            remoteConfigController.OnFetchCompleted -= CheckForInitializationOnFetch;
            remoteConfigController.OnFetchCompleted += CheckForInitializationOnFetch;
            return;
        }

        Log.Info("[Sync controller] Initialize");
        await InitServices();
        await CheckRemoteSave();
    }

    private async Promise InitServices()
    {
        if (_isInitialized)
            return;

        googlePlayLoginController.OnAuth -= InvokeSocialAuth;
        googlePlayLoginController.OnAuth += InvokeSocialAuth;
        await Promise.All(
            gameCenterLoginController.InitializeWithTraceLog(),
            googlePlayLoginController.InitializeWithTraceLog(),
            appleLoginController.InitializeWithTraceLog()
        );
        _isInitialized = true;
    }

    private Promise CheckRemoteSave()
    {
        if (remoteConfigController.GetSaveRestoreEnabled())
            return remoteSaveController.CheckRemoteSave(false);

        Log.Info("[Sync controller] Cant check restore, disabled in remote config, subscribe to fetch");
        remoteConfigController.OnFetchCompleted -= CheckForRestoreOnFetch;
        remoteConfigController.OnFetchCompleted += CheckForRestoreOnFetch;
        // Resolves at once, so that Initialize does not wait for the switch.
        return Promise.Resolved();
    }

    private void CheckForInitializationOnFetch()
    {
        if (_isInitialized)
        {
            Log.Info("[Sync controller] Already Initialized but subscribed to remote fetch");
            remoteConfigController.OnFetchCompleted -= CheckForInitializationOnFetch;
            return;
        }
        if (!remoteConfigController.GetSyncEnabled())
        {
            Log.Info("[Sync controller] Cant Initialize, disabled in remote config");
            return;
        }

        // Unsubscribing has to come before the start: the flag is still false while the services
        // run, and another fetch would start them again.
        remoteConfigController.OnFetchCompleted -= CheckForInitializationOnFetch;
        // A fetch handler has no caller to await it, so a failure in either step is reported here.
        InitServices().Then(CheckRemoteSave).Catch(CrashReporter.LogAndReport).Done();
    }

    private void CheckForRestoreOnFetch()
    {
        if (!remoteConfigController.GetSaveRestoreEnabled())
        {
            Log.Info("[Sync controller] Save restore disabled in remote config");
            return;
        }

        remoteConfigController.OnFetchCompleted -= CheckForRestoreOnFetch;
        remoteSaveController.CheckRemoteSave(false).Catch(CrashReporter.LogAndReport).Done();
    }

    private void InvokeSocialAuth() => OnSocialAuth?.Invoke();
}
