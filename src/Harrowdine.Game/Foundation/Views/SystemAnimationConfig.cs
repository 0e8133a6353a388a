namespace Harrowdine.Game.Foundation;

/// <summary>The animation by which board items hint at a merge; durations are seconds.</summary>
public sealed class SystemAnimationConfig : ConfigAsset
{
    public override string AssetName => "AnimationsConfig";

    public float HintDuration { get; init; } = 0.175f;
    public Ease HintEase { get; init; } = Ease.InOutQuad;
    public float HintPunchScale { get; init; } = 1.1f;
    public int HintVibrato { get; init; } = 10;
    public float HintElasticity { get; init; } = 0.5f;
    public float StartScaleUp { get; init; } = 1.3f;
    public float StartScaleUpDuration { get; init; } = 1;
}
