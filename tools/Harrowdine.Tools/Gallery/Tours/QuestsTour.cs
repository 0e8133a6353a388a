/*
 * Follows quests on the board from a waiting card through the hand-in to a full strip. The first
 * part plays the opening quest; the second jumps ahead in the story and restarts, for a strip
 * photographed at several window shapes; the last adds named quests' cards to that strip and
 * scrolls to its extremes.
 */
using Harrowdine.Game.Quests;

namespace Harrowdine.Tools;

public sealed class QuestsTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start().EnterBoard();
        photographer.Shoot(game, "quest-card");
        game.MakeReady(game.Quests[0]);
        photographer.Shoot(game, "quest-card-ready");
        game.HandIn(game.Quests[0]);
        // Both shots catch one hand-in, the second half a second after the first, so their order
        // and delays belong together.
        photographer.Shoot(game, "quest-items-fly", afterSeconds: 0.35);
        photographer.Shoot(game, "quest-rewards-fly", afterSeconds: 0.5);

        game.Wait(3).SkipToChapter(3);
        game.Player.PlayerLevel = 9;
        game.Restart().TapThroughRewards().EnterBoard().MakeReady(game.Quests[0]);
        photographer.Shoot(game, "quest-strip");
        photographer.ShootWindow(game, "quest-strip-wide", 1280, 720);
        photographer.ShootWindow(game, "quest-strip-narrow", 480, 1040);
        game.Drag(new(300, 1600), new(1000, 1600)).Wait(1).Tap("Arrow");
        photographer.Shoot(game, "quest-strip-challenge");

        // The widest cards that the story holds: most wanted items, most rewards, and another building's.
        var strip = game.Resolve<MergeQuestsViewMediator>().MergeQuestsScrollView;
        var widest = game.ShowCard("steps-fifty-one-to-a-hundred");
        var most = game.ShowCard("beas-first-order");
        game.ShowCard("just-in-case");
        game.MakeReady(widest);
        // The card was put up before its quest became ready, so it is refreshed before the scroll.
        strip.UpdateQuest(widest);
        game.Await(strip.ScrollTo(widest));
        photographer.Shoot(game, "quest-strip-fullest");
        game.Await(strip.ScrollTo(most));
        photographer.Shoot(game, "quest-strip-fullest-end");
    }
}
