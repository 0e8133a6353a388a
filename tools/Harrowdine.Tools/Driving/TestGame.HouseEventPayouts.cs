using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    /// <summary>A collectable of 30 coins, which with the hall board's own coins makes one unit of 40 at the end.</summary>
    private const string HallCollectable = "coin-pot";

    /// <summary>How far a record has a house event's payouts, by the payout's name.</summary>
    private static Func<MergePlayerModel, PayoutLedger>? HouseEventPayoutReader(string payout) =>
        payout switch
        {
            "house event stage" => record => new(Boxed(record), record.HouseEventProgress?.EventLevel ?? 0),
            "house event end" => record =>
                new(record.Coins / 40, record.HouseEventProgress?.BoardRewardsClaimed == true ? 1 : 0),
            "house event reset" => record =>
                new(record.Coins / 40, record.HouseEventProgress is { EventLevel: 0 } ? 1 : 0),
            _ => null,
        };

    /// <summary>Sets a house event's payout up, or returns null for a payout of another kind.</summary>
    private Action? PrepareHouseEventPayout(string payout) =>
        payout switch
        {
            "house event stage" => PrepareHouseEventStage(),
            "house event end" => PrepareHouseEventEnd(),
            "house event reset" => PrepareHouseEventReset(),
            _ => null,
        };

    /// <summary>
    /// The house's window open over its board, with the first stage's items there and a gift box for its reward: the
    /// claim grants the box and hands the stage in, and the box then waits for a click.
    /// </summary>
    private Action PrepareHouseEventStage()
    {
        var house = ReadyHouseEvent(level: 0);
        var rewards = house.Stages[0].Rewards;
        Array.Fill(rewards, new CoinReward(0));
        rewards[0] = Box;
        EnterBoard(house.Building).MakeStageItems(new Random(1), allOfThem: true);
        Resolve<CoreStateMachine>().Enter<HouseEventCoreEnterState, HouseEventPayload>(new(HouseEventEnterState.Quest));
        WaitUntil(() => SeesHouseEventMain, timeout: 10, what: "the house's window opens").Wait(1);
        return () => Tap("HouseEventMain/HouseEventAction");
    }

    /// <summary>
    /// A run on its first stage whose board holds a pot of coins besides its own: past its seventh day, the map's hub
    /// opens its end, which pays the board's collectables and notes them as paid.
    /// </summary>
    private Action PrepareHouseEventEnd()
    {
        ReadyHouseEventBoard();

        // The week's other events come and go meanwhile; their windows are taken before the run's last minutes.
        Skip(TimeSpan.FromSeconds(HouseEventSecondsLeft() - 180)).Wait(2);
        for (
            var tries = 0;
            tries < 20 && !(IsAtHub && Resolve<MetaStateMachine>().IsActiveState<MapHudState>());
            tries++
        )
            CloseMiniEventWindows().CloseSeasonPassWindows().CloseOfferWindows().TapThroughRewards().Wait(1);
        return () => Skip(TimeSpan.FromSeconds(HouseEventSecondsLeft() + 60));
    }

    /// <summary>
    /// A run one stage in whose board holds a pot of coins besides its own, and a game closed from before its end until
    /// past its rest: the next run's start pays the board in a reward window and begins the progress afresh.
    /// </summary>
    private Action PrepareHouseEventReset()
    {
        ReadyHouseEventBoard(level: 1);
        return () =>
            Restart(TimeSpan.FromSeconds(HouseEventSecondsLeft()) + TimeSpan.FromDays(2) + TimeSpan.FromMinutes(1));
    }

    private int HouseEventSecondsLeft()
    {
        Resolve<EventsPlayerDataController>().TryGetEventInfo(Resolve<HouseEventObserver>().EventRemoteId, out var run);
        return run!.EndUnixSeconds - Resolve<TimeProvider>().GetTimeStamp();
    }

    /// <summary>The running house event, its welcome seen and entered, at the given level, on the map.</summary>
    private HouseGameEvent ReadyHouseEvent(int level)
    {
        PrepareHouseEvent(HouseEventStart.WelcomeUnseen, new Random(1));
        var store = Resolve<HouseEventPlayerDataController>();
        store.SetWelcomeSeen();
        store.SetEventEntered();
        for (var done = 0; done < level; done++)
            store.IncrementEventLevel();
        PlayerData.Save(instant: true);
        Restart().Wait(2).CloseHouseEventWindows();
        return RunningHouseEvent ?? throw new ScenarioException("The house event does not run.");
    }

    /// <summary>The running house event at the given level, with a pot of coins on its board, back on the map.</summary>
    private void ReadyHouseEventBoard(int level = 0)
    {
        var house = ReadyHouseEvent(level);
        EnterBoard(house.Building);
        var free = Board.Contexts.cell.GetGroup(CellMatcher.Empty).First(cell => !cell.hasLocked);
        Resolve<ItemFactory>().CreateItem(HallCollectable, hasWeb: false, hasBox: false, free);
        Step().LeaveBoard().Wait(1);
    }
}
