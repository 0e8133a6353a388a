/*
 * Chooses a clip for each board or resource event and passes it to the shared pool. Each sound
 * goes through the private Play, which picks the mixer group from the state last given to
 * SetState. Until Initialize has loaded the configuration, its clips are missing and the calls
 * that use them stay silent.
 */
namespace Harrowdine.Game.Device;

/// <summary>Plays the board's sounds, and those of collected resources on either screen.</summary>
public sealed class CoreAudioController(IAssetProvider assets, AudioBindings bindings, AudioPool pool)
    : IPromiseInitializable
{
    private CoreAudioConfig _config = new();
    /// <summary>
    /// Must follow the screen shown: a sound sent to the other screen's group falls under a layer
    /// that AudioController has faded out.
    /// </summary>
    private SoundState _soundState;

    public async Promise Initialize() => _config = await assets.LoadSingleConfig<CoreAudioConfig>();

    public void SetState(SoundState state) => _soundState = state;

    public void PlayClip(string? clipId, float volume = 1) => Play(AudioPool.Find(clipId), volume);

    public void PlayMergeClip(int mergeLevel)
    {
        if (_config.MergeClips is { Length: > 0 } clips)
            Play(clips[Math.Clamp(mergeLevel, 0, clips.Length - 1)]);
    }

    public void PlayProducedClip() => Play(_config.ProducedClip);

    public void PlayProducerDeathClip() => Play(_config.ProducerDeathClip);

    public void PlayLockZoneClip() => Play(_config.LockZoneClip);

    public void PlayHelpCLip() => Play(_config.HelpClip);

    public void PlayResourceClip(Resource resource) =>
        Play(
            resource switch
            {
                Resource.Coins => _config.CoinsClip,
                Resource.Crystals => _config.GemsClip,
                Resource.Energy => _config.EnergyClip,
                _ => _config.XpClip,
            }
        );

    private void Play(AudioClip? clip, float volume = 1) =>
        pool.Play(clip, _soundState == SoundState.Match3 ? bindings.Match3Sfx : bindings.MapSfx, volume);
}
