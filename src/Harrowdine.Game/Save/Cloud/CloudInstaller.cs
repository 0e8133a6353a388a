namespace Harrowdine.Game.Save;

/// <summary>Binds the cloud copy of the record.</summary>
public static class CloudInstaller
{
    public static Bindings BindCloud(this Bindings bindings) => bindings.Bind<FirebaseRemoteSaveController>();
}
