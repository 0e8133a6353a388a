namespace Harrowdine.Game.Device;

/// <summary>How strong a pulse is.</summary>
public enum HapticType
{
    None,
    Light,
    Medium,
    Heavy,
}

/// <summary>Gives short pulses on a device that can vibrate. It starts switched off.</summary>
public sealed class HapticsController(IVibrator vibrator)
{
    private bool _enabled;

    public void SetEnabled(bool isEnabled) => _enabled = isEnabled;

    public void PlayHaptic(HapticType type)
    {
        if (!_enabled || type == HapticType.None)
            return;

        var (milliseconds, amplitude) = type switch
        {
            HapticType.Light => (20, 50),
            HapticType.Medium => (40, 90),
            _ => (80, 255),
        };
        vibrator.Vibrate(milliseconds, amplitude);
    }
}
