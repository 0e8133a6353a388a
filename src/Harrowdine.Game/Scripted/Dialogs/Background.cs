namespace Harrowdine.Game.Scripted;

/// <summary>The scene behind a dialog, in two pictures: the view above and the ground below.</summary>
public sealed class Background : DataModel
{
    public Sprite? Top { get; init; }

    public Sprite? Bottom { get; init; }

    /// <summary>Width over height of <see cref="Top"/>.</summary>
    public float TopRatio { get; init; } = 1;

    /// <summary>Width over height of <see cref="Bottom"/>.</summary>
    public float BottomRatio { get; init; } = 1;
}
