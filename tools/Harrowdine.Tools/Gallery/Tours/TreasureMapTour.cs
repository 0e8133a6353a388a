/*
 * Photographs the treasure map from its welcome to its final win, then a small reward and the
 * event on the board. One game runs through it all, and most scenes are reached by writing the
 * event's progress directly and reopening the map rather than by earning points. The steps depend
 * on each other: each scene starts from the progress and the open window that the one before it
 * left, and the two helpers run last because they overwrite or leave the finished map.
 */
namespace Harrowdine.Tools;

public sealed class TreasureMapTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start().UnlockChallenges().RunTreasureMap();
        photographer.Shoot(game, "treasure-welcome", afterSeconds: 3);
        game.Tap("MiniEventPlay");
        photographer.Shoot(game, "treasure-hint", afterSeconds: 1.5);
        game.Tap("TapToContinue");
        photographer.Shoot(game, "treasure-map-empty", afterSeconds: 1.5);
        // No points have been given yet, so this dig shows what happens without a shovel.
        game.DigCell(5);
        photographer.Shoot(game, "treasure-no-shovel", afterSeconds: 0.5);

        // Points for two shovels: the challenge button shows the shovel, and the challenges panel fills the bar twice.
        game.TapThrough("TreasureMap/Close").SetTreasure(progress => progress.Points = 10).Restart();
        photographer.Shoot(game, "treasure-hud", afterSeconds: 3);
        game.TapThrough("Challenges");
        // Shot after 0.7 seconds to catch the bar while it still moves; the next shot waits until
        // it has settled.
        photographer.Shoot(game, "treasure-challenges-filling", afterSeconds: 0.7);
        photographer.Shoot(game, "treasure-challenges", afterSeconds: 3);
        game.Tap("TreasureOpen");
        photographer.Shoot(game, "treasure-map-shovels", afterSeconds: 2);

        game.DigCell(0);
        photographer.Shoot(game, "treasure-dig", afterSeconds: 0.3);
        game.Wait(3);

        // The fourth cell of a window always yields its artifact.
        game.TapThrough("TreasureMap/Close")
            .SetTreasure(progress =>
            {
                // Cells 0 to 2 are open, so the dig of cell 3 below is the fourth of its window
                // and finds the artifact.
                progress.OpenedCells = [0, 1, 2];
                progress.ShovelsCollected = 4;
                // Seen points equal to the points leave the bar nothing new to fill, unlike the
                // earlier scene, which raised the points alone.
                progress.LastSeenPoints = progress.Points = 19;
            });
        game.TapThrough("Challenges", "TreasureOpen").Wait(1.5).DigCell(3);
        photographer.Shoot(game, "treasure-artifact-found", afterSeconds: 1.2);
        photographer.Shoot(game, "treasure-artifact-flight", afterSeconds: 3);
        photographer.Shoot(game, "treasure-artifact-stored", afterSeconds: 2);

        // The last cell of the last window holds the last artifact, which opens the chest; then the map is done.
        game.TapThrough("TreasureMap/Close")
            .SetTreasure(progress =>
            {
                // Range(0, 15) opens cells 0 to 14 and leaves only 15. The claims at 3, 7 and 11
                // are the last cells of the first three windows of four, so artifact 3 is the one
                // still to be found.
                progress.OpenedCells = [.. Enumerable.Range(0, 15)];
                progress.ArtifactClaimCells = new()
                {
                    [3] = 0,
                    [7] = 1,
                    [11] = 2,
                };
                progress.ShovelsCollected = 16;
                progress.LastSeenPoints = progress.Points = 140;
            });
        game.TapThrough("Challenges", "TreasureOpen").Wait(1.5).DigCell(15);
        photographer.Shoot(game, "treasure-chest-sparkles", afterSeconds: 7);
        photographer.Shoot(game, "treasure-chest", afterSeconds: 5);
        game.Tap(new Vector2(540, 960));
        photographer.Shoot(game, "treasure-chest-open", afterSeconds: 1);
        photographer.Shoot(game, "treasure-chest-paid", afterSeconds: 4);
        game.Tap(new Vector2(540, 960));
        photographer.Shoot(game, "treasure-map-chest-open", afterSeconds: 1);
        photographer.Shoot(game, "treasure-win", afterSeconds: 4);
        game.TapThrough("MiniEventPlay");

        ShootPityReward(photographer, game);
        ShootBoard(photographer, game);
    }

    // The first merge of the map's run carries the scrap of chart.
    private static void ShootBoard(Photographer photographer, TestGame game)
    {
        // The map is still open from the small reward's scene and has to be closed before the
        // board can be entered.
        game.TapThrough("TreasureMap/Close").EnterBoard().Wait(3);
        var wicks = game.Board.Fill("wick", "wick").Find("wick");
        game.Board.Drag(wicks[0], wicks[1]);
        photographer.Shoot(game, "treasure-board", afterSeconds: 1.5);
    }

    // With every artifact found, a dig may still turn up a small reward.
    private static void ShootPityReward(Photographer photographer, TestGame game)
    {
        // Marks all four artifacts and the main reward as claimed, but the map as not completed,
        // so that cells 4 to 15 can still be dug. Sixteen shovels cover the digs below.
        game.SetTreasure(progress =>
        {
            (progress.IsCompleted, progress.OpenedCells, progress.ShovelsCollected) = (false, [0, 1, 2, 3], 16);
            progress.ArtifactClaimCells = new()
            {
                [0] = 0,
                [1] = 1,
                [2] = 2,
                [3] = 3,
            };
            (progress.MainRewardClaimed, progress.Points, progress.LastSeenPoints) = (true, 140, 140);
        });
        game.Restart().Wait(3).TapThrough("Challenges", "TreasureOpen").Wait(2);
        // Which dig pays is not known beforehand, so cells 4 to 14 are tried in turn, eleven digs
        // at most, until one shows a reward.
        for (var cell = 4; cell < 15; cell++)
        {
            game.DigCell(cell).Wait(1);
            if (game.TreasureMap.Cells[cell].IsShowingReward)
            {
                photographer.Shoot(game, "treasure-pity-reward", afterSeconds: 0.1);
                return;
            }
            game.Wait(2.5);
        }
        // A run without a reward fails the tour instead of quietly leaving the picture out.
        throw new ScenarioException("No dig of the map turned up a small reward.");
    }
}
