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
        photographer.Shoot(game, "quest-items-fly", afterSeconds: 0.35);
        photographer.Shoot(game, "quest-rewards-fly", afterSeconds: 0.5);

        game.Wait(3).SkipToChapter(3);
        game.Player.PlayerLevel = 9;
        game.Restart().TapThroughRewards().EnterBoard().MakeReady(game.Quests[0]);
        photographer.Shoot(game, "quest-strip");
        game.Drag(new(300, 1600), new(1000, 1600)).Wait(1).Tap("Arrow");
        photographer.Shoot(game, "quest-strip-challenge");
    }
}
