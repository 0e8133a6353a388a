namespace Harrowdine.Services;

/// <summary>The device's vibration motor.</summary>
public interface IVibrator
{
    /// <param name="amplitude">From 1 to 255.</param>
    void Vibrate(int milliseconds, int amplitude);
}

/// <summary>A desktop has nothing that could vibrate.</summary>
public sealed class DesktopVibrator : IVibrator
{
    public void Vibrate(int milliseconds, int amplitude) { }
}
