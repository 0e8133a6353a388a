/*
 * Photographs the museum through three games: a new player with a locked button, a collector with
 * chains to claim, and a learner in the museum lesson. All three stay open until Walk returns.
 * Progress is written straight onto the player where playing to it would take long, and helper
 * calls then hand in the matching items.
 */
namespace Harrowdine.Tools;

/// <summary>The museum's button, locked and open, and the window with rows in each of their states.</summary>
public sealed class MuseumTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start(TestGame.WithBoard("wick candle periwinkle mussel scallop ."));
        game.Player.PlayerLevel = 3;
        game.Player.Experience = game.PlayerData.GetLevelData()[1].RequiredXp;
        // Marks the rating prompt as already shown, so it cannot cover a shot.
        game.PlayerData.SetIsRateUsShowed();
        // Restarting lets the game start up with the level and experience set above.
        game.Restart().EnterBoard().LeaveBoard();
        photographer.Shoot(game.Tap("MuseumButton"), "museum-locked", afterSeconds: 0.5);

        // The candlestick and starfish are discovered though neither lies on the board, which
        // gives the rows differing states.
        game.Discover("wick", "candle", "candlestick", "periwinkle", "mussel", "scallop", "starfish").UnlockMuseum();
        photographer.Shoot(game, "museum-button");
        photographer.Shoot(game.OpenMuseum(), "museum");
        photographer.ShootWindow(game, "museum-wide", 1280, 720);
        photographer.ShootWindow(game, "museum-narrow", 480, 1040);

        game.HandInToMuseum("lights", "wick");
        game.Tap(game.MuseumRow("lights").ItemViews["candle"].Node.Find("Item")!);
        photographer.Shoot(game, "museum-item-name", afterSeconds: 0.4);

        using var collector = photographer.Start();
        // Shells are done and lights are ready but unclaimed, so claiming lights below yields the
        // chain gift and then the star.
        collector.Player.MuseumProgress = new()
        {
            [TestGame.Lighthouse] = new()
            {
                CompletedChains = ["shells"],
                ReadyChains = ["lights"],
                StarsClaimed = 0,
            },
        };
        collector.HandInWholeChains("shells", "lights").UnlockMuseum().OpenMuseum();
        photographer.Shoot(collector, "museum-ready");
        collector.ClaimMuseumChain("lights").WaitFor("GiftWindow");
        photographer.Shoot(collector, "museum-chain-gift");
        collector.TakeGifts();
        photographer.Shoot(collector, "museum-star", afterSeconds: 1.1);

        // The same list fills the progress and the hand-ins, which keeps the two in agreement.
        string[] all = ["lights", "shells", "tools", "rigging", "boats"];
        collector.Player.MuseumProgress[TestGame.Lighthouse] = new()
        {
            CompletedChains = [.. all],
            Completed = true,
            StarsClaimed = 3,
        };
        collector.HandInWholeChains(all).Restart().OpenMuseum();
        photographer.Shoot(collector, "museum-completed");

        // Only this lesson is left to play, so no other lesson can come before it.
        using var learner = photographer.Start(new() { LessonsLeft = ["first-museum"] });
        learner.SkipToChapter(4).UnlockMuseum().WaitUntil(() => learner.IsInLesson);
        photographer.Shoot(learner, "museum-lesson-button", afterSeconds: 1);
        learner.PlayLessonGesture();
        photographer.Shoot(learner, "museum-lesson-row", afterSeconds: 1.5);
    }
}
