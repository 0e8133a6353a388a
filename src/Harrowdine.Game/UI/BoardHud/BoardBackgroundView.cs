namespace Harrowdine.Game.UI;

/// <summary>The building's interior. It lies in the world, behind the board, and covers the board camera's view.</summary>
public sealed class BoardBackgroundView : UIComponent
{
    [Authored]
    private Image _tint = null!;

    [Authored]
    private Image _top = null!;

    [Authored]
    private Image _bottom = null!;

    public void SetBackground(Background background)
    {
        Fit(_top, background.TopImage, background.TopRatio);
        Fit(_bottom, background.BotImage, background.BottomRatio);
        SceneGraph.Current.RefreshBackdrop();
    }

    public void SetBackgroundTint(Color color) => _tint.Color = color;

    public void Cover(Camera camera) =>
        (Node.Position, Node.LocalScale) = (camera.Position, new Vector2(1 / camera.UnitSize));

    /// <summary>Has a building's interior rasterised ahead at the sizes that this view gives it, for a board soon entered.</summary>
    public static void RasteriseAhead(Background background)
    {
        RasteriseAhead(background.TopImage, background.TopRatio);
        RasteriseAhead(background.BotImage, background.BottomRatio);
    }

    private static void Fit(Image image, Sprite? sprite, float aspectRatio)
    {
        image.Sprite = sprite;
        image.Node.Height = aspectRatio > 0 ? HeightFor(aspectRatio) : 0;
    }

    private static void RasteriseAhead(Sprite? sprite, float aspectRatio)
    {
        if (aspectRatio > 0)
            sprite?.RasteriseAhead(new Vector2(Stage.Width, HeightFor(aspectRatio)));
    }

    private static float HeightFor(float aspectRatio) => Stage.Width / aspectRatio;
}
