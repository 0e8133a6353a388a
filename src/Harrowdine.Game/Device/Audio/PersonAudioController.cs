/*
 * Plays voices on two fixed sources, one for the map and one for the board. Initialize indexes the
 * voice clips by name; PlayClip looks one up and gives way to a voice already sounding, while
 * PlayCustomPersonClip cuts it off.
 */
namespace Harrowdine.Game.Device;

/// <summary>Plays the villagers' voices, one at a time, from the side on which they stand.</summary>
public sealed class PersonAudioController(AudioBindings bindings) : IPromiseInitializable
{
    private const string Folder = "voices/";
    private const float SidePan = 0.5f;

    private Dictionary<string, AudioClip> _clips = [];

    public Promise Initialize()
    {
        // Names must be unique among the voices, since ToDictionary throws on a second clip with
        // the same name.
        _clips = AudioClip
            .Keys.Where(key => key.StartsWith(Folder, StringComparison.Ordinal))
            .Select(AudioClip.Parse)
            .ToDictionary(clip => clip.Name);
        return Promise.Resolved();
    }

    /// <summary>Does nothing while someone is still speaking.</summary>
    public void PlayClip(string? clipName, bool isRightPerson, bool isMetaState)
    {
        if (bindings.PersonMapAudio.IsPlaying || bindings.PersonMergeAudio.IsPlaying)
            return;

        // A null name becomes an empty one, because TryGetValue throws on a null key.
        if (_clips.TryGetValue(clipName ?? "", out var clip))
            PlayCustomPersonClip(clip, isRightPerson, isMetaState);
        else
            Log.Warning("No audio clip found: " + clipName);
    }

    /// <summary>Interrupts whoever is speaking.</summary>
    public void PlayCustomPersonClip(AudioClip clip, bool isRightPerson, bool isMetaState)
    {
        // Stops both sources, so a voice from the other screen cannot run on beneath the new one.
        StopPlayingAudio();
        var source = isMetaState ? bindings.PersonMapAudio : bindings.PersonMergeAudio;
        source.Pan = isRightPerson ? SidePan : -SidePan;
        source.Play(clip);
    }

    public void StopPlayingAudio()
    {
        bindings.PersonMapAudio.Stop();
        bindings.PersonMergeAudio.Stop();
    }
}
