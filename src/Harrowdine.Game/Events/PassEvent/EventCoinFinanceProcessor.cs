/*
 * Matches the event id carried by a price or reward against the stored progress record before
 * coins are shown, priced or granted. Affordability, balance, labels and sprites go through
 * IsActive, which also needs a loaded event, while grants go through IsStored, which needs only
 * the record. Pay and Process both change the store's balance and then report the same signed
 * amount to analytics.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>
/// Pays and grants the coins of the running pass event, shown with the event's own coin. Coins of an event that is not
/// the stored one are neither paid nor granted.
/// </summary>
public sealed class EventCoinFinanceProcessor(
    Lazy<PassEventObserver> observer,
    PassPlayerDataController store,
    AnalyticsFacade analytics,
    RewardLooks looks
) : CurrencyProcessor<EventCoinPrice, EventCoinReward>(looks)
{
    /// <summary>
    /// A balance of 50 covers a price of 50 but not 51; a price of another event fails before the
    /// balance is read.
    /// </summary>
    public override bool IsEnough(IPrice price) =>
        IsActive(((EventCoinPrice)price).EventDataId) && store.GetCoinsAmount() >= price.Amount;

    public override string GetLabel(IPrice price, float saleFactor = 1) =>
        IsActive(((EventCoinPrice)price).EventDataId) ? Label(GetSaleAmount(price, saleFactor)) : "";

    public override Sprite? GetView(IPrice price) =>
        IsActive(((EventCoinPrice)price).EventDataId) ? Data?.CurrencySprite : null;

    protected override string GetLabel(EventCoinReward reward) =>
        IsActive(reward.EventDataId) ? Label(reward.Amount) : "";

    /// <summary>
    /// The event's own term needs both its flag and a non-empty text, else the shared coin term is
    /// used; unlike the label and sprite, the reward's event id plays no part.
    /// </summary>
    protected override string GetText(EventCoinReward reward) =>
        Localization.Translate(
            Data is { HasCustomCoinTerm: true, EventCoinTerm.Length: > 0 } data
                ? data.EventCoinTerm
                : Looks.Terms.CoinsTerm
        );

    protected override Sprite? GetView(EventCoinReward reward) =>
        IsActive(reward.EventDataId) ? Data?.CurrencySprite : null;

    protected override int GetBalance(EventCoinPrice price) => IsActive(price.EventDataId) ? store.GetCoinsAmount() : 0;

    protected override EventCoinPrice WithAmount(EventCoinPrice price, int amount) => new(amount, price.EventDataId);

    protected override void Pay(EventCoinPrice price, ProcessInfo? info)
    {
        // The change is signed, so a price of 30 passes -30; event and balance are not checked
        // here but in IsEnough.
        store.UpdateCoins(-price.Amount);
        analytics.ResourceMove(Resource.EventCoins, info, -price.Amount);
    }

    /// <summary>Coins for the stored event are kept, also while its settlement runs; others are lost.</summary>
    protected override Promise Process(EventCoinReward reward, ProcessInfo? info)
    {
        if (IsStored(reward.EventDataId))
        {
            store.UpdateCoins(reward.Amount);
            analytics.ResourceMove(Resource.EventCoins, info, reward.Amount);
        }
        // Dropped coins resolve the promise too, so a caller waiting on the grant carries on.
        return Promise.Resolved();
    }

    private PassEventData? Data => observer.Value.GameEvent?.Data;

    /// <summary>
    /// HasProgress has to come first, since Progress is then read as non-null; a null or empty id
    /// matches no record.
    /// </summary>
    private bool IsStored(string eventId) =>
        store.HasProgress() && !string.IsNullOrEmpty(eventId) && store.Progress!.EventId == eventId;

    private bool IsActive(string eventId) => observer.Value.GameEvent is not null && IsStored(eventId);

    private string Label(int amount) => (Data?.CurrencySpriteIndex ?? TextSpriteId.HardCurrency).Label(amount);
}
