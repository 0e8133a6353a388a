namespace Harrowdine.Game.Player;

/// <summary>The player's progress towards the ad chest.</summary>
public sealed class AdChestData
{
    public int AdsWatched;
    public bool RewardsClaimed;
}
