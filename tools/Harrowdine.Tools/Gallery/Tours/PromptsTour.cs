/*
 * Raises one prompt after another in a single game and photographs each: the rating request, the
 * notifications question, the update window, the news with its gift and the choice of a house.
 * They are opened directly, through a controller, a state or a granted reward, so no play has to
 * lead up to them.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

public sealed class PromptsTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();

        game.Resolve<RateUsPrompter>().Show();
        photographer.Shoot(game, "rate-us");
        // While links are refused, a tap on Rate leaves the prompt up, and Later can still close
        // it afterwards.
        game.Shell.CanOpenLinks = false;
        game.Tap("Rate");
        photographer.Shoot(game, "rate-us-link-not-opened", afterSeconds: 1);
        game.Shell.CanOpenLinks = true;
        game.Tap("Later").Wait(1);

        game.PlayerData.SetNotificationsEnabled(false);
        game.Resolve<MetaStateMachine>().Enter<Game.Device.MetaNotificationsState>();
        photographer.Shoot(game, "notifications");
        game.Tap("Decline");

        game.Resolve<NewVersionController>().ShowUpdateWindow(isCritical: false);
        photographer.Shoot(game, "new-version");

        IReward[] gift = [new CoinReward(100), new CrystalsReward(10)];
        var news = new WhatsNewData(Sprite.Get("prompts/ferry"), "new-version.title", "new-version.description", gift);
        game.Resolve<MetaStateMachine>().Enter<MetaWhatsNewState, WhatsNewData>(news);
        photographer.Shoot(game, "whats-new");
        game.Tap("Close");

        var item = new ItemRewardWithHouseSelection("wooden-chest", 1);
        // The player is to pick the house, so the story's progress and two more houses are set
        // before the grant.
        item.SetDirection(ItemRewardMovingDirection.UserSelectBuilding);
        (game.Player.StoryInfo ??= new()).EpisodesCompleted = 2;
        foreach (var buildingId in new[] { TestGame.Diner, TestGame.Farm })
            game.Resolve<BuildingPlayerDataController>().SetBuildingReadyToOpen(buildingId, false);
        game.Grant(item);
        photographer.Shoot(game, "house-choice");
    }
}
