/*
 * Controls what the player hears by setting volumes at two levels of the mixer. SetState fades the
 * map and board layers against each other, while the player's switches and the muting for ads set
 * the music and sound groups inside those layers, so neither overwrites the other. Initialize
 * loads the configuration, starts the map's music and ambience, and only then makes the controller
 * available to PlayAudioClip. Board music is handed to M3BackgroundAudioController, and interface
 * clips go to the shared pool.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Device;

/// <summary>Fades between the map's and the board's layer, plays their music, and applies the player's two switches.</summary>
public sealed class AudioController(
    IAssetProvider assets,
    AudioBindings bindings,
    AudioPool pool,
    MergePlayerDataController playerData,
    AdsController ads,
    InterstitialAdsObserver interstitialAds
) : IPromiseInitializable
{
    /// <summary>
    /// Volumes of mixer groups are in decibels, so 0 leaves the signal unchanged and is not
    /// silence.
    /// </summary>
    private const float FullVolume = 0;

    /// <summary>
    /// Empty until Initialize has loaded the real one; its sounds are null till then, and the pool
    /// ignores a null clip.
    /// </summary>
    private AudioConfig _config = new();
    private M3BackgroundAudioController? _boardMusic;
    /// <summary>
    /// Starts as Map, the first enum value, which agrees with AudioBindings: there the map layer
    /// opens at 0 and the board layer silent.
    /// </summary>
    private SoundState _soundState;
    private bool _isMutedForAd;

    public bool MusicEnabled
    {
        get => !playerData.GetMusicDisabled();
        set
        {
            // Saved before ApplySwitches, which reads the setting back from the player's data.
            playerData.SetMusicDisabled(!value);
            ApplySwitches();
        }
    }

    public bool SoundsEnabled
    {
        get => !playerData.GetSoundsDisabled();
        set
        {
            playerData.SetSoundsDisabled(!value);
            ApplySwitches();
        }
    }

    /// <summary>For views, which have no services. Before start-up has reached the audio, nothing is played.</summary>
    public static void PlayAudioClip(string? clipName) => Runtime.Find<AudioController>()?.PlayUiClip(clipName);

    public async Promise Initialize()
    {
        _config = await assets.LoadSingleConfig<AudioConfig>();
        _boardMusic = new M3BackgroundAudioController(bindings, _config);

        ApplySwitches();
        new BackgroundAudioController(bindings.MapBackgroundAudio, _config.Tracks.MapBackground).PlayNext();
        // Each ambience has a source of its own, so all sound together; in the MapSfx group they
        // obey the sounds switch, not the music switch.
        foreach (var ambience in _config.Tracks.BackgroundSources)
            new AudioSource(bindings.AudioMixer, bindings.MapSfx).Play(ambience, loop: true);

        ads.OnAdShowStarted += DeactivateAudioForAds;
        ads.OnAdWatched += ActivateAudioForAds;
        interstitialAds.OnAdShowStarted += DeactivateAudioForAds;
        interstitialAds.OnAdWatched += ActivateAudioForAds;
        Runtime.Current.Provide(this);
    }

    public void SetState(SoundState state)
    {
        if (state == _soundState)
            return;

        var blend = _config.MapToMatch3Blend;
        // Fades under way jump to their end first. Going from map to board and quickly back, the
        // board layer reaches 0 and the map layer silence before both turn round, so two fades
        // never fight over one layer.
        Tween.KillAll(this, complete: true);
        Fade(bindings.LayerOf(state), FullVolume, blend.VolumeToMaxChangeDuration).SetEase(blend.ToMaxEase);
        Fade(bindings.LayerOf(_soundState), AudioMixerGroup.Silence, blend.VolumeToMinChangeDuration)
            .SetEase(blend.ToMinEase);
        _soundState = state;
    }

    /// <summary>
    /// Does nothing before Initialize has created the board music; the request is not kept for
    /// later.
    /// </summary>
    public void InitializeMatch3Music() => _boardMusic?.PlayDefault();

    public void InitializeCustomMatch3Music(Building currentBuilding)
    {
        // PlayCustom picks from the building's clips and needs at least one, so a building without
        // any gets the common music.
        if (currentBuilding.BuildingAudioClips.Length == 0)
            InitializeMatch3Music();
        else
            _boardMusic?.PlayCustom(currentBuilding);
    }

    public void PlayUiClip(string? clipId) => PlayUi(AudioPool.Find(clipId));

    public void PlayBuildingClickSound() => PlayUi(_config.BuildingTapSound);

    public void PlayBuildingRewardSound() => PlayUi(_config.BuildingCollectSound);

    public void PlayBuildingUpdateSound() => PlayUi(_config.BuildingUpdateSound);

    public void PlayBuildingOpenSound() => PlayUi(_config.BuildingOpenSound);

    public void PlayQuestRewardSound() => PlayUi(_config.QuestRewardSound);

    /// <summary>Mutes only the mixer, so that quitting during an ad leaves the player's switches as they were.</summary>
    public void DeactivateAudioForAds() => SetMutedForAd(true);

    public void ActivateAudioForAds() => SetMutedForAd(false);

    /// <summary>
    /// The Ui group belongs to neither layer, so these clips are heard on both screens and during a
    /// fade.
    /// </summary>
    private void PlayUi(AudioClip? clip) => pool.Play(clip, bindings.Ui);

    private void SetMutedForAd(bool isMuted)
    {
        _isMutedForAd = isMuted;
        ApplySwitches();
    }

    private void ApplySwitches()
    {
        // Sets every switched group from the stored settings and the ad flag together, so the end
        // of an ad brings back only what the player has left on.
        bindings.MapMusic.Volume = bindings.Match3Music.Volume = VolumeFor(MusicEnabled);
        bindings.MapSfx.Volume = bindings.Match3Sfx.Volume = bindings.Ui.Volume = VolumeFor(SoundsEnabled);
    }

    private float VolumeFor(bool isEnabled) => isEnabled && !_isMutedForAd ? FullVolume : AudioMixerGroup.Silence;

    /// <summary>
    /// The target ties the tween to this controller, which is how KillAll in SetState finds it.
    /// </summary>
    private Tween Fade(AudioMixerGroup layer, float decibels, float seconds) =>
        Tween.To(() => layer.Volume, value => layer.Volume = value, decibels, seconds).SetTarget(this);
}
