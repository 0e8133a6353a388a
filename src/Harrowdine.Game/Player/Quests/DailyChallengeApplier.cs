/*
 * Holds the daily challenge state in the player record: the current id, the completed count, the
 * end time, two flags, the discovered quests and a ring of recent challenge ids. It stores what
 * callers pass and starts or ends no challenge itself, so setting a new challenge leaves the end
 * time, the flags and the discovered quests as they were. OnDiscoveredQuestsUpdate follows single
 * quests entering or leaving the discovered set, and also each write of the viewed flag.
 */
using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Player;

/// <summary>Records the running daily challenge, the player's progress in it and the challenges that came before.</summary>
public sealed class DailyChallengeApplier(IPlayerModelProvider playerModelProvider) : PlayerSlice(playerModelProvider)
{
    public event Action? OnDiscoveredQuestsUpdate;

    public void SetCurrentChallenge(string? challengeId, int questsCompleted)
    {
        Model.CurrentDailyChallenge = challengeId;
        SetDailyQuestsCompleted(questsCompleted);
    }

    public bool TryGetDailyChallenge([NotNullWhen(true)] out string? challengeId)
    {
        challengeId = Model.CurrentDailyChallenge;
        return !string.IsNullOrEmpty(challengeId);
    }

    public int GetDailyQuestsCompleted() => Model.DailyQuestsCompleted;

    public void SetDailyQuestsCompleted(int progress) => Set(out Model.DailyQuestsCompleted, progress);

    public int GetDailyChallengeEndTimestamp() => Model.DailyChallengeEndTimeStamp;

    public void SetDailyChallengeEndTimestamp(int timestamp) => Set(out Model.DailyChallengeEndTimeStamp, timestamp);

    public bool GetDailyFinalRewardClaimed() => Model.DailyChallengeFinalRewardClaimed;

    public void SetDailyFinalRewardClaimed(bool isClaimed) =>
        Set(out Model.DailyChallengeFinalRewardClaimed, isClaimed);

    public bool GetChallengeViewed() => Model.ChallengeViewed;

    public void SetChallengeViewed(bool isViewed)
    {
        Set(out Model.ChallengeViewed, isViewed);
        OnDiscoveredQuestsUpdate?.Invoke();
    }

    public bool IsQuestDiscovered(string questId) => Model.DiscoveredChallengeQuests?.Contains(questId) == true;

    public void DiscoverQuest(string questId)
    {
        // Raises the event only for a quest that was not in the set yet.
        if (SaveIf((Model.DiscoveredChallengeQuests ??= []).Add(questId)))
            OnDiscoveredQuestsUpdate?.Invoke();
    }

    public void RemoveDiscoveredQuest(string questId)
    {
        if (SaveIf(Model.DiscoveredChallengeQuests?.Remove(questId) == true))
            OnDiscoveredQuestsUpdate?.Invoke();
    }

    public void ClearDiscoveredQuests()
    {
        (Model.DiscoveredChallengeQuests ??= []).Clear();
        Save();
    }

    /// <summary>Writes a challenge into the ring of recent ones, which keeps it from coming back too soon.</summary>
    public void AddChallengeToCache(string challengeId, int cacheLength)
    {
        // Read before the next line makes the ring, so a missing ring starts at 0 whatever index
        // was stored. The cacheLength must be at least 1.
        var position = Model.LastDailyChallenges is null ? 0 : Model.LastDailyChallengeId;
        var ring = Model.LastDailyChallenges ??= new(cacheLength);

        if (ring.Count < cacheLength)
        {
            ring.Add(challengeId);
        }
        else
        {
            // An update may have shortened the ring.
            position = Math.Clamp(position, 0, cacheLength - 1);
            ring[position] = challengeId;
        }

        // Points at the next slot to overwrite. With a length of 3, a, b and c fill the ring and
        // move the index to 1, 2 and 0; d then replaces a at 0 and moves it to 1.
        Set(out Model.LastDailyChallengeId, (position + 1) % cacheLength);
    }

    /// <summary>
    /// Once the ring has wrapped, list order is no longer age order: a, b, c followed by d reads d,
    /// b, c.
    /// </summary>
    public List<string> GetChallengeCache() => Ensure(ref Model.LastDailyChallenges);
}
