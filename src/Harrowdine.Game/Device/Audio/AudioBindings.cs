namespace Harrowdine.Game.Device;

/// <summary>Which screen is heard.</summary>
public enum SoundState
{
    Map,
    Match3,
}

/// <summary>The game's mixer: a layer for the map and one for the board, each with music and sounds, and the interface.</summary>
public sealed class AudioBindings
{
    /// <summary>
    /// The scores keep their headroom from one another; this brings the whole mix up to where music sits near -20 dBFS,
    /// and leaves the limiter to catch the moments when many sounds meet.
    /// </summary>
    private const float MasterVolume = 11;

    public AudioBindings()
    {
        AudioMixer.Volume = MasterVolume;
        MapLayer = AudioMixer.AddGroup("map volume", 0);
        Match3Layer = AudioMixer.AddGroup("m3 volume", AudioMixerGroup.Silence);
        MapMusic = AudioMixer.AddGroup("map music volume", 0, MapLayer);
        Match3Music = AudioMixer.AddGroup("m3 music volume", 0, Match3Layer);
        MapSfx = AudioMixer.AddGroup("map sfx", 0, MapLayer);
        Match3Sfx = AudioMixer.AddGroup("m3 sfx", 0, Match3Layer);
        Ui = AudioMixer.AddGroup("ui", 0);

        MapBackgroundAudio = new(AudioMixer, MapMusic);
        Match3BackgroundAudio = new(AudioMixer, Match3Music) { Volume = 0 };
        CustomMatch3BackgroundAudio = new(AudioMixer, Match3Music) { Volume = 0 };
        PersonMapAudio = new(AudioMixer, MapSfx);
        PersonMergeAudio = new(AudioMixer, Match3Sfx);
    }

    public AudioMixer AudioMixer { get; } = AudioMixer.Current;

    public AudioMixerGroup MapLayer { get; }

    public AudioMixerGroup Match3Layer { get; }

    public AudioMixerGroup MapMusic { get; }

    public AudioMixerGroup Match3Music { get; }

    public AudioMixerGroup MapSfx { get; }

    public AudioMixerGroup Match3Sfx { get; }

    public AudioMixerGroup Ui { get; }

    public AudioSource MapBackgroundAudio { get; }

    public AudioSource Match3BackgroundAudio { get; }

    public AudioSource CustomMatch3BackgroundAudio { get; }

    public AudioSource PersonMapAudio { get; }

    public AudioSource PersonMergeAudio { get; }

    public AudioMixerGroup LayerOf(SoundState state) =>
        state switch
        {
            SoundState.Map => MapLayer,
            SoundState.Match3 => Match3Layer,
            _ => throw new ArgumentOutOfRangeException(nameof(state)),
        };
}
