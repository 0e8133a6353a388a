/*
 * Keeps the bank's per-item state in the player record: the slot rolled for an item, its purchase
 * count and the step reached in a sequence, next to the reset time and a viewed flag. The maps are
 * made on first use, so reads accept a missing one. Nothing here decides when a reset is due; each
 * map has its own reset method, and setting the timestamp clears none of them.
 */
namespace Harrowdine.Game.Player;

/// <summary>Records what the bank has rolled and sold since its last daily reset.</summary>
public sealed class BankPlayerDataController(IPlayerModelProvider playerModelProvider, ITimeProvider timeProvider)
    : PlayerSlice(playerModelProvider)
{
    private Dictionary<string, int> SequenceSteps => Model.SequenceBankItemsProgress ??= [];

    /// <summary>The time of the last reset as it is stored: 0 when there has been none.</summary>
    public int GetRawResetTimestamp() => Model.LastBankResetTimeStamp;

    /// <summary>
    /// With no reset recorded, stores the current time as the first one, so this read can change
    /// the record; GetRawResetTimestamp returns the 0 untouched.
    /// </summary>
    public int GetLastBankResetTimestamp()
    {
        if (Model.LastBankResetTimeStamp == 0)
            SetLastBankResetTimestamp(timeProvider.GetTimeStamp());
        return Model.LastBankResetTimeStamp;
    }

    public void SetLastBankResetTimestamp(int timestamp) => Set(out Model.LastBankResetTimeStamp, timestamp);

    public bool IsBankViewedAfterReset() => Model.IsBankViewedAfterReset;

    public void SetIsBankViewedAfterReset(bool isViewed) => Set(out Model.IsBankViewedAfterReset, isViewed);

    public string? GetBankItemRandomSlot(string? bankItemId) => Model.BankRandomSlots.Find(bankItemId);

    public void SetBankItemRandomSlot(string? bankItemId, string slotId)
    {
        if (string.IsNullOrEmpty(bankItemId))
            return;

        (Model.BankRandomSlots ??= [])[bankItemId] = slotId;
        Save();
    }

    public void ResetBankItemRandomSlots()
    {
        Model.BankRandomSlots?.Clear();
        // An existing map counts as a change even when it was already empty; an absent one saves
        // nothing.
        SaveIf(Model.BankRandomSlots is not null);
    }

    public int GetBankItemPurchaseCount(string? bankItemId) => Model.BankPurchaseCounter.Find(bankItemId);

    public void CountBankItemPurchase(string? bankItemId)
    {
        if (string.IsNullOrEmpty(bankItemId))
            return;

        (Model.BankPurchaseCounter ??= [])[bankItemId] = GetBankItemPurchaseCount(bankItemId) + 1;
        Save();
    }

    public void ResetBankItemPurchaseCounter()
    {
        Model.BankPurchaseCounter?.Clear();
        SaveIf(Model.BankPurchaseCounter is not null);
    }

    public void AddSequenceBankItemIntoSave(string bankItemId) => SequenceSteps.TryAdd(bankItemId, 0);

    /// <summary>
    /// Unlike GetSequenceBankItemIndex, tells an item that was never added from one still at step
    /// 0.
    /// </summary>
    public bool TryGetSequenceCounter(string bankItemId, out int counter) =>
        SequenceSteps.TryGetValue(bankItemId, out counter);

    public int GetSequenceBankItemIndex(string bankItemId) => SequenceSteps.GetValueOrDefault(bankItemId);

    /// <summary>
    /// Stops at maxCounter: with a maximum of 2, an unknown item goes to 1, 2 and 2 again.
    /// </summary>
    public void IncreaseSequenceBankItemCounter(string bankItemId, int maxCounter) =>
        SequenceSteps[bankItemId] = Math.Min(GetSequenceBankItemIndex(bankItemId) + 1, maxCounter);

    public void ResetSequenceSave() => SequenceSteps.Clear();
}
