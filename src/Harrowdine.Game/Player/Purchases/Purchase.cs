namespace Harrowdine.Game.Player;

/// <summary>One completed store purchase.</summary>
public sealed record Purchase(float PricePoints, string IapId, int PurchaseTime);
