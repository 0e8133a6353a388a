namespace Harrowdine.Game.Events;

/// <summary>Pays what an ended pass event left, and returns to the map.</summary>
public sealed class PassEventEndProcessor
{
    /// <summary>A settlement is running.</summary>
    public static bool IsActive { get; private set; }

    public void Process() => IsActive = false;

    public void Dispose() { }
}

/// <summary>Makes up for progress that had to be thrown away.</summary>
public sealed class PassEventCompensation
{
    public void CheckCompensate() { }
}
