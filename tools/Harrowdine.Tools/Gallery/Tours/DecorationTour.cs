/*
 * Photographs decorations from being granted to being bought, held and swapped, across four
 * separate games: the main run, a player still in the decoration shop's lesson, an episode gift in
 * the journal, and a winter map. Each game is started with its own settings and stays alive until
 * Walk returns. Within a game the order of steps matters, since a tap needs the window that the
 * steps before it left open.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

public sealed class DecorationTour : ITour
{
    public void Walk(Photographer photographer)
    {
        // The first episode ends as in play, with its talk, which gives the lighthouse its restored look.
        using var game = photographer.Start(new() { LessonsLeft = ["episode-01-ending"] });
        game.FinishEpisode();
        // Its last words point at the diner, which the click in the middle of the map opens.
        for (var second = 0; second < 30 && !game.IsOnBoard; second++)
            game.Wait(1).ClickDialog();
        game.Restart();
        game.Grant(new DecorationReward("lighthouse-rowing-boat"));
        game.Resolve<MetaStateMachine>().EnterHub();
        photographer.Shoot(game, "decor-map-reward", afterSeconds: 1.2);
        game.Wait(4);

        photographer.Shoot(game.OpenDecorationShop(), "decor-shop");
        // No decoration coins have been granted yet, so Save brings up the shortage rather than a
        // purchase.
        photographer.Shoot(game.Tap("Item").Wait(1).Tap("Save"), "decor-not-enough", afterSeconds: 1.2);
        game.Tap("Panel/Close").Wait(1.5);
        photographer.Shoot(game, "decor-preview", afterSeconds: 1.5);
        photographer.ShootWindow(game, "decor-preview-wide", 1280, 720);
        photographer.ShootWindow(game, "decor-preview-narrow", 480, 1040);
        photographer.Shoot(game.Tap("RightArrow"), "decor-preview-paged", afterSeconds: 1.5);

        // The preview lies over the shop, and each needs its own close.
        game.Tap("Panel/Close").Wait(1).Tap("Close").Wait(1);
        // With 70 coins granted, the same item and the same Save button now end in a purchase.
        game.GrantDecorCoins(TestGame.Lighthouse, 70).OpenDecorationShop().Tap("Item").Wait(1.5);
        photographer.Shoot(game.Tap("Save"), "decor-bought", afterSeconds: 1.5);

        // Held, the lighthouse offers the look it wears and, next to it, its own.
        var lighthouse = game.Wait(2).Building(TestGame.Lighthouse);
        game.MapCamera.Position = lighthouse.ZoomPosition;
        // The camera has just been moved, so a step runs before the world point is turned into a
        // screen point for the finger.
        var door = game.Step().MapCamera.WorldToScreenPoint(lighthouse.HandPosition);
        game.Press(door).Wait(2).Release(door).Wait(1.5);
        photographer.Shoot(game.Tap("RightArrow"), "decor-original-look", afterSeconds: 1.5);
        photographer.ShootWindow(game, "decor-original-look-wide", 1280, 720);
        photographer.ShootWindow(game, "decor-original-look-narrow", 480, 1040);
        game.Tap("Panel/Close").Wait(1.5);

        var slip = game.Wait(2).Prop("lighthouse-slip").ZoomPosition;
        game.MapCamera.Position = slip;
        var finger = game.Step().MapCamera.WorldToScreenPoint(slip);
        // Shot 0.9 seconds into the press, while the finger is still down; the hold then goes on
        // for another second before the release that leads to the selection.
        photographer.Shoot(game.Press(finger), "decor-hold", afterSeconds: 0.9);
        game.Wait(1).Release(finger).Wait(1);
        photographer.Shoot(game, "decor-select", afterSeconds: 1);
        game.Tap("Panel/Close").Wait(1.5);
        photographer.Shoot(game.TapBuilding("boathouse"), "decor-boathouse");

        using var learner = photographer.Start(new() { LessonsLeft = ["decoration-shop"] });
        learner.SkipToChapter(3).Grant(new DecorationReward("lighthouse-rowing-boat"));
        learner.Resolve<MetaStateMachine>().EnterHub();
        // Waits until the lesson points at something, so the picture does not depend on how long
        // the lesson takes to begin.
        learner.WaitUntil(() => learner.PointedTargets().Length > 0);
        photographer.Shoot(learner, "decor-lesson-widget", afterSeconds: 1);
        learner.PlayLessonGesture();
        photographer.Shoot(learner, "decor-lesson-item", afterSeconds: 1.5);

        using var gift = photographer.Start();
        gift.SkipToChapter(3).Tap("Journal");
        photographer.Shoot(gift.Tap(OnScreen.Find("Gifts/Gift").Last()), "decor-episode-gift");

        // A fixed clock in mid January gives the winter map whatever the day the tour runs on.
        using var winter = photographer.Start(
            new() { Clock = new VirtualClock { UtcNow = new DateTime(2027, 1, 15, 10, 0, 0, DateTimeKind.Utc) } }
        );
        photographer.Shoot(winter, "decor-winter-map", afterSeconds: 2);

        winter.AdvanceTo(StoryProgress.Late).FinishEpisode().Wait(4).Restart();
        winter.Grant(new DecorationReward("diner-flower-cart"));
        winter.Resolve<MetaStateMachine>().EnterHub();
        // The left side is evaluated first, so the four seconds pass before the prop is looked up
        // and the camera moved.
        winter.Wait(4).MapCamera.Position = winter.Prop("diner-corner").ZoomPosition;
        photographer.Shoot(winter.Step(), "decor-winter-flower-cart", afterSeconds: 2);
    }
}
