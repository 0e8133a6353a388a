namespace Harrowdine.Game.Quests;

/// <summary>Orders the strip's cards: the challenge, the open building's quests, then the other buildings'.</summary>
public sealed class MergeQuestsSortHelper(ITimeProvider time)
{
    /// <summary>Stamps are single precision; those that differ by less than this share count as equal.</summary>
    private const float StampTolerance = 0.000001f;

    public void SetQuestLastUpdateTime(QuestWrapper quest)
    {
        Preferences.SetFloat(quest.HashId, time.GetTimeStamp());
        Preferences.Flush();
    }

    // An insertion sort: it is stable, and the framework's would not accept the lopsided comparison of stamps.
    public static void SortQuests(List<MergeQuestScrollData> entries, string buildingId)
    {
        for (var sorted = 1; sorted < entries.Count; sorted++)
        {
            for (var i = sorted; i > 0 && Compare(entries[i], entries[i - 1], buildingId) < 0; i--)
                (entries[i], entries[i - 1]) = (entries[i - 1], entries[i]);
        }
    }

    private static int Compare(MergeQuestScrollData a, MergeQuestScrollData b, string buildingId)
    {
        if (a.Wrapper is not { } first)
            return -1;
        if (b.Wrapper is not { } second)
            return 1;
        if (a.IsDaily != b.IsDaily)
            return a.IsDaily ? -1 : 1;
        return TryCompareCurrentBuildingQuests(first, second, buildingId, out var order)
            ? order
            : CompareBuildingQuests(first, second);
    }

    private static bool TryCompareCurrentBuildingQuests(
        QuestWrapper a,
        QuestWrapper b,
        string buildingId,
        out int order
    )
    {
        order = (b.BuildingId == buildingId).CompareTo(a.BuildingId == buildingId);
        return order != 0;
    }

    private static int CompareBuildingQuests(QuestWrapper a, QuestWrapper b) =>
        a.BuildingId == b.BuildingId
            ? CompareSameBuildingQuests(a, b)
            : string.CompareOrdinal(a.BuildingId, b.BuildingId);

    private static int CompareSameBuildingQuests(QuestWrapper a, QuestWrapper b) =>
        a.QuestState != b.QuestState ? b.QuestState - a.QuestState
        : a.QuestWrapperType != b.QuestWrapperType ? a.QuestWrapperType - b.QuestWrapperType
        : CompareQuestWrappersUpdateTime(Preferences.GetFloat(a.HashId), Preferences.GetFloat(b.HashId));

    private static int CompareQuestWrappersUpdateTime(float a, float b) =>
        a > b ? 1
        : b - a <= StampTolerance * b ? 0
        : -1;
}
