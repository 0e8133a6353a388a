namespace Harrowdine.Engine.Audio;

/// <summary>A bus of the mixer. Its volume adds to those of the groups above it.</summary>
public sealed class AudioMixerGroup(string name, AudioMixerGroup? parent)
{
    public const float Silence = -80;

    public string Name => name;

    /// <summary>In decibels.</summary>
    public float Volume { get; set; }

    /// <summary>The factor by which this group and those above it scale a sound.</summary>
    public float Gain => (Volume <= Silence ? 0 : MathF.Pow(10, Volume / 20)) * (parent?.Gain ?? 1);
}
