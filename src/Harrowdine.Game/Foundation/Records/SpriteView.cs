namespace Harrowdine.Game.Foundation;

/// <summary>Holds one sprite; content writes it as the sprite's key.</summary>
public sealed class SpriteView
{
    public Sprite? Sprite { get; init; }

    public static implicit operator SpriteView(Sprite sprite) => new() { Sprite = sprite };
}

/// <summary>Holds one sprite of an event or offer; content writes it as the sprite's key.</summary>
public sealed class SpritePreview
{
    public Sprite? Sprite { get; init; }

    public static implicit operator SpritePreview(Sprite sprite) => new() { Sprite = sprite };
}
