using System.Numerics;

namespace Harrowdine.Engine.Audio;

/// <summary>Sums a game's sounds for whichever output is connected. With none, nothing is synthesised or mixed.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = 32_000;

    /// <summary>Above this, peaks are rounded off instead of clipped.</summary>
    private const float Knee = 0.7f;

    private readonly Dictionary<string, AudioMixerGroup> _groups = [];
    private readonly List<Voice> _voices = [];
    private readonly Lock _gate = new();

    /// <summary>Raised whenever a source starts a clip.</summary>
    public event Action<AudioSource>? Started;

    public static AudioMixer Current => Runtime.Local<AudioMixer>();

    /// <summary>Set by the host once something calls <see cref="Mix"/> regularly.</summary>
    public bool HasOutput { get; set; }

    public AudioMixerGroup this[string name] => _groups[name];

    public AudioMixerGroup AddGroup(string name, float volume, AudioMixerGroup? parent = null) =>
        _groups[name] = new AudioMixerGroup(name, parent) { Volume = volume };

    /// <summary>Fills a block of stereo frames. Any thread may call this.</summary>
    public void Mix(Span<Vector2> block)
    {
        block.Clear();
        lock (_gate)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                if (!_voices[i].AddTo(block))
                    _voices.RemoveAt(i);
            }
        }

        foreach (ref var frame in block)
            frame = new Vector2(Limit(frame.X), Limit(frame.Y));
    }

    internal Voice? Start(AudioSource source, AudioClip clip, bool loop, float pitch)
    {
        Started?.Invoke(source);
        if (!HasOutput)
            return null;

        var voice = new Voice(source, clip.Samples, loop, pitch);
        lock (_gate)
            _voices.Add(voice);
        return voice;
    }

    private static float Limit(float sample) =>
        MathF.Abs(sample) <= Knee
            ? sample
            : MathF.CopySign(Knee + (0.99f - Knee) * MathF.Tanh((MathF.Abs(sample) - Knee) / (0.99f - Knee)), sample);
}
