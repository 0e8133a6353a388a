namespace Harrowdine.Game.Quests;

/// <summary>
/// Orders the strip's cards: the pass event's slots, the challenge, the open building's quests, then the other
/// buildings'.
/// </summary>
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
        if (TryCompareEventQuests(a, b, out var eventOrder))
            return eventOrder;
        if (a.IsDaily != b.IsDaily)
            return a.IsDaily ? -1 : 1;
        return TryCompareCurrentBuildingQuests(first, second, buildingId, out var order)
            ? order
            : CompareBuildingQuests(first, second);
    }

    // A slot of the pass event's board: those with a quest before those that wait, the newest quest first.
    private static bool TryCompareEventQuests(MergeQuestScrollData a, MergeQuestScrollData b, out int order)
    {
        order = (a.EventData, b.EventData) switch
        {
            ({ } first, { } second) when first.IsActive != second.IsActive => first.IsActive ? -1 : 1,
            ({ } first, { } second) when first.StartTimestamp != second.StartTimestamp =>
                second.StartTimestamp.CompareTo(first.StartTimestamp),
            ({ } first, { } second) => first.Index.CompareTo(second.Index),
            ({ }, null) => -1,
            (null, { }) => 1,
            _ => 0,
        };
        return a.IsEvent || b.IsEvent;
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
