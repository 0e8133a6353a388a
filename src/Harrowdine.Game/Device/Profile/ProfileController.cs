using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Device;

/// <summary>One avatar as the selection window shows it.</summary>
public sealed record AvatarInfo(string Id, Sprite? Icon, bool Unlocked, bool Selected, bool Discovered);

/// <summary>The player's name, and the avatars that they have unlocked, seen and chosen.</summary>
public sealed class ProfileController(
    IAssetProvider assets,
    ProfilePlayerDataController playerData,
    SaveLinkServicesController saveLinkServices,
    IGamesService games,
    AnalyticsFacade analytics
) : IPromiseInitializable
{
    private const int IdLength = 7;
    private const string UnknownEpisodeTerm = "???";

    private readonly List<AvatarInfo> _avatarInfos = [];
    private readonly HashSet<string> _listedIds = [];
    private StoryConfig _story = new();

    public event Action? OnAvatarUpdated;

    /// <summary>An avatar was unlocked or seen.</summary>
    public event Action? OnDiscoveredStateChanged;

    public AvatarsConfig AvatarsConfig { get; private set; } = new();

    public async Promise Initialize()
    {
        saveLinkServices.OnSocialAuth -= OnSocialAuth;
        saveLinkServices.OnSocialAuth += OnSocialAuth;
        var story = assets.LoadSingleConfig<StoryConfig>();
        AvatarsConfig = await assets.LoadSingleConfig<AvatarsConfig>();
        _story = await story;
        InitData();
    }

    public void InitData()
    {
        InitAvatar();
        InitUsername();
    }

    public string GetUsername() => InitUsername();

    public Sprite? GetAvatar() => playerData.TryGetCurrentAvatar(out var id) ? GetAvatar(id) : null;

    public Sprite? GetAvatar(string id) => Find(id)?.Icon;

    public bool HasUnseenAvatars() => playerData.HasUnseenAvatars();

    /// <summary>A locked avatar is ignored.</summary>
    public void SetAvatar(string id)
    {
        if (!playerData.IsAvatarUnlocked(id))
            return;

        playerData.TryGetCurrentAvatar(out var current);
        if (current != id)
            analytics.AvatarChangeEvent(GetAvatarAnalyticInfo(id), GetAvatarAnalyticInfo(current));
        playerData.SetCurrentAvatar(id);
        OnAvatarUpdated?.Invoke();
    }

    public void UnlockAvatar(string id)
    {
        if (playerData.IsAvatarUnlocked(id))
            return;

        analytics.AvatarReceiveEvent(GetAvatarAnalyticInfo(id));
        playerData.UnlockAvatar(id);
        OnDiscoveredStateChanged?.Invoke();
    }

    public void DiscoverAvatar(string id)
    {
        playerData.DiscoverAvatar(id);
        OnDiscoveredStateChanged?.Invoke();
    }

    /// <summary>The translated hint at how a locked avatar is won.</summary>
    public string GetAvatarUnlockTerm(string id)
    {
        foreach (var entry in AvatarsConfig.Avatars)
        {
            if (
                entry.AvatarId == id
                && _story.TryGetEpisodeAndTotalChapterIndex(entry.ChapterToComplete, out var episode, out _)
            )
                return Localization.Translate(AvatarsConfig.AvatarUnlockTerm, episode + 1);
        }
        return UnknownEpisodeTerm;
    }

    public AvatarAnalyticInfo? GetAvatarAnalyticInfo(string? id) =>
        Find(id) is { } avatar ? new(avatar.AssetName, AvatarsConfig.GetAvatarType(avatar.Id)) : null;

    /// <summary>
    /// The starting avatars, the chapter avatars whether locked or not, and then the other unlocked ones: a cell for each
    /// entry of the two lists, so an avatar in both has two. The list is reused, and valid until the next call.
    /// </summary>
    public List<AvatarInfo> GetAvatarsData()
    {
        _avatarInfos.Clear();
        _listedIds.Clear();
        foreach (var id in AvatarsConfig.StartingAvatars)
            List(id);
        foreach (var entry in AvatarsConfig.Avatars)
            List(entry.AvatarId);
        foreach (var id in playerData.GetUnlockedAvatars())
        {
            if (!_listedIds.Contains(id) && TryGetInfo(id, out var info))
                _avatarInfos.Add(info);
        }
        return _avatarInfos;
    }

    public bool TryGetInfo(string id, [NotNullWhen(true)] out AvatarInfo? info)
    {
        info = Find(id) is { } avatar
            ? new(
                id,
                avatar.Icon,
                playerData.IsAvatarUnlocked(id),
                playerData.IsAvatarSelected(id),
                playerData.IsAvatarDiscovered(id)
            )
            : null;
        return info is not null;
    }

    private void List(string id)
    {
        if (!TryGetInfo(id, out var info))
            return;

        _avatarInfos.Add(info);
        _listedIds.Add(id);
    }

    private Avatar? Find(string? id) => assets.TryGetCachedAsset<Avatar>(id, out var avatar) ? avatar : null;

    private void InitAvatar()
    {
        foreach (var id in AvatarsConfig.StartingAvatars)
        {
            playerData.UnlockAvatar(id);
            playerData.DiscoverAvatar(id);
        }

        if (playerData.TryGetCurrentAvatar(out var current))
            SetAvatar(current);
        else if (AvatarsConfig.StartingAvatars is [var first, ..])
            SetAvatar(first);
    }

    private void OnSocialAuth() => InitUsername();

    /// <summary>The games profile's name while signed in with one, else the stored name or a new one.</summary>
    private string InitUsername()
    {
        // A profile without a name would erase the stored one.
        if (games.Player is { Name.Length: > 0 } player)
            playerData.SetUsername(player.Name);
        var name = playerData.GetCurrentUsername() ?? "Player-" + Rng.ShortId(IdLength);
        playerData.SetUsername(name);
        return name;
    }
}
