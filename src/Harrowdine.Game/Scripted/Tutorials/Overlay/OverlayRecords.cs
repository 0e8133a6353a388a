namespace Harrowdine.Game.Scripted;

/// <summary>Where the bubble stands against the cut-out.</summary>
public enum BubblePosition
{
    Above,
    Below,
    Left,
    Right,
    Center,
}

/// <summary>The side of the cut-out from which the arrow points.</summary>
public enum TutorialArrowPosition
{
    Top,
    Bot,
    TopRight,
    TopLeft,
    BotRight,
    BotLeft,
    Left,
    Right,
}

/// <summary>The shape and placing of one cut-out.</summary>
public sealed class MaskInfo
{
    /// <summary>Use <see cref="Sprite"/> instead of the board's cell shape.</summary>
    public bool UseCustomSprite;
    public Sprite? Sprite;
    public Vector2 Scale = Vector2.One;

    /// <summary>Moves a cut-out over a node, in stage units.</summary>
    public Vector2 Offset;
    public float Rotation;
    public bool FlipX;
    public bool FlipY;

    /// <summary>Sizes a cut-out over a node by the node instead of the sprite.</summary>
    public bool UseTargetRectSize;
    public bool PreserveAspect;
    public bool SliceImage;

    /// <summary>This cut-out in the board's cell shape, unless it brings a sprite of its own.</summary>
    public MaskInfo WithCellShape(Sprite? cell) =>
        new()
        {
            Sprite = UseCustomSprite ? Sprite : cell,
            FlipX = FlipX,
            FlipY = FlipY,
            Offset = Offset,
            Rotation = Rotation,
            PreserveAspect = PreserveAspect,
            Scale = Scale,
            UseTargetRectSize = UseTargetRectSize,
            SliceImage = SliceImage,
        };
}

/// <summary>What the bubble says, who says it, and where it stands.</summary>
public sealed class BubbleTutorialData
{
    public bool OverridePerson { get; init; }

    public Sprite? PersonIcon { get; init; }

    public bool ShowBubble { get; init; }

    public BubblePosition BubblePosition { get; init; }

    /// <summary>In units of the bubble's own size.</summary>
    public Vector2 Offset { get; init; }

    public string Term { get; init; } = "";
}

/// <summary>An arrow with a caption at one side of the cut-out.</summary>
public sealed class ArrowTutorialData
{
    public bool ShowArrow { get; init; }

    public string Term { get; init; } = "";

    public TutorialArrowPosition ArrowPosition { get; init; }

    /// <summary>In units of the arrow's own size.</summary>
    public Vector2 Offset { get; init; }
}

/// <summary>One item of the board, by its id or by the cell it stands on.</summary>
public sealed class ItemTutorialData
{
    public Vector2Int Position { get; init; }

    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public bool UseItemName { get; init; }
}

/// <summary>How the arrow and its caption sit for one direction.</summary>
public sealed class ArrowViewParameters
{
    [Authored]
    public float ArrowRotation;

    [Authored]
    public Vector2 ArrowPivot = new(0.5f, 0);

    [Authored]
    public Vector2 ArrowScale = Vector2.One;

    /// <summary>Anchor-min x and y, then anchor-max x and y, of the caption inside the arrow.</summary>
    [Authored]
    public Vector4 TextAnchors = new(0, 0, 1, 1);

    [Authored]
    public Alignment AlignmentOptions = Alignment.Center;

    /// <summary>Puts the arrow's pivot on the cut-out's edge on its side.</summary>
    public void Apply(RectNode arrow, RectNode image, RectNode caption, Label text, Image mask)
    {
        var maskNode = mask.Node;
        var size = mask.Sprite is null ? Vector2.Zero : maskNode.Size;
        var centre = maskNode.WorldCenter;
        arrow.Pivot = ArrowPivot;
        arrow.Position = centre + size * (new Vector2(0.5f) - ArrowPivot);
        image.LocalScale = ArrowScale;
        image.LocalRotation = ArrowRotation;
        caption.AnchorMin = new(TextAnchors.X, TextAnchors.Y);
        caption.AnchorMax = new(TextAnchors.Z, TextAnchors.W);
        (caption.SizeDelta, caption.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        text.Align = AlignmentOptions;
    }
}
