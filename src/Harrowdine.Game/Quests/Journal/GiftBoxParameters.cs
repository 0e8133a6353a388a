namespace Harrowdine.Game.Quests;

/// <summary>The look of a closed gift box.</summary>
public sealed class GiftBoxParameters
{
    [Authored]
    public Sprite? GiftBoxSprite { get; set; }

    [Authored]
    public Sprite? Lid { get; set; }
}
