using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Tools;

public sealed class BotPassEventQuestTests
{
    private const float FrameSeconds = 0.15f;

    // On the boathouse's board the bot makes what the slots ask for, hands each in from its card, and leaves once the
    // event's energy has run out; the quests bring a share of the event's points, the merges the rest.
    [Fact]
    public void On_the_event_board_it_works_toward_the_slots_quests_and_hands_them_in_from_their_cards()
    {
        var run = Entry("pass-1", "sail-regatta", Date(Monday.AddDays(-1), Monday.AddDays(10)));
        using var game = TestGame.Start(TestGame.WithBoard("nail nail", Options($"[{run}]"))).Pass();
        game.Player.PlayerLevel = TestGame.PassEventLevel;
        game.Away(TimeSpan.FromMinutes(1));
        var observer = game.Resolve<PassEventObserver>();
        observer.SetWelcomeViewed();
        observer.SetEventEntered();
        game.PlayerData.SetIsRateUsShowed();
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1).EnterBoard("pass-event-hall").Wait(2);
        var bot = new Bot(game, FrameSeconds, playsPassEvent: true);

        for (var move = 0; move < 3000 && bot.PassEvent.IsOnEventBoard; move++)
            bot.Move();

        Assert.False(bot.PassEvent.IsOnEventBoard);
        Assert.True(bot.PassEvent.QuestsDone >= 2, bot.PassEvent.ToString());
        var (fromQuests, points) = bot.PassEvent.Points("pass-1");
        Assert.InRange(fromQuests, 1, points - 1);
        Assert.Equal(game.Player.PassEventProgress!.TotalSubStagePoints, points);
    }

    // Stages passed and their free rewards waiting: in the main window the bot claims each that it sees, and every
    // claim it counts is one that the store keeps, before it closes the window and buys nothing.
    [Fact]
    public void In_the_main_window_it_claims_the_passed_stages_free_rewards()
    {
        using var game = TestGame.Start().Wait(2);
        game.PreparePassEvent(PassEventStart.StageToClaim, new Random(4), TestGame.Lighthouse);
        var bot = new Bot(game, FrameSeconds, playsPassEvent: true);

        for (var move = 0; move < 200 && (game.InPassEventWindows || game.Sees("GiftWindow")); move++)
            bot.Move();

        var (store, pass) = (game.Resolve<PassPlayerDataController>(), game.RunningPassEvent!);
        var claimed = pass
            .Levels.SelectMany(
                (level, index) => level.Stages.Select((_, stage) => store.GetStageBoxesClaimState(index, stage))
            )
            .Count(state => state is StageClaimState.Free);
        Assert.False(game.InPassEventWindows);
        Assert.InRange(bot.PassEvent.FreeClaims, 1, int.MaxValue);
        Assert.Equal(bot.PassEvent.FreeClaims, claimed);
        Assert.False(game.Resolve<PassEventObserver>().IsGoldPurchased());
    }
}
