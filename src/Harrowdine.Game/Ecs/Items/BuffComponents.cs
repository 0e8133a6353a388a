namespace Harrowdine.Game.Ecs;

/// <summary>Splits an item into two of the level below.</summary>
[Item(62)]
public sealed class KnifeComponent : BoolComponent;

/// <summary>Raises an item by one level; the range counts levels from 1.</summary>
[Item(64)]
public sealed class MagicBallComponent : IComponent
{
    public int MinItemLevel;
    public int MaxItemLevel;
}

/// <summary>The producer is boosted by a wand, with the state that it returns to.</summary>
[Item(65)]
public sealed class MagicWandBuffedComponent : IComponent
{
    public float SavedTimer;
    public int SavedCharge;
    public bool WasEmpty;
    public bool EndlessQueue;

    /// <summary>The unique id of the entity that times the boost.</summary>
    public int TimerId;
}

/// <summary>Makes a producer drop items one level higher for a while.</summary>
[Item(66)]
public sealed class MagicWandComponent : IComponent
{
    /// <summary>Seconds.</summary>
    public float Duration;

    /// <summary>Drops use no charges meanwhile.</summary>
    public bool EndlessQueue;
}

/// <summary>Times the boost of the producer with the given unique id.</summary>
[Item(67)]
public sealed class MagicWandTimerComponent : IComponent
{
    public int ConnectedEntityId;
}

/// <summary>Pops a bubble for free.</summary>
[Item(81)]
public sealed class PinComponent : BoolComponent;

/// <summary>Minutes that the stopwatch takes off every producer and transformator.</summary>
[Item(98)]
public sealed class StopwatchComponent : ValueComponent<float>;
