using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

public sealed class JournalTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        photographer.Shoot(game.Tap("Journal"), "journal-map");
        photographer.Shoot(game.Tap("Gift"), "journal-gift-hint");

        game.SkipToChapter(2).EnterBoard();
        for (var done = 0; done < 3; done++)
            game.MakeReady(game.Quests[0]).HandIn(game.Quests[0]).TapThroughRewards();
        photographer.Shoot(game.MakeReady(game.Quests[^1]).Tap("Journal"), "journal-board");

        game.SkipToChapter(3).EnterBoard();
        photographer.Shoot(game.Tap("Journal"), "journal-generated");
        game.Await(game.Story.GiveAllUnclaimedChapterRewards());
        game.Resolve<QuestPlayerDataController>().AddQuestXp(game.Story.GetRequiredXpForChapter());
        game.Story.TryUpdateChapter();
        photographer.Shoot(game, "episode-complete");

        game.TapThroughRewards().Tap("Exit").Tap("Exit").Wait(3).TapBuilding(TestGame.Diner).Wait(5).EnterBoard();
        photographer.Shoot(game, "quest-card-elsewhere");
        photographer.Shoot(game.Tap("Card"), "clouds", afterSeconds: 0.42);

        game.Wait(1).SkipToChapter(int.MaxValue).TapThroughRewards();
        photographer.Shoot(game.Tap("Journal"), "journal-story-end");
    }
}
