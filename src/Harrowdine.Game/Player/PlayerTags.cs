namespace Harrowdine.Game.Player;

/// <summary>The prefixes of the type tags under which prices and rewards are saved.</summary>
internal static class PlayerTags
{
    public const string Prices = "Core.Scripts.Controllers.PlayerData.Prices.";
    public const string Rewards = "Core.Scripts.Controllers.PlayerData.Rewards.";
}
