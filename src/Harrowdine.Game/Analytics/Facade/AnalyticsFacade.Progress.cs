/*
 * Reports levels, quests, story, challenges, tutorials, avatars and bubbles. The methods turn
 * their arguments into an event name and a dictionary of parameters and pass both to Send. The
 * quest methods first look at the stored quest state, so they have to be called before that state
 * changes. Optional challenge and avatar values are left out rather than sent as null, which Send
 * would report as a fault.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Analytics;

// Events of the player's way through the game.
public sealed partial class AnalyticsFacade
{
    /// <summary>
    /// Initialize subscribes this to OnPlayerLevelUpdate, so a direct call on top of that would
    /// send the event twice. The event reaches the services before the new value of the property
    /// does.
    /// </summary>
    public void LevelUp(int level)
    {
        Send(AnalyticEventNames.LevelUp, new() { ["level"] = level });
        SetProperty(UserPropertyNames.PlayerLevel, level);
    }

    public void QuestStartEvent(string questId)
    {
        // Only a quest with neither mark counts as new. Call this before the start is recorded, or
        // the event is dropped.
        if (!questPlayerData.IsQuestStarted(questId) && !questPlayerData.IsQuestCompleted(questId))
            Send(AnalyticEventNames.QuestStart, new() { ["quest_id"] = questId });
    }

    public void QuestFinishEvent(string questId)
    {
        // Here too the report must come before the completion is recorded; a repeated finish then
        // sends nothing.
        if (!questPlayerData.IsQuestCompleted(questId))
            Send(AnalyticEventNames.QuestFinish, new() { ["quest_id"] = questId });
    }

    /// <summary>
    /// Both indices go out as passed, while UpdateStoryProperties adds one to its completed counts.
    /// </summary>
    public void ChapterEvent(DataModel chapter, int chapterIndex, int episodeIndex, bool started) =>
        Send(
            started ? AnalyticEventNames.ChapterStarted : AnalyticEventNames.ChapterCompleted,
            new()
            {
                ["chapter_id"] = chapter.Id,
                ["chapter_name"] = chapter.AssetName,
                ["chapter_number"] = chapterIndex,
                ["episode_number"] = episodeIndex,
            }
        );

    public void EpisodeEvent(int episodeIndex, bool started) =>
        Send(
            started ? AnalyticEventNames.EpisodeStarted : AnalyticEventNames.EpisodeCompleted,
            new() { ["episode_number"] = episodeIndex }
        );

    public void ChallengeQuestCompleteEvent(
        string challengeId,
        string challengeName,
        bool challengeComplete,
        string questId,
        int challengeTimeLeft,
        int challengeNumber
    ) =>
        Send(
            AnalyticEventNames.ChallengeQuest,
            new()
            {
                ["challenge_id"] = challengeId,
                ["challenge_name"] = challengeName,
                ["challenge_complete"] = challengeComplete,
                ["time_left"] = challengeTimeLeft,
                ["chall_quest_id"] = questId,
                ["step"] = challengeNumber,
            }
        );

    public void DailyChallengeCompleteEvent(
        string challengeId,
        string challengeName,
        int challengeTimeLeft,
        string? buildingId = null,
        string? buildingName = null
    )
    {
        var data = new Dictionary<string, object?>
        {
            ["challenge_id"] = challengeId,
            ["challenge_name"] = challengeName,
            ["time_left"] = challengeTimeLeft,
        };
        // The building needs both its id and its name: with only one of them, neither key is
        // added.
        if (!string.IsNullOrEmpty(buildingId) && !string.IsNullOrEmpty(buildingName))
            (data["merge_field_id"], data["merge_field_name"]) = (buildingId, buildingName);
        Send(AnalyticEventNames.ChallengeCompleted, data);
    }

    public void TutorStep(TutorialAnalyticData step)
    {
        // Dialogs and tutorial steps share this shape under different keys: a dialog sends
        // dialog_id, dialog_name and dialog_skip as Dialogs, any other step tutorial_id and
        // tutorial_name as TutorialStep.
        var data = new Dictionary<string, object?>
        {
            [step.IsDialog ? "dialog_id" : "tutorial_id"] = step.TutorId,
            [step.IsDialog ? "dialog_name" : "tutorial_name"] = step.TutorName,
            ["step"] = step.ActionId,
            ["step_name"] = step.ActionName,
        };
        if (step.IsDialog)
            data["dialog_skip"] = step.IsDialogSkip;
        Send(step.IsDialog ? AnalyticEventNames.Dialogs : AnalyticEventNames.TutorialStep, data);
    }

    /// <summary>Sends a scripted one-time event, and after it the milestone that its id may stand for.</summary>
    public void SendCustom(string eventName, string id)
    {
        Send(eventName);
        var config = playerData.PlayerDataConfig;
        // At most one milestone follows: an id that matches several settings takes the first in
        // this order, and one that matches none sends just the event above.
        if (id == config.TutorialComplete)
            Send(AnalyticEventNames.TutorialComplete);
        else if (id == config.FirstComplete)
            Send(AnalyticEventNames.FirstExperience);
        else if (id == config.FirstBlocker)
            Send(AnalyticEventNames.FirstBlocker);
    }

    public void StarProgress(Building building, int totalStars) =>
        Send(
            AnalyticEventNames.StarProgression,
            new()
            {
                ["building_id"] = building.Id,
                ["building_name"] = building.AssetName,
                ["step"] = totalStars,
            }
        );

    public void AvatarReceiveEvent(AvatarAnalyticInfo? info)
    {
        if (info is not null)
            Send(
                AnalyticEventNames.AvatarReceive,
                new() { ["avatar_name"] = info.Name, ["avatar_type"] = GetAvatarTypeName(info.Type) }
            );
    }

    public void AvatarChangeEvent(AvatarAnalyticInfo? newAvatar, AvatarAnalyticInfo? oldAvatar)
    {
        // Without a new avatar there is nothing to report; without an old one the event still goes
        // out, lacking the two old keys.
        if (newAvatar is null)
            return;

        var data = new Dictionary<string, object?>
        {
            ["avatar_name_new"] = newAvatar.Name,
            ["avatar_type_new"] = GetAvatarTypeName(newAvatar.Type),
        };
        if (oldAvatar is not null)
            (data["avatar_name_old"], data["avatar_type_old"]) = (oldAvatar.Name, GetAvatarTypeName(oldAvatar.Type));
        Send(AnalyticEventNames.AvatarChange, data);
    }

    public void BubbleSpawn(BubbleAnalyticsInfo info)
    {
        var data = new Dictionary<string, object?>
        {
            ["bubble_id"] = info.Id,
            ["bubble_type"] = info.Type,
            ["bubble_item_id"] = info.ItemId,
        };
        resourceMoveEventHelper.SetNameParam("bubble_item_name", info.ItemId, data);
        data["duration"] = info.Duration;
        // OpenBuildingId is read at this moment, so the bubble is tied to the building open when
        // it is reported, and FieldId is null if none is.
        resourceMoveEventHelper.SetMergeFieldParameters(data, new ProcessInfo { FieldId = OpenBuildingId });
        Send(AnalyticEventNames.BubbleShown, data);
    }

    /// <summary>
    /// Shares bubble_id with BubbleSpawn, which lets the two events be paired. Duration goes out as
    /// open_time here but as duration there.
    /// </summary>
    public void BubbleClaim(BubbleAnalyticsInfo info) =>
        Send(
            AnalyticEventNames.BubbleResult,
            new()
            {
                ["bubble_id"] = info.Id,
                ["end_type"] = GetBubbleUnlockType(info.UnlockType),
                ["open_time"] = info.Duration,
            }
        );

    private static string GetAvatarTypeName(AvatarType type) =>
        type switch
        {
            AvatarType.Premium => "premium",
            AvatarType.Event => "event",
            _ => "base",
        };

    /// <summary>
    /// A type without a case of its own is reported as hard_purchase, so a new way to unlock needs
    /// its own line here.
    /// </summary>
    private static string GetBubbleUnlockType(BubbleUnlockType type) =>
        type switch
        {
            BubbleUnlockType.Pin => "Pin",
            BubbleUnlockType.Ad => "videoad",
            _ => "hard_purchase",
        };
}
