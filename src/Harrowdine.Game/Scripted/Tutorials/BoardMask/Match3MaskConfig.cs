namespace Harrowdine.Game.Scripted;

/// <summary>The views, shapes and timings of the board's tutorial shade and of the tutorial hand.</summary>
public sealed class Match3MaskConfig : ConfigAsset
{
    public const string Key = nameof(Match3MaskConfig);

    public Template<Match3MaskBackgroundView>? Background { get; init; }

    public Template<Match3MaskView>? MaskPrefab { get; init; }

    public Template<MergeHandView>? MergeHandViewPrefab { get; init; }

    /// <summary>The shape cut out over one cell.</summary>
    public Sprite? CellMask { get; init; }

    /// <summary>Where a dragging hand comes into view, from the start of the drag, in cells or stage units.</summary>
    public Vector2 MoveStartOffset { get; init; } = new(-0.5f, -0.5f);

    public float MoveInitialRotation { get; init; } = 20;

    public float MoveInitialScale { get; init; } = 1.2f;

    public float MoveFadeDuration { get; init; } = 0.25f;

    public float MoveInitialDuration { get; init; } = 0.5f;

    public float MoveInitialDelay { get; init; } = 0.1f;

    public float MoveDragDuration { get; init; } = 1.5f;

    public float MoveEndDelay { get; init; } = 0.25f;

    /// <summary>Where a tapping hand rests, from the point it taps.</summary>
    public Vector2 TapStartOffset { get; init; } = new(0, 0.75f);

    public float TapStartRotation { get; init; } = 200;

    public float TapTargetRotation { get; init; } = 180;

    public float TapStartScale { get; init; } = 1.5f;

    public float TapStartDelay { get; init; } = 0.2f;

    public float TapPauseDelay { get; init; } = 0.3f;

    public float TapMoveInDuration { get; init; } = 0.6f;

    public float TapMoveOutDuration { get; init; } = 0.7f;
}

/// <summary>One cut-out asked of the board's shade.</summary>
public sealed record Match3MaskData(Vector2Int Position, Sprite? Sprite = null);

/// <summary>How a tapping hand is turned and mirrored.</summary>
public sealed class TapHandTutorialData
{
    public bool RotateHand { get; init; }

    public bool FlipX { get; init; }

    public bool FlipY { get; init; }
}

/// <summary>The shade over the board; the lesson's cells are lit above it and its items lifted above both.</summary>
public sealed class Match3MaskBackgroundView : Component
{
    [Authored]
    private SpriteRenderer _renderer = null!;

    [Authored]
    private float _maskFadeDuration = 0.35f;

    [Authored]
    private float _maskFullAlpha = 0.65f;

    public SpriteRenderer Renderer => _renderer;

    public float DefaultMaskFadeDuration => _maskFadeDuration;

    public float MaskFullAlpha => _maskFullAlpha;
}

/// <summary>One opening of the board's shade: a lit cell above the shade and below the lesson's items.</summary>
public sealed class Match3MaskView : Component
{
    [Authored]
    private SpriteRenderer _renderer = null!;

    public SpriteRenderer Renderer => _renderer;

    public void SetMaskSprite(Sprite sprite) => _renderer.Sprite = sprite;
}

/// <summary>The pointing hand: the animator moves, turns and scales this node, and mirrors the inner one.</summary>
public sealed class MergeHandView : UIComponent
{
    [Authored]
    private Image _image = null!;

    [Authored]
    private RectNode _handTransform = null!;

    public Image Image => _image;

    public RectNode HandTransform => _handTransform;
}
