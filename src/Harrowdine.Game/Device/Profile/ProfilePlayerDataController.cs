/*
 * Keeps the username, the current avatar and the sets of unlocked and discovered avatars in the
 * player record. The Is, Has and TryGet queries read through Stored, which may be null and creates
 * nothing. Writes, and GetUnlockedAvatars, go through Profile, which puts an empty record in place
 * first.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Device;

/// <summary>Owns the name and the avatars in the player record.</summary>
public sealed class ProfilePlayerDataController(IPlayerModelProvider playerModelProvider)
    : PlayerSlice(playerModelProvider)
{
    private PlayerProfileData? Stored => Model.PlayerProfileData;

    private PlayerProfileData Profile => Model.PlayerProfileData ??= GetNewAvatarData();

    public static PlayerProfileData GetNewAvatarData() =>
        new()
        {
            CurrentAvatar = "",
            UnlockedAvatars = [],
            DiscoveredAvatars = [],
        };

    public string? GetCurrentUsername() => Stored?.ProfileUsername is { Length: > 0 } name ? name : null;

    public void SetUsername(string name)
    {
        // ProfileController sets the name each time it is asked for it, so an unchanged one stops
        // here.
        if (Profile.ProfileUsername != name)
            Set(out Profile.ProfileUsername, name);
    }

    public bool TryGetCurrentAvatar([NotNullWhen(true)] out string? id)
    {
        id = Stored?.CurrentAvatar;
        return !string.IsNullOrEmpty(id);
    }

    public void SetCurrentAvatar(string id) => Set(out Profile.CurrentAvatar, id);

    public bool IsAvatarSelected(string id) => TryGetCurrentAvatar(out var current) && current == id;

    public bool IsAvatarUnlocked(string id) => Stored?.UnlockedAvatars?.Contains(id) == true;

    public bool IsAvatarDiscovered(string id) => Stored?.DiscoveredAvatars?.Contains(id) == true;

    /// <summary>
    /// Compares sizes, not ids: 3 unlocked and 2 discovered gives true. A missing set gives false.
    /// </summary>
    public bool HasUnseenAvatars() => Stored?.DiscoveredAvatars?.Count < Stored?.UnlockedAvatars?.Count;

    /// <summary>
    /// Add returns false for an id already held, so a repeated unlock passes false to SaveIf.
    /// </summary>
    public void UnlockAvatar(string id) => SaveIf((Profile.UnlockedAvatars ??= []).Add(id));

    public void DiscoverAvatar(string id) => SaveIf((Profile.DiscoveredAvatars ??= []).Add(id));

    public IEnumerable<string> GetUnlockedAvatars() => Ensure(ref Profile.UnlockedAvatars);
}
