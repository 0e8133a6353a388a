/*
 * Sets up a running festival with its welcome already seen, unlocks the decoration shops of two
 * buildings and grants coins that only the festival's shop takes. The bot then plays from the hub
 * until it has bought one decoration, which must be the festival's.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Tools;

public sealed class BotDecorationTabTests
{
    // The shop opens on the lighthouse, which has nothing the bot can afford; the festival's coins, which its quests
    // bring, buy a decoration behind the boathouse's tab.
    [Fact]
    public void The_bot_opens_the_tab_of_the_building_whose_coins_buy_a_decoration()
    {
        var run = Entry("pass-1", "sail-regatta", Date(Monday.AddDays(-1), Monday.AddDays(10)));
        using var game = TestGame.Start(TestGame.WithBoard("nail nail", Options($"[{run}]"))).Pass();
        game.Player.PlayerLevel = TestGame.PassEventLevel;
        game.Away(TimeSpan.FromMinutes(1));
        var observer = game.Resolve<PassEventObserver>();
        observer.SetWelcomeViewed();
        observer.SetEventEntered();
        game.PlayerData.SetIsRateUsShowed();
        game.Decorations.AddUnlockedDecorationShop(TestGame.Lighthouse);
        game.Decorations.AddUnlockedDecorationShop("pass-event-hall");
        game.Grant(new EventCoinReward("sail-regatta", 45));
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1);
        var bot = new Bot(game);

        // The loop ends at the first purchase, so the count below is exactly 1; the cap of 40
        // moves turns a bot that never buys into a failed assertion instead of an endless run.
        for (var moves = 0; moves < 40 && bot.Decorations.Bought == 0; moves++)
            bot.Move();
        game.Wait(2);

        Assert.Equal(1, bot.Decorations.Bought);
        Assert.Contains(
            "sail-regatta-festival-mast",
            game.Decorations.GetUnlockedDecorations().Values.SelectMany(ids => ids)
        );
    }
}
