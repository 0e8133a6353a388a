using System.Collections.Frozen;

namespace Harrowdine.Game.Analytics;

/// <summary>The scripted one-time events that the services forward.</summary>
public static class CustomAnalyticEventNames
{
    /// <summary>Forwarded by the attribution service.</summary>
    // csharpier-ignore
    public static FrozenSet<string> CustomAppsflyerEvents { get; } =
    [
        "level2", "level3", "level4", "level5", "level6", "level7", "level8", "level9", "level10", "level24",
        "chapter_completed_1", "chapter_completed_2", "chapter_completed_3", "chapter_completed_4",
        "chapter_completed_5", "chapter_completed_6", "chapter_completed_7", "chapter_completed_8",
        "chapter_completed_9", "chapter_completed_10",
    ];

    /// <summary>Forwarded by the backend and the social service.</summary>
    // csharpier-ignore
    public static FrozenSet<string> CustomAnalyticEvents { get; } =
    [
        .. CustomAppsflyerEvents, "First_Blocker", "First_Complete", "Tutorial_Complete", "C_001_Lighthouse_Start",
        "D_E01_start", "T_Map_001_Lighthouse_01", "T_Map_002_Lighthouse_02a", "T_Map_002_Lighthouse_02b",
        "T_Merge_001_Lighthouse_01", "Q_L_01_001", "Q_L_01_002", "T_Merge_002_Lighthouse_02a",
        "T_Merge_002_Lighthouse_02b", "T_Merge_003_Lighthouse_03", "T_Merge_004_Lighthouse_04a", "Q_L_01_003",
        "T_Merge_004_Lighthouse_04b", "T_Merge_005_Lighthouse_05", "T_Merge_006_Lighthouse_06", "Q_L_01_004",
        "ChapterComplete_E1_1", "D_E01_Ch01", "T_Merge_009_Lighthouse_09a", "T_Merge_009_Lighthouse_09b",
        "Q_L_01_005", "LevelUp_2_Show", "LevelUp_2_Take", "T_Merge_007_Lighthouse_07", "ZoneUnlock_Lighthouse_1",
        "T_Merge_023_Lighthouse_10", "T_Merge_008_Lighthouse_08a", "T_Merge_008_Lighthouse_08b",
        "ChapterComplete_E1_2", "Q_L_01_006", "Q_L_01_007", "Q_L_02_001", "Q_L_02_002", "Q_L_02_003",
        "C_002_Diner_Start", "D_E01_end", "T_Map_003_Diner_01", "D_E02_start", "T_Map_004_Diner_02",
        "T_Merge_010_Diner_01", "T_Merge_011_Diner_02", "T_Merge_012_Diner_03", "T_Merge_013_Diner_04",
        "T_Merge_014_Diner_05a", "T_Merge_014_Diner_05b", "LevelUp_3_Show", "LevelUp_3_Take", "T_Merge_025_Diner_10",
        "ZoneUnlock_Diner_1", "ChapterComplete_E2_1", "Q_D_01_001", "Q_D_01_002", "Q_D_01_003", "Q_D_02_001",
        "Q_D_02_002", "Q_D_02_003", "Q_L_01_008", "Q_L_01_009", "Q_L_01_010", "Q_L_01_010a", "D_E02_Ch01",
        "T_Merge_015_Diner_06", "T_Merge_017_Diner_08", "LevelUp_4_Show", "LevelUp_4_Take", "ChapterComplete_E2_2",
        "D_E02_Ch02", "Q_L_01_011", "Q_L_01_012", "Q_L_02_004", "Q_L_01_013", "Q_L_02_005", "Q_D_01_004",
        "Q_L_02_006", "Q_D_01_005", "Q_D_01_006",
    ];
}
