namespace Harrowdine.Game.Events;

/// <summary>The entries that one run of the rotation made, in the order in which it made them.</summary>
public sealed class GeneratedSchedule
{
    public List<EventData> Events { get; } = [];

    public List<EventData> Offers { get; } = [];
}
