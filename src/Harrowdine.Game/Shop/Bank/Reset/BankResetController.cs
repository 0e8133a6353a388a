using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>
/// Starts a new bank day at the refresh hour: purchases, rolls and sequence steps are forgotten. The reset is lazy: it
/// happens only when the bank or a board is opened after the hour has passed.
/// </summary>
public sealed class BankResetController(
    BankPlayerDataController bankData,
    ITimeProvider time,
    BankConfigController config,
    BankItemsController items,
    TimerController timer
) : IDisposable
{
    private const int SecondsPerDay = 24 * 60 * 60;

    /// <summary>The seconds left in the current bank day, once a second.</summary>
    public event Action<int>? OnBankTimeLeft;

    public event Action? OnBankReset;

    // Until the lists are built there is nothing to reset.
    private bool _isInitialized;

    public async Promise Initialize()
    {
        timer.OnEverySecond -= Tick;
        timer.OnEverySecond += Tick;
        await items.Init();
        _isInitialized = true;
        if (bankData.GetRawResetTimestamp() == 0)
            ResetBank();
    }

    public int GetRemainingSeconds()
    {
        var now = time.GetTimeStamp();
        return NextBankDay(now) - now;
    }

    public void ResetBankIfNeeded()
    {
        if (!_isInitialized)
            return;
        if (NextBankDay(bankData.GetLastBankResetTimestamp()) <= time.GetTimeStamp())
            ResetBank();
    }

    public void ResetBank()
    {
        bankData.ResetBankItemRandomSlots();
        bankData.ResetBankItemPurchaseCounter();
        bankData.SetIsBankViewedAfterReset(false);
        bankData.SetLastBankResetTimestamp(time.GetTimeStamp());
        bankData.ResetSequenceSave();
        items.RerollItems();
        OnBankReset?.Invoke();
    }

    public void Dispose() => timer.OnEverySecond -= Tick;

    /// <summary>The first start of a bank day strictly after <paramref name="moment"/>, on the game clock's own day.</summary>
    private int NextBankDay(int moment)
    {
        var hour = config.BankConfig?.RefreshHour ?? 0;
        var startOfDay = moment - moment % SecondsPerDay;
        var today = startOfDay + hour * 3600;
        return today > moment ? today : today + SecondsPerDay;
    }

    private void Tick() => OnBankTimeLeft?.Invoke(GetRemainingSeconds());
}
