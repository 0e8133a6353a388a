namespace Harrowdine.Game.Ecs;

/// <summary>The chances, by item level, that a produced or merged item carries the event's points.</summary>
[Events(0)]
public sealed class BoardEventChancesComponent : IComponent
{
    public DropData[] ProducerChances = [];
    public DropData[] MergeChances = [];
}

/// <summary>The next merge result carries the event's points without a roll.</summary>
[Events(1)]
public sealed class BoardEventFreeMergeComponent : BoolComponent;

/// <summary>The next produced item carries the event's points without a roll.</summary>
[Events(2)]
public sealed class BoardEventFreeProducedComponent : BoolComponent;

/// <summary>The remote id of a regular event that runs on this board.</summary>
[Events(3), PrimaryIndex]
public sealed class BoardEventIdComponent : ValueComponent<string>;

/// <summary>The icon on items that carry the event's points.</summary>
[Events(4)]
public sealed class SpriteComponent : ValueComponent<Sprite>;
