using Harrowdine.Game.Analytics;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools.Checks;

/// <summary>A one-time report fires on a trigger, and bears a name that the analytics services forward.</summary>
public sealed class OneTimeEventRule : RecordRule<CustomAnalyticEvent>
{
    protected override IEnumerable<(string, string)> Check(CustomAnalyticEvent record, ContentSet content)
    {
        if (!CustomAnalyticEventNames.CustomAnalyticEvents.Contains(record.Event))
            yield return ("_event", $"\"{record.Event}\" is not a name that the analytics services forward");
        if (record.Triggers.Length == 0)
            yield return ("_triggers", "a one-time report needs a trigger to fire on");
    }
}
