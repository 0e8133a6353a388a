namespace Harrowdine.Game.Foundation;

/// <summary>The map's timings, in seconds.</summary>
public sealed class MapConfig : ConfigAsset
{
    /// <summary>How long a touch on a building still counts as a tap.</summary>
    public float BuildingTapThreshold { get; init; }

    /// <summary>How long a touch on a prop still counts as a tap.</summary>
    public float PropTapThreshold { get; init; }

    /// <summary>The length of the selection animation that a longer touch starts.</summary>
    public float DecorationAnimationHoldTime { get; init; }

    /// <summary>The length of the camera's zoom to a decoration that was just granted.</summary>
    public float DecorationRewardShowTime { get; init; }
}
