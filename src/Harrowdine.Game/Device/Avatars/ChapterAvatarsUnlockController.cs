using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Device;

/// <summary>Unlocks the avatars of completed chapters, and queues their windows for the next chapter's end.</summary>
public sealed class ChapterAvatarsUnlockController(
    ProfileController profile,
    ProfilePlayerDataController playerData,
    QuestController quests,
    AvatarRewardListener listener
) : IPromiseInitializable
{
    public Promise Initialize()
    {
        InitLockedAvatars();
        return Promise.Resolved();
    }

    public void InitLockedAvatars() => UnlockWhere(quests.IsChapterCompleted);

    /// <summary>Unlocks the avatars of a chapter that has just ended, and of all before it.</summary>
    public void UnlockAvatar(string? chapterId)
    {
        if (!string.IsNullOrEmpty(chapterId) && quests.TryGetChapterAndEpisodeIndex(chapterId, out _, out var finished))
            UnlockWhere(chapter => chapter <= finished);
    }

    private void UnlockWhere(Func<int, bool> isChapterDone)
    {
        var config = profile.AvatarsConfig;
        foreach (var entry in config.Avatars.Where(entry => !playerData.IsAvatarUnlocked(entry.AvatarId)))
        {
            if (
                !quests.TryGetChapterAndEpisodeIndex(entry.ChapterToComplete, out _, out var chapter)
                || !isChapterDone(chapter)
            )
                continue;

            listener.AddAvatar(entry.AvatarId, config.AvatarRewardTerm);
            profile.UnlockAvatar(entry.AvatarId);
        }
    }
}
