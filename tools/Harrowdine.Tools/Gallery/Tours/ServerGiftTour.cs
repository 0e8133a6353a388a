/*
 * Photographs a backend gift as it reaches the player, then two compensation windows. Walk writes
 * a grant into the running game's own backend under its player's id, restarts the game so that the
 * grant is fetched, and takes it from the window that a map visit brings up. ShootCompensation
 * then fills two reward windows straight from the migration configs, with no old save involved,
 * and enters the hub to show them one after the other.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Foundation;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>A grant from the harbour office as it arrives, and the windows that make up for an old save's reset.</summary>
public sealed class ServerGiftTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start().ReachLevel(3);

        var rewards = game.Resolve<RemoteRewardsController>();
        game.Await(
            ServerGrant.Write(
                game.Resolve<IBackend>(),
                PlayerIdUtil.GetPlayerId(),
                [
                    new CoinTransaction { Amount = 100 },
                    new ItemTransaction
                    {
                        Item = "wooden-chest",
                        Building = TestGame.Lighthouse,
                        Amount = 2,
                    },
                    new ItemTransaction
                    {
                        Item = "candle",
                        Building = TestGame.Lighthouse,
                        Amount = 1,
                    },
                ]
            )
        );
        // A finished check alone could also mean that nothing was waiting, so the tour goes on
        // only once the player holds remote rewards as well.
        game.Restart().WaitUntil(() => rewards.IsRemoteRewardsChecked && game.Player.RemoteRewards is not null);
        // Fetched rewards are shown at a map visit, so the trip to the board and back is what
        // brings the window up.
        game.EnterBoard().LeaveBoard().WaitFor("Take");
        photographer.Shoot(game, "server-gift");
        game.Tap("Take").Wait(2);

        ShootCompensation(
            photographer,
            game,
            game.Await(game.Resolve<IAssetProvider>().LoadSingleConfig<SaveMigrationConfig>())
        );
    }

    private static void ShootCompensation(Photographer photographer, TestGame game, SaveMigrationConfig reset)
    {
        var story = game.Await(game.Resolve<IAssetProvider>().LoadSingleConfig<StoryMigrationConfig>());
        var windows = game.Resolve<RewardViewController>();
        // Both windows are set up before the hub is entered, and in the order in which they are
        // shot: the reset first, the story second.
        windows.SetupRewards(
            new(reset.Rewards)
            {
                TitleTerm = reset.TitleTerm,
                DescriptionTerm = reset.DescriptionTerm,
                ButtonTerm = reset.ButtonTerm,
            }
        );
        windows.SetupRewards(
            // As a paying player whose story lost three items of the second level: merged, as the repair merges them.
            new(
                RewardUtils.MergeSameRewards(
                    [.. story.MigrationRewards, .. Enumerable.Repeat(story.DeletedItemsLevelReward[2], 3)],
                    game.Resolve<Harrowdine.Game.Scripted.ScriptableEventsFactory>()
                )
            )
            {
                TitleTerm = story.TitleTerm,
                DescriptionTerm = story.DescriptionTerm,
                ButtonTerm = story.ButtonTerm,
            }
        );
        game.Resolve<MetaStateMachine>().EnterHub();
        game.WaitFor("Take");
        photographer.Shoot(game, "compensation-reset");
        game.TapThrough("Take");
        // The first window's button has the same name, so this second wait is for the story window
        // that follows it.
        game.WaitFor("Take");
        photographer.Shoot(game, "compensation-story");
        game.TapThrough("Take");
    }
}
