/*
 * Photographs the story's dialogs in one game: the welcome, the chapter openings, the story's
 * ending and the first episode's ending. PlayDialog starts a dialog and hands back something to
 * await, while the tour drives it: ReadUntil brings it to a named line and ClickDialog moves it
 * on. Each dialog is awaited only once its last click, tap or lesson has been played, and before
 * the next one starts.
 */
using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools;

public sealed class DialogTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        var welcome = game.PlayDialog("welcome");

        photographer.Shoot(game.ReadUntil("dialog.welcome.maren-1"), "dialog-left");
        game.ClickDialog();
        photographer.Shoot(game.ReadUntil("dialog.welcome.pip-1"), "dialog-right");
        game.ClickDialog().ReadUntil("dialog.welcome.maren-2").ClickDialog();
        game.ReadUntil("dialog.welcome.pip-2").ClickDialog();
        // The item has no line to read up to, so the view's own state tells when it is shown and
        // ready for a tap.
        game.WaitUntil(() =>
            game.DialogView.IsWaitingForTap && game.DialogView.CurrentState == DialogView.ViewState.Item
        );
        photographer.Shoot(game, "dialog-item", afterSeconds: 1.2);
        game.ClickDialog();
        photographer.Shoot(game, "dialog-swap", afterSeconds: 0.5);
        photographer.Shoot(game.ReadUntil("dialog.welcome.osk-1"), "dialog-swapped");
        photographer.ShootWindow(game, "dialog-swapped-wide", 1280, 720);
        photographer.ShootWindow(game, "dialog-swapped-narrow", 480, 1040);
        game.ClickDialog();
        photographer.Shoot(game, "dialog-flight", afterSeconds: 0.2);

        // The welcome ends with the hand on the lighthouse.
        game.WaitUntil(() => game.Visible<TutorialView>() is not null);
        photographer.Shoot(game, "lesson-tap-building", afterSeconds: 1);
        // This tap is what the welcome is waiting for, so the dialog is awaited only afterwards;
        // awaiting it earlier would hold up the very tap that ends it.
        game.Tap(game.MapCamera.WorldToScreenPoint(game.Building(TestGame.Lighthouse).HandPosition)).Await(welcome);
        // The tap opens the lighthouse's board, which is left again before the next dialogs are
        // played.
        game.WaitUntil(() => game.IsOnBoard).LeaveBoard();

        // The second argument of Range is a count, so this runs from chapter 2 to chapter 12.
        foreach (var chapter in Enumerable.Range(2, 11))
            ShootOpening(photographer, game, $"chapter-{chapter:00}-opening");
        ShootOpening(photographer, game, "story-ending");
        ShootEpisodeEnding(photographer, game.FinishEpisode());
    }

    /// <summary>
    /// Shoots a dialog on its first spoken line, found in the dialog's own asset so that no line
    /// has to be named here, then plays the rest and its lessons to the end, leaving the game free
    /// for the next dialog.
    /// </summary>
    private static void ShootOpening(Photographer photographer, TestGame game, string dialogId)
    {
        var firstLine = FirstLine(game, dialogId);
        var opening = game.PlayDialog(dialogId);
        photographer.Shoot(game.ReadUntil(firstLine), "dialog-" + dialogId);
        game.ClickDialog().PlayLessons().Await(opening);
    }

    // The first episode's ending: both villagers, the chest, the swap to Osk, the restored lighthouse, the diner
    // coming out of its fog and the hand that points at it.
    private static void ShootEpisodeEnding(Photographer photographer, TestGame game)
    {
        var ending = game.PlayDialog("episode-01-ending");
        photographer.Shoot(game.ReadUntil("dialog.episode-01.maren-1"), "ending-both");
        game.ClickDialog().ReadUntil("dialog.episode-01.pip-1").ClickDialog();
        game.ReadUntil("dialog.episode-01.maren-2").ClickDialog();
        game.WaitUntil(() => game.DialogView is { IsWaitingForTap: true, CurrentState: DialogView.ViewState.Item });
        photographer.Shoot(game, "ending-item", afterSeconds: 1.2);
        game.ClickDialog();
        photographer.Shoot(game, "ending-swap", afterSeconds: 0.5);
        photographer.Shoot(game.ReadUntil("dialog.episode-01.osk-1"), "ending-swapped");
        game.ClickDialog().ReadUntil("dialog.episode-01.osk-2").ClickDialog();

        var diner = game.Building(TestGame.Diner);
        game.WaitUntil(() => game.Visible<DialogView>() is null);
        game.WaitUntil(() => game.SpritesOf(TestGame.Lighthouse).Contains("map/buildings/lighthouse-restored"));
        photographer.Shoot(game, "ending-lighthouse-restored", afterSeconds: 1.5);
        game.WaitUntil(() => Vector2.Distance(game.MapCamera.Position, diner.ZoomPosition) < 0.5f);
        // Taken with no delay once the camera is near the diner, while the fog still covers it.
        photographer.Shoot(game, "ending-diner-fogged", afterSeconds: 0);
        game.WaitUntil(() => diner.FogRemoved);
        photographer.Shoot(game, "ending-fog-lift", afterSeconds: 0.2);
        photographer.Shoot(game.PlayLessonsUntil(() => game.Visible<TutorialView>() is not null), "ending-diner-hand");
        game.PlayLessons().Await(ending);
    }

    /// <summary>
    /// Takes the first Say among the dialog's actions, passing over other kinds, and the term of
    /// its first phrase. A dialog without a Say, or whose first Say has no phrases, throws.
    /// </summary>
    private static string FirstLine(TestGame game, string dialogId) =>
        game.Await(game.Resolve<IAssetProvider>().Load<Dialog>(dialogId))
            .Actions.OfType<Say>()
            .First()
            .Phrases[0]
            .TextTerm;
}
