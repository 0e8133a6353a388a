/*
 * Keeps background music running on both screens. The map's tracks follow one another by a delay
 * as long as each clip. The board has two looping sources, common and custom, and changing between
 * them only moves their volumes, so the unheard one keeps its place.
 */
namespace Harrowdine.Game.Device;

/// <summary>Plays the map's tracks in turn, for ever.</summary>
internal sealed class BackgroundAudioController(AudioSource source, AudioClip[] tracks)
{
    private int _trackIndex = -1;

    public void PlayNext()
    {
        if (tracks.Length == 0)
            return;

        // Starting from -1, three tracks play as 0, 1, 2, 0; a single track repeats.
        _trackIndex = (_trackIndex + 1) % tracks.Length;
        source.Play(tracks[_trackIndex]);
        // Each call from outside would begin another chain of delays, so PlayNext is to be called
        // once.
        Tween.Delay(tracks[_trackIndex].Length, PlayNext);
    }
}

/// <summary>Fades between the common board music and a building's own. Music that is not heard plays on.</summary>
internal sealed class M3BackgroundAudioController(AudioBindings bindings, AudioConfig config)
{
    private string _lastCustomBuildingId = "";

    public void PlayDefault()
    {
        CrossFade(bindings.CustomMatch3BackgroundAudio, bindings.Match3BackgroundAudio);
        // A muted source still counts as playing, so a track is picked only the first time and
        // later calls just fade it in.
        if (!bindings.Match3BackgroundAudio.IsPlaying && config.Tracks.Match3Background is { Length: > 0 } tracks)
            bindings.Match3BackgroundAudio.Play(tracks[Rng.Range(0, tracks.Length)], loop: true);
    }

    public void PlayCustom(Building building)
    {
        CrossFade(bindings.Match3BackgroundAudio, bindings.CustomMatch3BackgroundAudio);
        // The same building's track is still looping unheard, so the fade alone brings it back.
        if (building.LevelId == _lastCustomBuildingId)
            return;

        _lastCustomBuildingId = building.LevelId;
        var tracks = building.BuildingAudioClips;
        if (AudioPool.Find(tracks[Rng.Range(0, tracks.Length)]) is { } track)
            bindings.CustomMatch3BackgroundAudio.Play(track, loop: true);
    }

    private void CrossFade(AudioSource from, AudioSource to)
    {
        var blend = config.MapToMatch3Blend;
        // Earlier fades are completed first, so that they cannot pull against the new pair; source
        // volumes run from 0 to 1, not in decibels.
        Tween.KillAll(this, complete: true);
        Fade(from, 0, blend.VolumeToMinChangeDurationBetweenBuildings).SetEase(blend.ToMinEase);
        Fade(to, 1, blend.VolumeToMaxChangeDurationBetweenBuildings).SetEase(blend.ToMaxEase);
    }

    private Tween Fade(AudioSource source, float volume, float seconds) =>
        Tween.To(() => source.Volume, value => source.Volume = value, volume, seconds).SetTarget(this);
}
