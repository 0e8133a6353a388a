using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>Starts the buffs of a bought pass until its run ends, each tagged with the run's remote id.</summary>
public sealed class PassBuffs(ScriptableEventsFactory factory, EventsPlayerDataController eventsPlayerData)
{
    /// <summary>
    /// Starts each buff in turn. A buff that is neither max energy nor one that <paramref name="applyOther"/> takes is
    /// refused with <paramref name="refusal"/>, and those after it do not start.
    /// </summary>
    public void Start(
        string? remoteId,
        IEnumerable<IPlayerBuffData> buffs,
        string refusal,
        Func<IPlayerBuff, bool>? applyOther = null
    )
    {
        var end = eventsPlayerData.TryGetEventInfo(remoteId, out var info) ? info.EndUnixSeconds : 0;
        foreach (var data in buffs)
        {
            var buff = factory.Create(data);
            if (buff is MaxEnergyBuff maxEnergy)
                maxEnergy.Apply(end, remoteId ?? "");
            else if (applyOther?.Invoke(buff) != true)
                throw new ArgumentOutOfRangeException("buff", data.GetType().Name, refusal);
        }
    }

    /// <summary>
    /// Starts the buffs of a pass just bought. The pass is bought and recorded: a buff of a kind it cannot start is
    /// reported, and must not undo the purchase.
    /// </summary>
    public static void StartBought(Action start)
    {
        try
        {
            start();
        }
        catch (ArgumentOutOfRangeException error)
        {
            CrashReporter.LogAndReport(error);
        }
    }

    /// <summary>Ends the energy buffs that the run started.</summary>
    public void Remove(string? remoteId) => eventsPlayerData.ClearEventEnergyBuffs(remoteId ?? "");
}
