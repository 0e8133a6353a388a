namespace Harrowdine.Game.Player;

/// <summary>The arithmetic of every balance.</summary>
internal static class Balance
{
    /// <summary>Changes a balance, which neither goes below 0 nor wraps around.</summary>
    public static int Add(int balance, long delta) => (int)Math.Clamp(balance + delta, 0, int.MaxValue);
}
