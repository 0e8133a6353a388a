namespace Harrowdine.Engine.Audio;

/// <summary>Plays one clip at a time into a mixer group. It keeps time whether or not anything can be heard.</summary>
public sealed class AudioSource(AudioMixer mixer, AudioMixerGroup group)
{
    private Voice? _voice;
    private double _endsAt;

    public AudioMixerGroup Group { get; set; } = group;

    /// <summary>The clip of the last <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; private set; }

    public float Volume { get; set; } = 1;

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; set; }

    public bool IsPlaying => Time.Unscaled < _endsAt;

    /// <param name="pitch">The speed of playing; 2 is an octave up.</param>
    public void Play(AudioClip clip, bool loop = false, float pitch = 1)
    {
        Stop();
        Clip = clip;
        _endsAt = loop ? double.PositiveInfinity : Time.Unscaled + clip.Length / pitch;
        _voice = mixer.Start(this, clip, loop, pitch);
    }

    public void Stop()
    {
        _voice?.Release();
        (_voice, _endsAt) = (null, 0);
    }
}
