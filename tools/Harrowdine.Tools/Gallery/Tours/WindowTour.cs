namespace Harrowdine.Tools;

/// <summary>The map and a board in a wide and in a narrow window, with the world carried on beside the stage.</summary>
public sealed class WindowTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        photographer.ShootWindow(game, "window-wide-map", 1280, 720);
        photographer.ShootWindow(game, "window-narrow-map", 480, 1040);
        photographer.ShootWindow(game.EnterBoard(), "window-wide-board", 1280, 720);
        photographer.ShootWindow(game, "window-narrow-board", 480, 1040);
    }
}
