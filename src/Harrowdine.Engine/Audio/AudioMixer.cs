using System.Numerics;

namespace Harrowdine.Engine.Audio;

/// <summary>
/// Sums a game's sounds for whichever output is connected, and limits the sum so that it never clips. With none,
/// nothing is synthesised or mixed.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 32_000;

    private readonly Dictionary<string, AudioMixerGroup> _groups = [];
    private readonly List<Voice> _voices = [];
    private readonly Lock _gate = new();
    private readonly Limiter _limiter = new();

    /// <summary>Raised whenever a source starts a clip.</summary>
    public event Action<AudioSource>? Started;

    public static AudioMixer Current => Runtime.Local<AudioMixer>();

    /// <summary>Set by the host once something calls <see cref="Mix"/> regularly.</summary>
    public bool HasOutput { get; set; }

    /// <summary>The master's gain in decibels, before the limiter.</summary>
    public float Volume { get; set; }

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
            _limiter.Process(block, MathF.Pow(10, Volume / 20));
        }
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
}
