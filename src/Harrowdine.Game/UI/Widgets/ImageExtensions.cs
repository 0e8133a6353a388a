namespace Harrowdine.Game.UI;

public static class ImageExtensions
{
    /// <summary>Gives the image's rectangle the pivot that its sprite was drawn with.</summary>
    public static void SetNativePivot(this Image? image)
    {
        if (image is { IsDestroyed: false, Sprite: { } sprite })
            image.Node.Pivot = sprite.Pivot;
    }

    public static Vector2 GetNativeSize(this Image image, Sprite sprite) => sprite.Size * image.BorderScale;
}
