/*
 * Follows the journal through one continuing game, from the first map view to the end of the
 * story. Chapter skips set the stage, and quests are handed in or experience added to reach the
 * wanted state before a shot.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

public sealed class JournalTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        photographer.Shoot(game.Tap("Journal"), "journal-map");
        photographer.Shoot(game.Tap(OnScreen.Find("Gifts/Gift").Last()), "journal-gift-hint");

        game.SkipToChapter(2).EnterBoard();
        // The first quest is read afresh on each pass, because handing one in changes the list.
        for (var done = 0; done < 3; done++)
            game.MakeReady(game.Quests[0]).HandIn(game.Quests[0]).TapThroughRewards();
        game.MakeReady(game.Quests[^1]).Resolve<MergeGameViewMediator>().ShowQuest(game.Quests[0].HashId);
        photographer.Shoot(game, "journal-board");

        game.SkipToChapter(3).EnterBoard();
        photographer.Shoot(game.Tap("Journal"), "journal-generated");
        game.Await(game.Story.GiveAllUnclaimedChapterRewards());
        // Adds the experience the chapter requires before TryUpdateChapter is called, so that the
        // chapter can complete.
        game.Resolve<QuestPlayerDataController>().AddQuestXp(game.Story.GetRequiredXpForChapter());
        game.Story.TryUpdateChapter();
        photographer.Shoot(game, "episode-complete");

        game.TapThroughRewards().Restart().Wait(3).TapBuilding(TestGame.Diner).Wait(5).EnterBoard();
        photographer.Shoot(game, "quest-card-elsewhere");
        photographer.Shoot(game.Tap("Card"), "clouds", afterSeconds: 0.42);

        // The largest possible chapter number stands for the end of the story.
        game.Wait(1).SkipToChapter(int.MaxValue).TapThroughRewards();
        photographer.Shoot(game.Tap("Journal"), "journal-story-end");
    }
}
