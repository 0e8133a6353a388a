using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    private const int FestivalCoinsLeft = 100;

    /// <summary>What the shipped pass events pay in coins for each festival coin left at their end.</summary>
    private const int FestivalCoinRate = 2;

    /// <summary>
    /// How far a record has a pass event's end: the coins that its festival coins were changed into, and whether the
    /// festival coins are gone, by the change or with the event's progress.
    /// </summary>
    private static Func<MergePlayerModel, PayoutLedger>? PassEventEndPayoutReader(string payout) =>
        payout == "pass event end"
            ? record =>
                new(
                    record.Coins / (FestivalCoinsLeft * FestivalCoinRate),
                    (record.PassEventProgress?.Coins ?? 0) == 0 ? 1 : 0
                )
            : null;

    /// <summary>
    /// A pass event with festival coins left and no stage passed, a minute from its end: it ends, its end window is
    /// tapped away, and the settlement changes the festival coins into coins, in the frame that shows them in a window
    /// that then waits for its click.
    /// </summary>
    private Action? PreparePassEventEndPayout(string payout)
    {
        if (payout != "pass event end")
            return null;

        ReadyPassEvent();
        var progress = Player.PassEventProgress!;
        progress.Coins = FestivalCoinsLeft;
        Player.Coins = 0;
        Resolve<Game.Events.EventsPlayerDataController>().TryGetEventInfo(progress.RemoteId, out var run);
        var left = TimeSpan.FromSeconds(run!.EndUnixSeconds - Resolve<TimeProvider>().GetTimeStamp() + 60);
        return () =>
        {
            // The season pass and the mini events end with it, and are settled first.
            Skip(left).Wait(2).CloseSeasonPassWindows().CloseMiniEventWindows().CloseHouseEventWindows();
            PlayLessonsUntil(() => SeesPassEventEnd).Wait(0.6).Tap(Stage.Center);
            WaitUntil(() => CanTap("ReceivedRewards/Take"), timeout: 20, what: "the festival coins are changed");
        };
    }
}
