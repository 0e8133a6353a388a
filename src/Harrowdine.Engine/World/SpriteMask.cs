using System.Numerics;

namespace Harrowdine.Engine.Scene;

/// <summary>An unseen shape that cuts the renderers which name it as their <see cref="WorldRenderer.Mask"/>.</summary>
public sealed class SpriteMask : Component
{
    [Authored]
    public Sprite Sprite { get; set; } = null!;

    /// <summary>The shape's size, when it is not the sprite's own.</summary>
    [Authored]
    public Vector2? Size { get; set; }

    /// <summary>Renderers show only outside the shape.</summary>
    [Authored]
    public bool Inverted { get; set; }
}
