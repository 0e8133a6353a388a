using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Tests.Tools;

public sealed class BotHouseBoardTests
{
    // A chapter's gift waits in the journal, whose button on the house's board opens the house's window instead: the
    // bot plays on toward the stage and leaves the gift for a story board.
    [Fact]
    public void On_the_house_board_a_waiting_chapter_gift_does_not_send_the_bot_to_the_quest_button()
    {
        using var game = TestGame.Start(new() { HouseEventWelcomes = true }).Wait(2);
        game.PrepareHouseEvent(HouseEventStart.MidStage, new Random(3));
        while (!game.Story.IsAnyChapterRewardUnclaimed())
            game.Quests[0].ForceComplete();
        var quest = game.Resolve<Game.Events.HouseEventObserver>().GetCurrentQuest()!;
        var bot = new Bot(game, playsHouseEvent: true);

        var windows = 0;
        for (var move = 0; move < 60 && quest.QuestState != QuestState.Ready; move++)
        {
            bot.Move();
            windows += game.SeesHouseEventMain ? 1 : 0;
        }

        Assert.Equal(QuestState.Ready, quest.QuestState);
        Assert.Equal(0, windows);
    }

    // A stage asks for more drops than the house's producers hold: with them empty the bot plays the story's quests,
    // and looks in on the house again only once they have had the time to fill, until the next stage is handed in.
    [Fact]
    public void With_the_house_s_producers_empty_it_plays_the_story_and_comes_back_once_they_have_filled()
    {
        using var game = TestGame.Start(new() { HouseEventWelcomes = true }).Wait(2);
        game.PrepareHouseEvent(HouseEventStart.MidStage, new Random(3));
        var level = game.HouseEventProgress!.EventLevel;
        var bot = new Bot(game, 0.15f, playsHouseEvent: true);

        List<(TimeSpan Left, TimeSpan Back)> absences = [];
        TimeSpan? left = null;
        for (var move = 0; move < 20_000 && game.HouseEventProgress!.EventLevel < level + 2; move++)
        {
            var wasOnHouseBoard = bot.HouseEvent.IsOnHouseBoard;
            bot.Move();
            if (wasOnHouseBoard && !bot.HouseEvent.IsOnHouseBoard)
                left = game.Clock.Elapsed;
            else if (!wasOnHouseBoard && bot.HouseEvent.IsOnHouseBoard && left is { } since)
                absences.Add((since, game.Clock.Elapsed));
        }

        Assert.Equal(level + 2, game.HouseEventProgress!.EventLevel);
        Assert.NotEmpty(absences);
        Assert.All(absences, away => Assert.True(away.Back - away.Left >= HouseEventTactics.Recharge, $"{away}"));
        Assert.True(bot.Chapters.Sum(chapter => chapter.Quests) > 0, "no story quest was played while they filled");
    }
}
