namespace Harrowdine.Game.Save;

/// <summary>Binds the cloud copy of the record, what writes it, and the choice between two records.</summary>
public static class CloudInstaller
{
    public static Bindings BindCloud(this Bindings bindings) =>
        bindings.BindSelf<MigrationMarks>().BindSelf<RemoteModelReader>().Bind<FirebaseRemoteSaveController>();

    /// <summary>What needs the map's services and windows.</summary>
    public static Bindings BindCloudScene(this Bindings bindings) =>
        bindings
            .BindSelf<RemoteSaveTriggersController>()
            .BindSelf<Flow.SelectSaveController>()
            .BindSelf<Flow.ProfileSelectionViewController>();
}
