/*
 * Photographs the splash, then the popup shown when no save can be read. Each scene has a game of
 * its own, started without waiting for the start to finish, since both pictures belong to the time
 * before play; the first is disposed before the second begins.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

public sealed class SplashTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using (var game = photographer.Start(new() { WaitForStart = false }))
            photographer.Shoot(game, "splash", afterSeconds: 0.2);

        // Every save filled with noise: the game says so before a new game begins in their place.
        using var lost = photographer.Start(
            new()
            {
                WaitForStart = false,
                ExpectedErrors = ["SaveFailure"],
                Prepare = FillSavesWithNoise,
            }
        );
        var popup = lost.Resolve<UIWindowContainer>().GetWindow<PopupView>()!;
        lost.WaitUntil(() => popup.IsVisible);
        photographer.Shoot(lost, "unreadable-saves");
    }

    private static void FillSavesWithNoise(string folder)
    {
        // The fixed seed gives the same noise on every run.
        var random = new Random(31);
        for (var number = 1; number <= 3; number++)
        {
            var bytes = new byte[4096];
            random.NextBytes(bytes);
            File.WriteAllBytes(Path.Combine(folder, $"SaveModel{number}.bytes"), bytes);
        }
    }
}
