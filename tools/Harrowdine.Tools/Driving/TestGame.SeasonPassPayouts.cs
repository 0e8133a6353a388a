using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    /// <summary>How far a record has a season pass's payouts, by the payout's name.</summary>
    private static Func<MergePlayerModel, PayoutLedger>? SeasonPassPayoutReader(string payout) =>
        payout switch
        {
            "season pass box" => record => new(Boxed(record), IsFreeBoxClaimed(record, 0) ? 1 : 0),
            "season pass purchase" => record => new(PassBuffs(record), IsPassBought(record) ? 1 : 0),
            "season pass end" => record => new(Boxed(record), record.SeasonPassProgress is null ? 1 : 0),
            _ => null,
        };

    /// <summary>Sets a season pass's payout up, or returns null for a payout of another kind.</summary>
    private Action? PrepareSeasonPassPayout(string payout) =>
        payout switch
        {
            "season pass box" => PrepareSeasonPassBox(),
            "season pass purchase" => PrepareSeasonPassPurchase(),
            "season pass end" => PrepareSeasonPassEnd(),
            _ => null,
        };

    private static bool IsFreeBoxClaimed(MergePlayerModel record, int stage) =>
        record.SeasonPassProgress?.ClaimProgress?.GetValueOrDefault(stage, StageClaimState.None)
            is StageClaimState.Free
                or StageClaimState.Both;

    private static bool IsPassBought(MergePlayerModel record) =>
        record.SeasonPassProgress?.RemoteId is { } remoteId && record.PurchasedSeasonPasses?.Contains(remoteId) == true;

    // The buffs that a bought pass started, of which the golden pass has one.
    private static int PassBuffs(MergePlayerModel record) =>
        record.SeasonPassProgress?.RemoteId is { } remoteId
            ? record
                .EnergyData.Values.SelectMany(energy => energy.EnergyBuffs)
                .Count(buff => buff.RemoteIdSource == remoteId)
            : 0;

    /// <summary>
    /// A pass that has ended with its first stage reached and its free box, a gift box, unclaimed: its end window is
    /// up, and pays the box and settles the pass at the click that takes the listed rewards.
    /// </summary>
    private Action PrepareSeasonPassEnd()
    {
        var pass = ReadySeasonPass(reached: 0);
        if (pass.Stages is not [{ FreeRewards.Length: > 0 } first, ..])
            throw new ScenarioException("The season pass's first stage has no free reward.");
        Array.Fill(first.FreeRewards, Box);
        Resolve<SeasonPassObserver>().AddPoints(first.RequiredPoints);
        Resolve<EventsPlayerDataController>().TryGetEventInfo(Resolve<SeasonPassObserver>().RemoteId, out var run);
        Skip(TimeSpan.FromSeconds(run!.EndUnixSeconds - Resolve<TimeProvider>().GetTimeStamp() + 60));
        WaitUntil(
            () => Resolve<SeasonPassStateMachine>().IsActiveState<SeasonPassWinState>(),
            what: "the end window opens"
        );
        Wait(3);
        return () => Tap(Stage.Center).Wait(1).Tap("ReceivedRewards/Take");
    }

    /// <summary>The running pass, its welcome seen, with its first stage reached and nothing yet claimed.</summary>
    private SeasonPassGameEvent ReadySeasonPass(int reached)
    {
        WaitUntil(() => RunningSeasonPass is not null, timeout: 10, what: "a season pass runs");
        var store = Resolve<SeasonPassPlayerDataController>();
        store.SetWelcomeViewed();
        CloseSeasonPassWindows();
        SeasonPassProgress!.NextStage = reached;
        return RunningSeasonPass!;
    }

    /// <summary>
    /// The main window open on a pass whose first free box is a gift box: the claim records itself as the box's
    /// items are queued, and the box then waits for a click.
    /// </summary>
    private Action PrepareSeasonPassBox()
    {
        var pass = ReadySeasonPass(reached: 1);
        if (pass.Stages is not [{ FreeRewards.Length: > 0 } first, ..])
            throw new ScenarioException("The season pass's first stage has no free reward.");
        Array.Fill(first.FreeRewards, Box);
        OpenSeasonPass();
        return () => ClaimSeasonPassBox(0);
    }

    /// <summary>The golden pass's purchase window, whose store sheet is confirmed: the pass is recorded and its buff starts.</summary>
    private Action PrepareSeasonPassPurchase()
    {
        ReadySeasonPass(reached: 0);
        OpenSeasonPass(Game.Events.SeasonPassDirectionState.Purchase);
        return () => BuyGoldenSeasonPass().Tap("ConfirmPurchase");
    }
}
