namespace Harrowdine.Game.Player;

/// <summary>What a store purchase owes the player, kept from before the payment until it has been granted.</summary>
public sealed class PendingRewardData
{
    public string? ProductId;
    public string? RemoteId;
    public string? DataId;

    /// <summary>Set once the store has confirmed, afterwards, that the product was paid for.</summary>
    public bool Valid;
    public List<RewardInfo> RewardInfos = [];

    /// <summary>
    /// Set as the run that was paid books the purchase and reports it: a late delivery then grants only what is left,
    /// and neither books nor reports the purchase again.
    /// </summary>
    public bool Booked;
}
