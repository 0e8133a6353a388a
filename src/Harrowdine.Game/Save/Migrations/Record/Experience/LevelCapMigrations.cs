/*
 * Supplies the numbers for successive raises of the level cap; the work is done by Migrate in
 * XpMigration. Each class passes the old cap, the experience at which that level begins, and its
 * old and new end. A player at or above the cap is set to exactly that level, so a step for a low
 * cap must run before those for higher ones, or it would undo their levels.
 */
namespace Harrowdine.Game.Save;

/// <summary>
/// Level 34 with 29,365 experience is halfway from 8,730 to 50,000, and so lands halfway to 9,300,
/// at 9,015.
/// </summary>
public sealed class XpLvl34Migration() : XpMigration(34, 8_730, 50_000, 9_300)
{
    /// <summary>
    /// An empty list makes the base class skip the coins; the other steps here keep its default
    /// amounts.
    /// </summary>
    protected override int[] ExpRewards => [];
}

/// <summary>
/// Level 54 with 52,200 experience has gathered 27,800, half of the old span. It moves to 25,000,
/// and earns 3,000 coins because it gathered at least 10,000.
/// </summary>
public sealed class XpLvl54Migration() : XpMigration(54, 24_400, 80_000, 25_600);

public sealed class XpLvl74Migration() : XpMigration(74, 48_400, 90_000, 50_000);

public sealed class XpLvl84Migration() : XpMigration(84, 64_400, 100_000, 66_400);

public sealed class XpLvl94Migration() : XpMigration(94, 84_400, 200_000, 86_400);

public sealed class XpLvl104Migration() : XpMigration(104, 104_400, 200_000, 106_400);

public sealed class XpLvl114Migration() : XpMigration(114, 126_000, 250_000, 128_000);

public sealed class XpLvl124Migration() : XpMigration(124, 146_000, 250_000, 148_000);

public sealed class XpLvl134Migration() : XpMigration(134, 166_000, 500_000, 168_000);

// The next two caps really are one below their names.
public sealed class XpLvl144Migration() : XpMigration(143, 184_000, 500_000, 186_000);

public sealed class XpLvl155Migration() : XpMigration(154, 206_000, 500_000, 208_000);

public sealed class XpLvl164Migration() : XpMigration(164, 226_000, 500_000, 228_000);

public sealed class XpLvl174Migration() : XpMigration(174, 246_000, 500_000, 248_000);

public sealed class XpLvl184Migration() : XpMigration(184, 266_000, 1_000_000, 268_000);

public sealed class XpLvl194Migration() : XpMigration(194, 286_000, 1_000_000, 288_000);

public sealed class XpLvl204Migration() : XpMigration(204, 306_000, 1_000_000, 308_000);

public sealed class XpLvl214Migration() : XpMigration(214, 326_000, 1_000_000, 328_000);

public sealed class XpLvl224Migration() : XpMigration(224, 346_000, 1_000_000, 348_000);

public sealed class XpLvl234Migration() : XpMigration(234, 366_000, 1_000_000, 368_000);

public sealed class XpLvl244Migration() : XpMigration(244, 386_000, 1_000_000, 388_000);

public sealed class XpLvl254Migration() : XpMigration(254, 406_000, 1_000_000, 408_000);

public sealed class XpLvl264Migration() : XpMigration(264, 426_000, 1_000_000, 428_000);

public sealed class XpLvl274Migration() : XpMigration(274, 446_000, 1_000_000, 448_000);

public sealed class XpLvl284Migration() : XpMigration(284, 466_000, 1_000_000, 468_000);

public sealed class XpLvl294Migration() : XpMigration(294, 486_000, 1_000_000, 488_000);

public sealed class XpLvl304Migration() : XpMigration(304, 506_000, 1_000_000, 508_000);

public sealed class XpLvl314Migration() : XpMigration(314, 526_000, 1_000_000, 528_000);

/// <summary>
/// Experience of 1,000,000 or more ends at 547,999, one short of the new end.
/// </summary>
public sealed class XpLvl324Migration() : XpMigration(324, 546_000, 1_000_000, 548_000);
