namespace Harrowdine.Tools;

public sealed class SplashTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start(new() { WaitForStart = false });
        photographer.Shoot(game, "splash", afterSeconds: 0.2);
    }
}
