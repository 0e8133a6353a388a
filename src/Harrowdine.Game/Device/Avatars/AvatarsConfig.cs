using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Device;

/// <summary>Which avatars there are from the start, which the story unlocks, and how a new one is announced.</summary>
public sealed class AvatarsConfig : ConfigAsset
{
    /// <summary>The first is the default.</summary>
    [IdOf(nameof(Avatar))]
    public string[] StartingAvatars { get; init; } = [];

    /// <summary>The hint of a locked avatar; {0} is the episode's number.</summary>
    public string AvatarUnlockTerm { get; init; } = "";

    public string AvatarRewardTerm { get; init; } = "";

    public string AvatarRewardWindowTitleTerm { get; init; } = "";

    public string AvatarRewardWindowButtonTerm { get; init; } = "";

    public Color AvatarRewardWindowColor { get; init; } = Color.White;

    public ChapterAvatarData[] Avatars { get; init; } = [];

    public AvatarType GetAvatarType(string id) =>
        StartingAvatars.Contains(id) ? AvatarType.Base
        : Array.Exists(Avatars, entry => entry.AvatarId == id) ? AvatarType.Event
        : AvatarType.Premium;
}

/// <summary>An avatar that the end of a chapter unlocks.</summary>
public sealed class ChapterAvatarData
{
    [IdOf("Chapter")]
    public string ChapterToComplete { get; init; } = "";

    [AuthoredAs("_avatar"), IdOf(nameof(Avatar))]
    public string AvatarId { get; init; } = "";
}
