using Harrowdine.Game.Events;
using Harrowdine.Game.Quests;

namespace Harrowdine.Tools;

/// <summary>
/// The slots of the running festival's quest board on the boathouse's strip: the cards waiting for their items and
/// one ready, its points on their way to the quest button, the card of a slot that waits for its next quest, and what a tap on that card says.
/// </summary>
public sealed class PassEventSlotsTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        game.PlayerData.SetIsRateUsShowed();
        game.ReachLevel(TestGame.PassEventLevel).Wait(2);
        game.WaitUntil(() => game.RunningPassEvent is not null, timeout: 10, what: "a pass event runs");
        var store = game.Resolve<PassPlayerDataController>();
        store.SetWelcomeSeen();
        store.SetEventEntered();
        store.SetPremiumSeen(true);
        game.CloseMiniEventWindows().CloseSeasonPassWindows().CloseHouseEventWindows().ClosePassEventWindows();
        game.CloseOfferWindows().EnterBoard(game.RunningPassEvent!.Building).Wait(2);
        photographer.Shoot(game, "pass-event-slots-waiting", afterSeconds: 1);

        var board = game.Resolve<PassEventQuestController>();
        var strip = game.Resolve<MergeQuestsViewMediator>().MergeQuestsScrollView;
        if (board.ActiveQuests.FirstOrDefault() is not { } quest)
            throw new ScenarioException($"The event's board has no quest.\n{game.Tree()}");
        game.MakeReady(quest).Wait(1);
        game.Await(strip.ScrollTo(quest));
        photographer.Shoot(game, "pass-event-slots-ready", afterSeconds: 1);

        game.HandIn(quest);
        photographer.Shoot(game, "pass-event-slots-points-fly", afterSeconds: 0.9);
        game.Wait(4);
        if (strip.CooldownViews.Values.FirstOrDefault() is not { } cooldown)
            throw new ScenarioException($"The slot does not wait after its quest.\n{game.Tree()}");
        game.Await(
            strip
                .Scroll.TweenNormalizedPosition(strip.Scroll.GetScrollToCenterPosition(cooldown.Node), 0.1f)
                .WhenEnded()
        );
        photographer.Shoot(game, "pass-event-slots-cooldown", afterSeconds: 1.5);

        game.Tap(cooldown.Node.WorldCenter + new Vector2(0, 60));
        photographer.Shoot(game, "pass-event-slots-skip-info", afterSeconds: 0.6);
    }
}
