namespace Harrowdine.Game.Tests;

/// <summary>Always draws the same value.</summary>
public sealed class FixedRandom(float value) : IRandom
{
    public float GetValue() => value;
}
