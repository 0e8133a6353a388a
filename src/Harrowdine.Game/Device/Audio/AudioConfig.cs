namespace Harrowdine.Game.Device;

/// <summary>The music of the two screens, how it fades, and the sounds of the map.</summary>
public sealed class AudioConfig : ConfigAsset
{
    public AudioBlendSettings MapToMatch3Blend { get; init; } = new();

    public AudioTracksHolder Tracks { get; init; } = new();

    public AudioClip? BuildingTapSound { get; init; }

    public AudioClip? BuildingCollectSound { get; init; }

    public AudioClip? BuildingOpenSound { get; init; }

    public AudioClip? BuildingUpdateSound { get; init; }

    public AudioClip? QuestRewardSound { get; init; }
}

/// <summary>Seconds and eases of the fades between map and board, and between two boards' music.</summary>
public sealed class AudioBlendSettings
{
    public float VolumeToMinChangeDuration { get; init; } = 1;

    public float VolumeToMaxChangeDuration { get; init; } = 1;

    public float VolumeToMinChangeDurationBetweenBuildings { get; init; } = 0.5f;

    public float VolumeToMaxChangeDurationBetweenBuildings { get; init; } = 0.5f;

    public Ease ToMinEase { get; init; } = Ease.InQuad;

    public Ease ToMaxEase { get; init; } = Ease.OutQuad;
}

/// <summary>The long clips.</summary>
public sealed class AudioTracksHolder
{
    /// <summary>Played in turn.</summary>
    public AudioClip[] MapBackground { get; init; } = [];

    /// <summary>One is picked for the run, and looped.</summary>
    public AudioClip[] Match3Background { get; init; } = [];

    /// <summary>Looped under the map's music, all at once.</summary>
    public AudioClip[] BackgroundSources { get; init; } = [];
}

/// <summary>The sounds of the board and of collected resources.</summary>
public sealed class CoreAudioConfig : ConfigAsset
{
    /// <summary>By merge level.</summary>
    public AudioClip[] MergeClips { get; init; } = [];

    public AudioClip? ProducedClip { get; init; }

    public AudioClip? ProducerDeathClip { get; init; }

    public AudioClip? LockZoneClip { get; init; }

    public AudioClip? HelpClip { get; init; }

    public AudioClip? EnergyClip { get; init; }

    public AudioClip? CoinsClip { get; init; }

    public AudioClip? GemsClip { get; init; }

    public AudioClip? XpClip { get; init; }
}
