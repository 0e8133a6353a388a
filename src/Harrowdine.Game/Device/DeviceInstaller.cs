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
            .BindSelf<PersonAudioController>();
}
