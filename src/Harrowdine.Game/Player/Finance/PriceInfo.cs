namespace Harrowdine.Game.Player;

/// <summary>A price together with the reason for paying it.</summary>
public sealed record PriceInfo(IPrice Price, ProcessInfo ProcessInfo);
