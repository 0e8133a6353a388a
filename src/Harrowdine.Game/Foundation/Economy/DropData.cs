namespace Harrowdine.Game.Foundation;

/// <summary>A row of a chance table, which holds from its item level up to that of the next row.</summary>
public sealed class DropData
{
    public int Level;

    /// <summary>From 0 to 1.</summary>
    public float Chance;
}
