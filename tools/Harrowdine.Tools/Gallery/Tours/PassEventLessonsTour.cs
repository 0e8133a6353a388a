/*
 * Plays four lessons in a single game, where each step leaves the state the next one needs: points
 * make a reward claimable, the claim brings its lesson, and the next opening leads on to the shop.
 * Every shot waits for a TutorialView first, so a lesson that fails to appear stops at a wait
 * instead of giving an empty picture.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>
/// The pass event's first-run lessons: over the main window at its first stage, after the first reward claimed, over
/// the shop button of the next opening, and over the festival coins in the boathouse's shop.
/// </summary>
public sealed class PassEventLessonsTour : ITour
{
    private static readonly string[] Lessons =
    [
        "pass-event-main",
        "pass-event-claimed",
        "pass-event-shop",
        "pass-event-coins",
    ];

    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start(new() { LessonsLeft = Lessons });
        game.Wait(2);
        game.Player.PlayerLevel = TestGame.PassEventLevel;
        game.PlayerData.SetIsRateUsShowed();
        game.Skip(TimeSpan.FromMinutes(1)).Step(65);
        var observer = game.Resolve<PassEventObserver>();
        // Records the welcome and the entry directly on the observer, before the main window is
        // opened, without going through their windows.
        observer.SetWelcomeViewed();
        observer.SetEventEntered();
        var window = game.Resolve<PassEventWindowController>();

        game.OpenPassEvent(PassEventEnterState.Main);
        game.WaitUntil(() => game.Visible<TutorialView>() is not null, timeout: 10);
        photographer.Shoot(game, "pass-event-lesson-main", afterSeconds: 1.2);
        game.PlayLessons();

        observer.PointsReceived(150);
        Reopen(game);
        // Single throws unless exactly one row stands for the first stage of the first level. The
        // list is then put at its start and the game stepped once, so the tap lands on the row's
        // new place.
        var row = window.ScrollView!.ScrollStages.Single(row => row.PassEventItemData == new PassEventItemData(0, 0));
        window.ScrollView.ContentRt.AnchoredPosition = Vector2.Zero;
        game.Step().Tap(row.FreeRewardVariables.ClaimButton.Node);
        game.WaitUntil(() => game.Visible<TutorialView>() is not null, timeout: 10);
        photographer.Shoot(game, "pass-event-lesson-claimed", afterSeconds: 1.2);
        game.PlayLessons();

        Reopen(game);
        game.WaitUntil(() => game.Visible<TutorialView>() is not null, timeout: 10);
        photographer.Shoot(game, "pass-event-lesson-shop", afterSeconds: 1.2);
        // Plays one gesture rather than the whole lesson, as it has to end in the shop, where the
        // wait below needs both the state and a new lesson.
        game.PlayLessonGesture();
        var map = game.Resolve<MetaStateMachine>();
        game.WaitUntil(
            () => map.IsActiveState<MetaDecorationsShopState>() && game.Visible<TutorialView>() is not null,
            timeout: 10
        );
        photographer.Shoot(game, "pass-event-lesson-coins", afterSeconds: 1.2);
        game.PlayLessons();
    }

    private static void Reopen(TestGame game)
    {
        game.ClosePassEventWindows();
        game.OpenPassEvent(PassEventEnterState.Main);
        game.WaitUntil(() => game.Resolve<PassEventWindowController>().IsOpen, timeout: 10).Wait(1);
    }
}
