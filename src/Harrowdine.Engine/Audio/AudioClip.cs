using System.Collections.Concurrent;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.Audio;

/// <summary>
/// A sound from <c>content/sounds</c>, named by key. Its length is known from its score; its samples are synthesised
/// off the main thread, and only when a sound device asks for them.
/// </summary>
public sealed class AudioClip : IContentReference
{
    private static readonly ConcurrentDictionary<string, AudioClip> ByPath = new();

    private readonly string _fileName;
    private readonly Score? _score;
    private readonly string? _fault;
    private readonly Lazy<Task<short[]>> _samples;

    private AudioClip(string key, ContentFolder folder)
    {
        (Key, _fileName) = (key, folder.NameOf(key));
        try
        {
            _score = Score.Parse(File.ReadAllLines(folder.PathOf(key)));
        }
        catch (Exception exception) when (exception is FormatException or IOException or UnauthorizedAccessException)
        {
            _fault = exception is FormatException ? exception.Message : "there is no such sound";
        }
        _samples = new(() => Task.Run(() => _score is null ? [] : Synthesizer.Render(_score)));
    }

    public static IEnumerable<string> Keys => Folder.Keys;

    public string Key { get; }

    /// <summary>The last part of the key.</summary>
    public string Name => Key[(Key.LastIndexOf('/') + 1)..];

    /// <summary>In seconds.</summary>
    public float Length => _score?.Seconds ?? 0;

    /// <summary>Left and right in turn, at <see cref="AudioMixer.SampleRate"/>.</summary>
    public Task<short[]> Samples => _samples.Value;

    private static ContentFolder Folder => new("sounds", ".score");

    public static AudioClip Parse(string key) => ByPath.GetOrAdd(Folder.PathOf(key), _ => new AudioClip(key, Folder));

    /// <summary>One line for each score that cannot be read.</summary>
    public static IEnumerable<string> CheckAll() => Keys.Select(key => Parse(key).FindFault()).OfType<string>();

    /// <summary>Synthesises every sound in the background, the short ones first.</summary>
    public static Task WarmUp()
    {
        var clips = Keys.Select(Parse).OrderBy(clip => clip.Length).ToList();
        return Task.Run(async () =>
        {
            foreach (var clip in clips)
                await clip.Samples;
        });
    }

    public string? FindFault() => _fault is null ? null : $"{_fileName}: {_fault}";

    public override string ToString() => Key;
}
