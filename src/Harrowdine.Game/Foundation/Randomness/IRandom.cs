namespace Harrowdine.Game.Foundation;

/// <summary>A source of uniform random values.</summary>
public interface IRandom
{
    /// <summary>Draws a value in [0, 1).</summary>
    float GetValue();
}
