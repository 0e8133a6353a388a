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
        game.WaitUntil(() =>
            game.DialogView.IsWaitingForTap && game.DialogView.CurrentState == Game.Scripted.DialogView.ViewState.Item
        );
        photographer.Shoot(game, "dialog-item", afterSeconds: 1.2);
        game.ClickDialog();
        photographer.Shoot(game, "dialog-swap", afterSeconds: 0.5);
        photographer.Shoot(game.ReadUntil("dialog.welcome.osk-1"), "dialog-swapped");
        game.ClickDialog();
        photographer.Shoot(game, "dialog-flight", afterSeconds: 0.2);

        // The welcome ends with the hand on the lighthouse.
        game.WaitUntil(() => game.Visible<Game.Scripted.TutorialView>() is not null);
        photographer.Shoot(game, "lesson-tap-building", afterSeconds: 1);
        game.Tap(game.MapCamera.WorldToScreenPoint(game.Building(TestGame.Lighthouse).HandPosition)).Await(welcome);
        game.WaitUntil(() => game.IsOnBoard).LeaveBoard();

        foreach (var (dialogId, firstLine) in Scenes)
        {
            var scene = game.PlayDialog(dialogId);
            photographer.Shoot(game.ReadUntil(firstLine), "dialog-" + dialogId);
            game.ClickDialog().WaitUntil(() => game.DialogView.CurrentTextTerm != firstLine);
            game.ReadUntil(game.DialogView.CurrentTextTerm).ClickDialog().Await(scene);
        }
    }

    private static readonly (string Dialog, string FirstLine)[] Scenes =
    [
        ("lamp-room-lit", "dialog.lamp-room.maren-1"),
        ("kettle-on-opening", "dialog.kettle-on.bea-1"),
        ("quay-tide", "dialog.quay.osk-1"),
        ("farmyard-moles", "dialog.farmyard.odile-1"),
        ("lantern-night-square", "dialog.lantern-night.odile-1"),
    ];
}
