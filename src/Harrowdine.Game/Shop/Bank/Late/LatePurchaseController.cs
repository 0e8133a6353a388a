using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>
/// Takes the store's word that a purchase was paid when its own flow could not deliver it, and delivers it at the map,
/// where the player sees what arrived.
/// </summary>
public sealed class LatePurchaseController(
    IStore store,
    StoreController storeController,
    MergePlayerDataController playerData,
    IFinanceProcessor financeProcessor,
    BankConfigController bankConfig,
    BankPlayerDataController bankData,
    EventsObserver eventsObserver,
    IAssetProvider assetProvider,
    Lazy<OfferProcessorFactory> offerProcessors,
    Lazy<OffersController> offers,
    Lazy<FirstPurchaseOfferController> firstPurchaseOffers,
    Lazy<FirstPurchaseOfferDataController> firstPurchaseOfferData
) : IDisposable
{
    /// <summary>A late purchase matched a pending record and waits to be collected.</summary>
    public event Action? OnItemReceive;

    private List<PendingRewardData> _unanswered = [];

    private List<PendingRewardData>? Pending => playerData.PlayerModel.PendingIapRewards;

    /// <summary>Listens to the store before it starts, since it reports what is owed as it starts.</summary>
    public void Initialize()
    {
        store.Initialized -= NoteUnanswered;
        store.Initialized += NoteUnanswered;
        store.LatePurchase -= LatePurchase;
        store.LatePurchase += LatePurchase;
        // After a save choice the store has long started, and no sheet of this run wrote into the chosen record: what
        // that record holds unanswered is owed nothing, as at a start.
        if (store.IsInitialized)
            NoteUnanswered();
    }

    public void Dispose()
    {
        store.Initialized -= NoteUnanswered;
        store.LatePurchase -= LatePurchase;
    }

    public bool HasItem()
    {
        DropUnanswered();
        return store.IsInitialized
            && eventsObserver.IsInitialized
            && playerData.IsInitialized
            && Pending is { } pending
            && pending.Exists(record => record.Valid);
    }

    // No purchase is under way while the store starts, and it reports every paid one at once after this: a record that
    // it does not mark was left by a sheet that a crash or a lost flow never let the player answer, and is owed nothing.
    private void NoteUnanswered()
    {
        _unanswered = Pending?.FindAll(record => !record.Valid) ?? [];
        if (_unanswered.Count > 0)
            Runtime.Current.Queue.Post(DropUnanswered);
    }

    private void DropUnanswered()
    {
        if (_unanswered.Count == 0)
            return;

        foreach (var record in _unanswered.Where(record => !record.Valid))
        {
            Log.Info($"[Late purchase] Dropped an unpaid purchase of {record.ProductId}.");
            playerData.RemovePendingIapReward(record);
        }
        _unanswered = [];
    }

    /// <summary>Delivers every purchase the store has confirmed, newest first, and answers what they granted.</summary>
    public List<IReward>? CollectItems()
    {
        DropUnanswered();
        if (Pending is not { Count: > 0 } pending)
            return null;

        List<IReward> rewards = [];
        for (var index = pending.Count - 1; index >= 0; index--)
        {
            var record = pending[index];
            if (!record.Valid)
                continue;

            rewards.AddRange(OneTilePerCurrency(record.RewardInfos.Select(entry => entry.Reward).OfType<IReward>()));
            ProcessPurchase(record);
            playerData.RemovePendingIapReward(record);
        }
        playerData.Save(instant: true);
        return rewards;
    }

    // A bundle on a first-purchase offer pays its doubling as a second reward of the same currency; the player bought
    // one amount, so the window lists one tile of it. Each purchase keeps its own tiles.
    private static List<IReward> OneTilePerCurrency(IEnumerable<IReward> rewards)
    {
        List<IReward> tiles = [];
        foreach (var reward in rewards)
        {
            var index = tiles.FindIndex(tile => tile.GetType() == reward.GetType());
            IReward? sum = (index < 0 ? null : tiles[index], reward) switch
            {
                (CrystalsReward first, CrystalsReward more) => new CrystalsReward(first.Amount + more.Amount),
                (CoinReward first, CoinReward more) => new CoinReward(first.Amount + more.Amount),
                _ => null,
            };
            if (sum is null)
                tiles.Add(reward);
            else
                tiles[index] = sum;
        }
        return tiles;
    }

    private void LatePurchase(StoreProduct product)
    {
        if (!playerData.IsInitialized || string.IsNullOrEmpty(product.Id))
            return;

        // Older records of the product can be left by sheets that were never answered, and a record already marked
        // waits for its collection: the newest unmarked one is this purchase.
        if (Pending?.FindLast(record => record.ProductId == product.Id && !record.Valid) is not { } record)
        {
            Log.Warning($"[Late purchase] No pending purchase of {product.Id}; the store's entry is dropped.");
            store.ConfirmDelivery(product.Id);
            return;
        }

        record.Valid = true;
        // On the disk before the store forgets the purchase, even while a lesson holds saving back.
        playerData.Save(instant: true, force: true);
        store.ConfirmDelivery(product.Id);
        OnItemReceive?.Invoke();
    }

    private void ProcessPurchase(PendingRewardData record)
    {
        var product = store.FindProduct(record.ProductId ?? "");
        if (product is null)
            CrashReporter.LogAndReport(
                new InvalidOperationException("Product for late purchase is null, id: " + record.ProductId)
            );

        // What was paid for is granted even so; only the books and the report need the product.
        Grant(record);
        if (product is null)
            return;

        TryStorePurchaseData(record).Catch(CrashReporter.LogAndReport).Done();
        // A purchase is booked and reported once: by the run that was paid, when it lived to store that it had.
        if (!record.Booked)
            storeController.ReportPurchase(product, PurchasePlace.Late);
    }

    // Each reward leaves its record as it is granted, so a run that dies in between is owed only the rest.
    private void Grant(PendingRewardData record)
    {
        while (record.RewardInfos.Count > 0)
        {
            var entry = record.RewardInfos[0];
            record.RewardInfos.RemoveAt(0);
            if (entry.Reward is ItemRewardWithHouseSelection items)
                items.SetDirection(ItemRewardMovingDirection.MoveToLastOpenedBuilding);
            if (entry.Reward is { } reward)
                financeProcessor.Process(reward, entry.ProcessInfo).Done();
        }
    }

    private async Promise TryStorePurchaseData(PendingRewardData record)
    {
        if (await bankConfig.TryGetItem(record.ProductId) is { } item)
        {
            bankData.CountBankItemPurchase(item.Id);
            CountTowardFirstPurchase(item);
        }

        // The offer's processor is given the entry here, so that it counts the purchase with no window open.
        if (
            record is { DataId: { } dataId, ProductId: { } productId }
            && assetProvider.TryGetCachedAsset<Offer>(dataId, out var offer)
            && offerProcessors.Value.TryGetProcessor(record.RemoteId ?? "", offer, out var processor)
        )
            processor.ProcessProductLatePurchase(productId);
    }

    // A bundle paid for in a run that died counts toward its group's first-purchase offer as one bought in the bank
    // does; otherwise the offer stays on sale and pays its bonus again on the next purchase.
    private void CountTowardFirstPurchase(SimpleBankItem item)
    {
        if (
            offers.Value.TryGetBankGroupOffer(item.BankGroup, out var found)
            && found.Offer is { } offer
            && !firstPurchaseOfferData.Value.IsItemPurchased(found.RemoteId, item.Id)
        )
            firstPurchaseOffers.Value.IncrementProgress(found.RemoteId, offer, item.Id);
    }
}
