namespace Harrowdine.Game.Foundation;

/// <summary>A backdrop in two pictures, one at the top of the screen and one at the bottom.</summary>
public sealed class Background : DataModelWithIcon
{
    private readonly SpriteView _topImage = new();
    private readonly SpriteView _botImage = new();

    public override Sprite? Icon => TopImage;

    public Sprite? TopImage => _topImage.Sprite;

    public Sprite? BotImage => _botImage.Sprite;

    public float TopRatio => RatioOf(TopImage);

    public float BottomRatio => RatioOf(BotImage);

    private static float RatioOf(Sprite? sprite) => sprite is null ? 1 : sprite.Size.X / sprite.Size.Y;
}
