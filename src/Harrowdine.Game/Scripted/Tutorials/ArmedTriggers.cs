namespace Harrowdine.Game.Scripted;

/// <summary>The live triggers of an authored list; any one of them calls back.</summary>
internal sealed class ArmedTriggers
{
    private readonly List<ITrigger> _triggers = [];

    public void Arm(ScriptableEventsFactory factory, ITriggerData[] records, Action onTriggered)
    {
        Disarm();
        foreach (var record in records)
        {
            var trigger = factory.Create(record);
            _triggers.Add(trigger);
            trigger.Initialize(_ => onTriggered());
        }
    }

    public void Disarm()
    {
        _triggers.ForEach(trigger => trigger.InternalDispose());
        _triggers.Clear();
    }
}
