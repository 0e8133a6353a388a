using Harrowdine.Game.Device;

namespace Harrowdine.Tools;

/// <summary>Remembers the reminders the game left with the desktop, and every time it took them back.</summary>
public sealed class RecordingReminderDesk : IReminderDesk
{
    /// <summary>What would fire now if the game stayed away.</summary>
    public List<ScheduledReminder> Pending { get; } = [];

    /// <summary>Every schedule handed over, in order; an empty one is a cancel.</summary>
    public List<IReadOnlyList<ScheduledReminder>> Handed { get; } = [];

    public int Cancels => Handed.Count(reminders => reminders.Count == 0);

    public void Replace(IReadOnlyList<ScheduledReminder> reminders)
    {
        Handed.Add(reminders);
        Pending.Clear();
        Pending.AddRange(reminders);
    }
}
