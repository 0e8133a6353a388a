using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;
using Harrowdine.Services;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    /// <summary>A store purchase that the crash run kills between the store's payment and the grant.</summary>
    public const string StorePayment = "store payment";

    /// <summary>The payouts whose show is left before the payment, and so pay nothing.</summary>
    public static readonly string[] UnpaidPayouts = ["store sheet"];

    private const string Pouch = "crystal-pouch";
    private const int PouchCrystals = 40;
    private const int StoreCrystals = 100;

    /// <summary>
    /// How far a record has a store purchase of the crystal pouch: the crystals that it brought, and the payments that
    /// the books hold, one a purchase.
    /// </summary>
    private static Func<MergePlayerModel, PayoutLedger>? StorePayoutReader(string payout) =>
        payout switch
        {
            "store sheet" or "store purchase" or StorePayment => record =>
                new(
                    (record.Crystals - StoreCrystals) / PouchCrystals,
                    record.Purchases?.Count(purchase => purchase.IapId == Pouch) ?? 0
                ),
            _ => null,
        };

    /// <summary>Sets a store purchase up, or returns null for a payout of another kind.</summary>
    private Action? PrepareStorePayout(string payout) =>
        payout switch
        {
            "store sheet" => PreparePouch(confirm: false),
            "store purchase" => PreparePouch(confirm: true),
            StorePayment => PreparePouch(confirm: true),
            _ => null,
        };

    /// <summary>
    /// The crystals' bank open over the lighthouse's board on the pouch's card: its click opens the store's sheet, which
    /// waits for an answer that never comes, or is confirmed, so that the store takes the money and the game then grants
    /// the crystals.
    /// </summary>
    private Action PreparePouch(bool confirm)
    {
        Player.Crystals = StoreCrystals;
        EnterBoard().Wait(2).Tap("Crystals").Wait(1);
        var card = ScrollToBankCard(Pouch);
        Wait(0.3);
        return () =>
        {
            Tap(card.BuyButton.Node).WaitFor("ConfirmPurchase");
            if (confirm)
                Tap("ConfirmPurchase");
        };
    }

    /// <summary>
    /// Holds the game still from the store's word that it took the money until the process is killed, before the game
    /// grants anything.
    /// </summary>
    public void FreezeAtStorePayment() => Resolve<IStore>().Purchased += _ => Thread.Sleep(Timeout.Infinite);

    public static bool IsStorePayout(string payout) => StorePayoutReader(payout) is not null;

    /// <summary>
    /// How often the backend's analytics in a data folder tell of a completed purchase; the game must have ended, so
    /// that its lines are all written.
    /// </summary>
    public static int PurchaseReports(string dataFolder)
    {
        var file = LocalAnalyticsSinks.PathOf(dataFolder, FirebaseAnalyticsService.SinkName);
        return File.Exists(file)
            ? File.ReadLines(file)
                .Count(line => (string?)JObject.Parse(line)["name"] == AnalyticEventNames.PurchaseCompleted)
            : 0;
    }

    /// <summary>
    /// The purchases that the store was paid for and the game has not granted: those that the store still holds, and
    /// those that the game has taken from it and keeps for the map.
    /// </summary>
    public int OwedByStore() =>
        Resolve<IStore>().Undelivered.Count + (Player.PendingIapRewards?.Count(pending => pending.Valid) ?? 0);
}
