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
}
