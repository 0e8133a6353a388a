using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Refills each of the player's energies over time, on the map and on the board, also for time spent away.</summary>
public sealed class EnergyRestoreController : IDisposable
{
    private readonly MergePlayerDataController _playerData;
    private readonly IFinanceProcessor _finance;
    private readonly ITimeProvider _time;
    private readonly TimerController _timer;
    private readonly List<EnergyData> _records = [];
    private bool _isInitialized;

    public EnergyRestoreController(
        MergePlayerDataController playerData,
        IFinanceProcessor finance,
        ITimeProvider time,
        TimerController timer
    )
    {
        (_playerData, _finance, _time, _timer) = (playerData, finance, time, timer);
        timer.OnEverySecond += Tick;
    }

    /// <summary>Raised every second with the id of each energy, changed or not.</summary>
    public event Action<string>? OnEnergyNeedUpdate;

    /// <summary>Also after <see cref="Dispose"/>, as a save reset does: the refill then goes on for the new record.</summary>
    public void Initialize()
    {
        _timer.OnEverySecond -= Tick;
        _timer.OnEverySecond += Tick;
        _isInitialized = true;
    }

    public void Dispose() => _timer.OnEverySecond -= Tick;

    public void Tick()
    {
        if (!_isInitialized)
            return;

        // A handler may add a record.
        _records.Clear();
        _records.AddRange(_playerData.PlayerModel.EnergyData.Values);

        var now = _time.GetTimeStamp();
        foreach (var record in _records)
        {
            if (record.Energy < EnergyUtils.GetTotalMaxEnergy(_playerData, record))
            {
                AddEnergy(record, now);
                RemoveEndedBuffs(record.EnergyBuffs, now);
            }
            else
            {
                record.LastRestoreTimestamp = now;
            }
            OnEnergyNeedUpdate?.Invoke(record.EnergyId);
        }
    }

    /// <summary>The seconds until unlimited energy ends or, without that, until the next unit.</summary>
    public int GetTimeLeft(int now, EnergyData record) =>
        now < record.InfiniteEnergyTimestamp
            ? record.InfiniteEnergyTimestamp - now
            : record.LastRestoreTimestamp + (int)MathF.Round(GetPeriod(record)) - now;

    private void AddEnergy(EnergyData record, int now)
    {
        var units = CountEarnedUnits(record, now);
        if (units < 1)
            return;

        var info = new ProcessInfo { Movement = ResourceMovement.FromRestore, FieldId = record.EnergyId };
        _finance.Process(new EnergyReward(units, record.EnergyId), info).Done();
        record.LastRestoreTimestamp =
            now - (int)EnergyRestorer.GetRestoreRemainder(record.LastRestoreTimestamp, now, GetPeriod(record));
    }

    /// <summary>Walks from the last restore to now, in stretches during which the maximum stays the same.</summary>
    private int CountEarnedUnits(EnergyData record, int now)
    {
        var settings = EnergyUtils.GetEnergySettings(_playerData, record.EnergyId);
        var energy = record.Energy;
        for (var from = record.LastRestoreTimestamp; from < now; )
        {
            var (raise, end) = GetRaiseAt(from, record.EnergyBuffs);
            energy += EnergyRestorer.GetEnergyToRestore(
                from,
                now,
                energy,
                settings.MaxEnergy,
                settings.RestoreTime,
                end,
                raise
            );
            from = end;
        }
        return energy - record.Energy;
    }

    private float GetPeriod(EnergyData record) =>
        EnergyRestorer.GetPeriod(EnergyUtils.GetEnergySettings(_playerData, record.EnergyId).RestoreTime);

    /// <summary>By how much the maximum is raised at a time, and when that next changes.</summary>
    private static (int Amount, int End) GetRaiseAt(int time, List<MaxEnergyIncrease> buffs)
    {
        var (amount, end) = (0, int.MaxValue);
        foreach (var buff in buffs)
        {
            if (buff.EndTimestamp > time)
                (amount, end) = (amount + buff.Amount, Math.Min(end, buff.EndTimestamp));
        }
        return (amount, end);
    }

    private static void RemoveEndedBuffs(List<MaxEnergyIncrease> buffs, int now)
    {
        for (var i = buffs.Count - 1; i >= 0; i--)
        {
            if (buffs[i].EndTimestamp < now)
                buffs.RemoveAt(i);
        }
    }
}
