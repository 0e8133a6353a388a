namespace Harrowdine.Game.Ecs;

/// <summary>The seconds that pass in this update. Replacing it is what drives every countdown.</summary>
[Input(4), Unique]
public sealed class TickComponent : ValueComponent<float>;

/// <summary>A countdown in frames.</summary>
[Cell(13)]
public sealed class TickTimerComponent : ValueComponent<int>;

/// <summary>A countdown in seconds. It is replaced on every tick, and removed when it runs out.</summary>
[Cell(14), Game(28), Input(5), Item(1), Render(1)]
public sealed class TimerComponent : IComponent
{
    public float Current;
    public float Max;

    /// <summary>The share that has elapsed, from 0 to 1.</summary>
    public float GetPercent() => (Max - Current) / Max;

    public override string ToString() => $"Timer : {Current}/{Max}";
}

/// <summary>A countdown in seconds that waits for its owner to start it.</summary>
[Cell(15), Game(29), Input(6), Item(2), Render(2)]
public sealed class TimerRequestComponent : IComponent
{
    public float Current;
    public float Max;
}

/// <summary>The share of the item's countdown that is still to run, which its dial moves towards.</summary>
[Item(3)]
public sealed class TimerTargetComponent : ValueComponent<float>;
