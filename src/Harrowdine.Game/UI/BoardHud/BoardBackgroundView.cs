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

    private static void Fit(Image image, Sprite? sprite, float aspectRatio)
    {
        image.Sprite = sprite;
        image.Node.Height = aspectRatio > 0 ? Stage.Width / aspectRatio : 0;
    }
}
