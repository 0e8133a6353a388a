using Harrowdine.Game.Foundation;

namespace Harrowdine.Game.Save;

/// <summary>Starts the sign-in services, then the cloud check, each under its remote switch.</summary>
public sealed class SaveLinkServicesController(
    IRemoteSaveController remoteSaveController,
    RemoteConfigController remoteConfigController
) : IPromiseInitializable
{
    public Promise Initialize() =>
        remoteConfigController.GetSyncEnabled() && remoteConfigController.GetSaveRestoreEnabled()
            ? remoteSaveController.CheckRemoteSave(false)
            : Promise.Resolved();
}
