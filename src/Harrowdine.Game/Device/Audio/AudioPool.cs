namespace Harrowdine.Game.Device;

/// <summary>Plays one-shot clips on sources that are used again once they have fallen silent.</summary>
public sealed class AudioPool(AudioBindings bindings)
{
    private readonly List<AudioSource> _sources = [];
    private readonly HashSet<AudioClip> _startedThisFrame = [];
    private int _frame;

    /// <summary>Looks a clip up by key; an empty key is no clip, and an unknown one is logged.</summary>
    public static AudioClip? Find(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return null;

        var clip = AudioClip.Parse(key);
        if (clip.FindFault() is not { } fault)
            return clip;

        Log.Error($"No clip found: {fault}");
        return null;
    }

    public void Play(AudioClip? clip, AudioMixerGroup group, float volume = 1, float pitch = 1)
    {
        if (clip is null || Application.IsQuitting || !IsFirstThisFrame(clip))
            return;

        var source = _sources.Find(static source => !source.IsPlaying);
        if (source is null)
            _sources.Add(source = new AudioSource(bindings.AudioMixer, group));
        else
            source.Stop();

        (source.Group, source.Volume) = (group, volume);
        source.Play(clip, loop: false, pitch);
    }

    // Copies that start together only add up to one loud clip, and a catch-up would start hundreds.
    private bool IsFirstThisFrame(AudioClip clip)
    {
        if (_frame != Time.FrameCount)
            _startedThisFrame.Clear();
        _frame = Time.FrameCount;
        return _startedThisFrame.Add(clip);
    }
}
