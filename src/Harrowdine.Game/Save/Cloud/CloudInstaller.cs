namespace Harrowdine.Game.Save;

/// <summary>Binds the cloud copy of the record and what writes it.</summary>
public static class CloudInstaller
{
    public static Bindings BindCloud(this Bindings bindings) =>
        bindings
            .BindSelf<MigrationMarks>()
            .BindSelf<RemoteModelReader>()
            .Bind<FirebaseRemoteSaveController>()
            .BindSelf<RemoteSaveTriggersController>()
            .BindSelf<SaveLinkServicesController>();
}
