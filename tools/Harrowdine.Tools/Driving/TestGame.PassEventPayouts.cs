using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    /// <summary>How far a record has a pass event's payouts, by the payout's name.</summary>
    private static Func<MergePlayerModel, PayoutLedger>? PassEventPayoutReader(string payout) =>
        payout switch
        {
            "pass event level" => record =>
                new(Boxed(record), record.PassEventProgress?.ClaimedLevelRewards?.Contains(0) == true ? 1 : 0),
            "pass event skipped levels" => record =>
                new(Boxed(record), record.PassEventProgress?.ClaimedLevelRewards?.Count(level => level < 2) ?? 0),
            "pass event stage" => record =>
                new(
                    Boxed(record),
                    record.PassEventProgress?.ClaimProgress?.GetValueOrDefault(0)?.StageProgress?.GetValueOrDefault(0)
                        is StageClaimState.Free
                            or StageClaimState.Both
                        ? 1
                        : 0
                ),
            _ => null,
        };

    /// <summary>Sets a pass event's payout up, or returns null for a payout of another kind.</summary>
    private Action? PreparePassEventPayout(string payout) =>
        payout switch
        {
            "pass event level" => PreparePassEventLevel(),
            "pass event skipped levels" => PreparePassEventSkippedLevels(),
            "pass event stage" => PreparePassEventStage(),
            _ => null,
        };

    /// <summary>
    /// On the lighthouse's board a point short of the first level, whose reward is a gift box: the merge's points pass
    /// the level, whose sequence in the main window grants the box and notes the level as paid, and the box then waits
    /// for a click.
    /// </summary>
    private Action PreparePassEventLevel()
    {
        var pass = ReadyPassEvent();
        typeof(PassLevel).GetProperty(nameof(PassLevel.Reward))!.SetValue(pass.Levels[0], Box);
        var observer = Resolve<PassEventObserver>();
        observer.AddPoints(pass.Levels[0].Stages.Sum(stage => stage.RequiredPoints) - 1);
        EnterBoard();
        return () => observer.AddPoints(1);
    }

    /// <summary>
    /// Two levels passed on the map's hub, where no window can show them: the hub, entered again, grants their gift
    /// boxes one after another as skipped, and the first box then waits for a click.
    /// </summary>
    private Action PreparePassEventSkippedLevels()
    {
        var pass = ReadyPassEvent();
        var observer = Resolve<PassEventObserver>();
        var points = pass.Levels.Take(2).Sum(level => level.Stages.Sum(stage => stage.RequiredPoints));
        return () =>
        {
            observer.AddPoints(points);
            Resolve<MetaStateMachine>().Enter<MapHudState>();
        };
    }

    /// <summary>
    /// Lays the gift box over the first two levels' rewards of the loaded content, at this start, before the map's hub
    /// can grant a level passed but not yet paid.
    /// </summary>
    private void LayPassEventLevelBox()
    {
        // The observer's first load tells of its event before the event counts as running.
        var observer = Resolve<PassEventObserver>();
        void Lay()
        {
            foreach (var level in observer.GameEvent?.Levels.Take(2) ?? [])
                typeof(PassLevel).GetProperty(nameof(PassLevel.Reward))!.SetValue(level, Box);
        }

        observer.OnEventUpdated += Lay;
        Lay();
    }

    /// <summary>
    /// The main window over the map with the first stage passed, whose free reward is a gift box: its claim grants the
    /// box and notes the stage's free side as claimed, and the box then waits for a click.
    /// </summary>
    private Action PreparePassEventStage()
    {
        var pass = ReadyPassEvent();
        typeof(PassEventStage).GetProperty(nameof(PassEventStage.FreeReward))!.SetValue(pass.Levels[0].Stages[0], Box);
        Resolve<PassEventObserver>().AddPoints(pass.Levels[0].Stages[0].RequiredPoints);
        OpenPassEvent();
        WaitUntil(() => Resolve<PassEventWindowController>().IsOpen, timeout: 10, what: "the main window opens");
        return () => Tap("PassEventStage/FreeClaim");
    }

    /// <summary>A player at the pass event's level with its welcome behind them, on the map's hub.</summary>
    private PassGameEvent ReadyPassEvent()
    {
        PlayLessons().PlayerData.SetIsRateUsShowed();
        ReachLevel(PassEventLevel).Wait(2);
        WaitUntil(() => RunningPassEvent is not null, timeout: 10, what: "a pass event runs");
        var store = Resolve<PassPlayerDataController>();
        store.SetWelcomeSeen();
        store.SetEventEntered();
        store.SetPremiumSeen(true);
        for (var tries = 0; tries < 20 && !IsAtHub; tries++)
        {
            CloseMiniEventWindows().CloseSeasonPassWindows().CloseHouseEventWindows().ClosePassEventWindows();
            CloseOfferWindows().TapThroughRewards().Wait(1);
        }
        return RunningPassEvent!;
    }
}
