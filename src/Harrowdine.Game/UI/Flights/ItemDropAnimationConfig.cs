namespace Harrowdine.Game.UI;

/// <summary>The flight of a reward's icon: a burst outwards, then a sweep into the target. Durations are seconds.</summary>
public sealed class ItemDropAnimationConfig : ConfigAsset
{
    public float BulkInitialMoveDuration { get; init; } = 0.75f;

    public Ease BulkInitialMoveEase { get; init; } = Ease.OutQuad;

    public Ease BulkScaleEase { get; init; } = Ease.OutBack;

    public Ease BulkCurveEase { get; init; } = Ease.InQuad;

    public float BulkCurveMoveDuration { get; init; } = 1.5f;

    public float BulkInitialScaleDuration { get; init; } = 0.8f;

    /// <summary>How far beyond the burst point the sweep swings out; 1 is not at all.</summary>
    public float CurveOffsetMultiplier { get; init; } = 2;

    /// <summary>How far along the way the burst ends, from 0 to 1.</summary>
    public float InitialMoveStopPercent { get; init; } = 0.2f;

    /// <summary>The scatter around the burst point, as a share of the screen's width.</summary>
    public float SpreadRadiusScreenSizeMultiplier { get; init; } = 0.1f;

    public Template<FlyAnimationView>? FlyAnimationView { get; init; }
}
