using Harrowdine.Game.Foundation;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    /// <summary>A grant from the server, which the crash run kills between the backend's reading and its answer.</summary>
    public const string ServerGift = "server gift";

    private const int GiftCoins = 70;

    /// <summary>
    /// How far a record has the server's gift of coins: granted, or held in an answer for a map visit to grant. The
    /// gift was sent once: the grants that the backend still holds make up the rest (<see cref="GrantsWithBackend"/>).
    /// </summary>
    private static Func<MergePlayerModel, PayoutLedger>? ServerGiftPayoutReader(string payout) =>
        payout == ServerGift ? record => new(record.Coins / GiftCoins + (record.RemoteRewards?.Count ?? 0), 1) : null;

    /// <summary>
    /// Sends the player a gift of coins, which the next start asks for and the map visit after it shows; the payout
    /// is that restart, and the visit.
    /// </summary>
    private Action? PrepareServerGiftPayout(string payout)
    {
        if (payout != ServerGift)
            return null;

        Player.Coins = 0;
        StoreLevel(3);
        Await(
            ServerGrant.Write(
                Resolve<IBackend>(),
                PlayerIdUtil.GetPlayerId(),
                [new CoinTransaction { Amount = GiftCoins }]
            )
        );
        return () => Quit().Launch().Wait(1).EnterBoard().Wait(1).LeaveBoard();
    }

    /// <summary>The grants waiting for the player in the backend.</summary>
    public int GrantsWithBackend() =>
        Await(
            Resolve<IBackend>().Database.Child(LocalBackend.RewardsPlace).Child(PlayerIdUtil.GetPlayerId()).GetValue()
        ).RawJson
            is { } grants
            ? Newtonsoft.Json.Linq.JObject.Parse(grants).Count
            : 0;

    /// <summary>
    /// Holds the game still from the moment the backend has read the player's grants for an ask, before its answer
    /// reaches the game, until the process is killed.
    /// </summary>
    public void FreezeAtServerGiftAnswer()
    {
        var asked = WatchedBackend.RewardsAsked;
        FrameStarting += () =>
        {
            if (WatchedBackend.RewardsAsked > asked)
                Thread.Sleep(Timeout.Infinite);
        };
    }
}
