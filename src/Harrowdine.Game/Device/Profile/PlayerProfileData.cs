namespace Harrowdine.Game.Device;

/// <summary>The player's stored name and avatars.</summary>
public sealed class PlayerProfileData
{
    /// <summary>Empty until the player has chosen one.</summary>
    public string? CurrentAvatar;
    public HashSet<string>? UnlockedAvatars;
    public HashSet<string>? DiscoveredAvatars;
    public string? ProfileUsername;
}
