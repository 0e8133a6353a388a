/*
 * Converts total experience between two tables of level thresholds while the player's level stays
 * the same. Migrate takes the part earned inside the current level, scales it by the ratio of the
 * level's new length to its old one, and adds it to the level's new start. The subclasses only
 * supply the thresholds from level 14 on, so a wrong or missing entry there shifts the levels
 * after it.
 */
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Moves experience onto a new table of level thresholds, keeping the share of the level that was earned.</summary>
/// <param name="oldLateLevels">The total experience that completed each level from 14 on.</param>
/// <param name="newLateLevels">The same on the new curve.</param>
public abstract class XpCurveMigration(int[] oldLateLevels, int[] newLateLevels) : IPlayerModelMigration
{
    /// <summary>
    /// The totals that complete levels 1 to 13. Both tables share them, so these levels have the
    /// same start and length before and after.
    /// </summary>
    private static readonly int[] EarlyLevels = [25, 80, 110, 220, 370, 600, 840, 1110, 1370, 1620, 1860, 2110, 2380];

    // Indexed by level: entry 0 is where level 1 begins.
    private readonly int[] _xpMap = [0, .. EarlyLevels, .. oldLateLevels];
    private readonly int[] _newXpMap = [0, .. EarlyLevels, .. newLateLevels];

    public void Migrate(JObject playerModel)
    {
        if (
            playerModel.GetInt("PlayerLevel") is not { } level
            || playerModel.GetInt("Experience") is not { } experience
        )
            return;

        // For a level outside the old table there is no start to subtract, so the whole experience
        // is scaled.
        var inside = Covers(_xpMap, level) ? experience - _xpMap[level - 1] : experience;
        // The clamp keeps the index inside the new table: levels below 1 start at 0, and levels
        // past the end start at the last threshold.
        var newStart = _newXpMap[Math.Clamp(level, 1, _newXpMap.Length) - 1];
        // In Xp08Migration level 14 ran from 2,380 to 2,450 and now ends at 2,460, so 2,415 is
        // half of it and becomes 2,420. In XpVersion1_1Migration level 44 shrinks from
        // 18,900–80,000 to 16,600–17,200, so 49,450 becomes 16,900.
        playerModel["Experience"] = (int)((float)inside / Span(_xpMap, level) * Span(_newXpMap, level)) + newStart;
    }

    /// <summary>
    /// A level needs both a start and an end in the table, so the last one covered is the length
    /// minus one: 34 for the 35 entries of Xp08Migration.
    /// </summary>
    private static bool Covers(int[] map, int level) => level >= 1 && level < map.Length;

    /// <summary>
    /// Outside the table the last threshold stands in for the length, which also keeps the divisor
    /// above zero.
    /// </summary>
    private static int Span(int[] map, int level) => Covers(map, level) ? map[level] - map[level - 1] : map[^1];
}

// csharpier-ignore
public sealed class Xp08Migration()
    : XpCurveMigration(
        [
            2450,
            2530,
            2620,
            2760,
            2920,
            3090,
            3330,
            3520,
            3710,
            3910,
            3980,
            4040,
            4130,
            4300,
            4480,
            4640,
            4780,
            5051,
            5190,
            5310,
            25000,
        ],
        [
            2460,
            2610,
            2810,
            3120,
            3500,
            3880,
            4390,
            4780,
            5200,
            5610,
            5760,
            5830,
            6070,
            6380,
            6800,
            7140,
            7540,
            7920,
            8320,
            8730,
            50000,
        ]
    );

// csharpier-ignore
public sealed class XpVersion1_1Migration()
    : XpCurveMigration(
        [
            2460,
            2615,
            2810,
            3120,
            3500,
            3880,
            4390,
            4780,
            5200,
            5610,
            5760,
            5830,
            6070,
            6380,
            6800,
            7140,
            7540,
            7920,
            8320,
            8730,
            9300,
            9900,
            10500,
            11700,
            12900,
            14100,
            15300,
            16500,
            17700,
            18900,
            80000,
        ],
        [
            2700,
            3000,
            3300,
            3600,
            3900,
            4200,
            4500,
            4800,
            5200,
            5700,
            6200,
            6700,
            7200,
            7700,
            8200,
            8700,
            9200,
            9700,
            10200,
            10700,
            11200,
            11800,
            12400,
            13000,
            13600,
            14200,
            14800,
            15400,
            16000,
            16600,
            17200,
            18000,
            18800,
            19600,
            20400,
            21200,
            22000,
            22800,
            23600,
            24400,
            80000,
        ]
    );
