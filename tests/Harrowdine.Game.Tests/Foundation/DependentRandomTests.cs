/*
 * Checks a roll whose odds depend on what earlier rolls under the same key gave: the table behind
 * it, the roller itself and the file that keeps its counters. Over builds the roller on a chosen
 * random source and a mock history, so a fixed source gives an exact sequence and a seeded one a
 * repeatable long-run rate. The history test uses the real serializer on a temporary folder
 * instead.
 */
namespace Harrowdine.Game.Tests.Foundation;

public sealed class DependentRandomTests
{
    private const int Rolls = 100_000;

    /// <summary>
    /// Chances beyond the table take its ends: -1 gives 0 and 2 gives 1. 0.255 and 0.2574 fall on
    /// the same row.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0.005, 0.00003)]
    [InlineData(0.255, 0.08653328)]
    [InlineData(0.2574, 0.08653328)]
    [InlineData(0.5, 0.2990682)]
    [InlineData(0.995, 0.9931595)]
    [InlineData(2, 1)]
    public void A_chance_reads_the_nearest_row_of_the_table(float chance, float expected) =>
        Assert.Equal(expected, new CachedDependentChanceProvider().GetDependentChance(chance));

    [Theory]
    [InlineData(0.03f)]
    [InlineData(0.25f)]
    [InlineData(0.42f)]
    [InlineData(0.8f)]
    public void The_long_run_rate_stays_close_to_the_nominal_chance(float chance)
    {
        var random = Over(new SystemRandom(1));

        var hits = Enumerable.Range(0, Rolls).Count(_ => random.Roll("key", chance));

        // The cast keeps this from being an integer division, which would give 0. The band is
        // lopsided: for 0.25 it runs from 0.242 to 0.252.
        Assert.InRange((float)hits / Rolls, chance - 0.008f, chance + 0.002f);
    }

    [Fact]
    public void The_worst_luck_misses_a_quarter_chance_twelve_times_and_keys_do_not_share_it()
    {
        var random = Over(new FixedRandom(0.9999f));

        // TakeWhile also consumes the hit that ends it, so each count spends thirteen rolls. The
        // next line reaches twelve again because that hit reset the key's counter.
        Assert.Equal(12, Enumerable.Range(0, 99).TakeWhile(_ => !random.Roll("first", 0.25f)).Count());
        Assert.Equal(12, Enumerable.Range(0, 99).TakeWhile(_ => !random.Roll("first", 0.25f)).Count());
        Assert.Equal(12, Enumerable.Range(0, 99).TakeWhile(_ => !random.Roll("second", 0.25f)).Count());
    }

    [Fact]
    public void A_picked_entry_gives_way_to_the_others()
    {
        // 0.4 lies in the first entry's half, but not in the third that is left to it once it has come up.
        var random = Over(new FixedRandom(0.4f));

        Assert.Equal([0, 1, 0, 1], Enumerable.Range(0, 4).Select(_ => random.Roll("key", [5f, 5f])));
        // Without any weight the last index is picked, and without entries the answer is -1.
        Assert.Equal(2, random.Roll("key", [0f, 0f, 0f]));
        Assert.Equal(-1, random.Roll("key", []));
    }

    [Fact]
    public void A_history_comes_back_from_its_file_and_keeps_its_first_counters_when_resized()
    {
        var folder = Directory.CreateTempSubdirectory();
        // The subfolder "new" does not exist yet: reading must give an empty history, and writing
        // must create the folder.
        var serializer = new BinaryRollHistorySerializer(Path.Combine(folder.FullName, "new", "rolls"));
        Assert.Empty(serializer.Deserialize().HistoryStorage);

        serializer.Serialize(new RollHistoryContainer { HistoryStorage = { ["key"] = [4, 0, 7] } });

        Assert.Equal([4, 0], serializer.Deserialize().GetHistory("key", 2));
        folder.Delete(recursive: true);
    }

    private static DependentRandom Over(IRandom source) =>
        new(source, new RollHistorySerializerMock(), new CachedDependentChanceProvider());
}
