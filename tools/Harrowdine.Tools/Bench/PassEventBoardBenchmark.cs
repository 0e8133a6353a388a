using Harrowdine.Game.Events;
using Harrowdine.Game.Quests;

namespace Harrowdine.Tools;

/// <summary>
/// What an idle frame allocates on the pass event's board while its slots wait: each waiting slot's card counts its
/// seconds down beside the cards of the others.
/// </summary>
public sealed class PassEventBoardBenchmark : IBenchmark
{
    private const int IdleFrames = 600;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start(new()).Wait(2);
        game.PlayerData.SetIsRateUsShowed();
        game.ReachLevel(TestGame.PassEventLevel).Wait(2);
        game.WaitUntil(() => game.RunningPassEvent is not null, timeout: 10, what: "a pass event runs");
        var store = game.Resolve<PassPlayerDataController>();
        store.SetWelcomeSeen();
        store.SetEventEntered();
        store.SetPremiumSeen(true);
        game.CloseMiniEventWindows().CloseSeasonPassWindows().CloseHouseEventWindows().ClosePassEventWindows();
        game.CloseOfferWindows().EnterBoard(game.RunningPassEvent!.Building).Wait(2);

        var board = game.Resolve<PassEventQuestController>();
        var strip = game.Resolve<MergeQuestsViewMediator>().MergeQuestsScrollView;
        foreach (var quest in board.ActiveQuests.ToList())
        {
            game.MakeReady(quest).Wait(1).HandIn(quest).Wait(3);
            if (strip.CooldownViews.Count > 0)
                break;
        }
        if (strip.CooldownViews.Count == 0)
            throw new ScenarioException($"No slot of the event's board waits.\n{game.Tree()}");

        // A minute of the seconds draws each of their digits for the first time; what counts is what follows.
        game.Wait(60);
        var bytes = game.AllocatedBytes(IdleFrames);
        yield return new("pass_event_board_idle_bytes_per_frame", (double)bytes / IdleFrames);
    }
}
