namespace Harrowdine.Game.Foundation;

public static class CameraExtensions
{
    /// <summary>Extra board width, in cells, that stays in view.</summary>
    public const float GridAdditionalOffset = 0.7f;

    /// <summary>How far below the board's centre the camera stands, in cells.</summary>
    public const float VerticalPositionOffset = 0.5f;

    public const float MatchScreenRatioLimitHorizontal = 0.5625f;

    /// <summary>Centres the board camera and fits the board's width to the screen.</summary>
    public static void SetMatchCamera(this Camera camera, BoundsComponent bounds)
    {
        camera.Position = new Vector2(
            (bounds.MaxX + bounds.MinX) / 2f,
            (bounds.MaxY + bounds.MinY) / 2f - VerticalPositionOffset
        );
        var aspect = MathF.Min(GetHorizontalRatio(), MatchScreenRatioLimitHorizontal);
        camera.Size = (bounds.MaxX - bounds.MinX + 1 + GridAdditionalOffset) / aspect / 2;
    }

    /// <summary>Zooms out and shifts as far as it takes for the board's rows to lie between two heights of the stage.</summary>
    public static void FitBoardBetween(this Camera camera, BoundsComponent bounds, float bottom, float top)
    {
        var rows = bounds.MaxY - bounds.MinY + 1;
        camera.Size = MathF.Max(camera.Size, rows * Stage.Center.Y / (top - bottom));
        var offset = (Stage.Center.Y - (top + bottom) / 2) / camera.UnitSize;
        camera.Position = camera.Position with { Y = (bounds.MaxY + bounds.MinY) / 2f + offset };
    }

    public static Vector2 GetScreenSize() => Stage.Size;

    public static int GetScreenWidth() => (int)Stage.Width;

    public static int GetScreenHeight() => (int)Stage.Height;

    public static float GetHorizontalRatio() => Stage.Aspect;

    public static float GetVerticalRatio() => 1 / Stage.Aspect;
}
