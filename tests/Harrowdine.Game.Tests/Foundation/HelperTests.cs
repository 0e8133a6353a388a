/*
 * Checks helpers for countdowns, amounts, chance tables, indexes, weekdays and building
 * coefficients against fixed values. The tests of texts start a game first, because a countdown
 * takes its units from the current language. The others call the helpers directly, with
 * FixedRandom in place of chance where a roll is needed.
 */
namespace Harrowdine.Game.Tests.Foundation;

public sealed class HelperTests
{
    [Fact]
    public void Countdowns_show_their_two_largest_units_in_the_current_language()
    {
        using var game = TestGame.Start();
        // The values sit on the edges between units: 3600 is the first to show hours, while 86400
        // still reads as 24 hours and days begin one second later.
        int[] seconds = [-5, 125, 3599, 3600, 86400, 86401, 90061];
        string[] expected = ["0m -05s", "2m 05s", "59m 59s", "1h 00m", "24h 00m", "1d 00h", "1d 01h"];

        Assert.Equal(expected, seconds.Select(count => count.ToTimer()));
        Assert.Equal(expected, seconds.Select(count => ((float)count).ToTimer()));
        // Fractions are dropped, so 59.9 shows 59 seconds, but a value as close to the next second
        // as 59.9999 counts as that second.
        Assert.Equal(("0m 59s", "1m 00s"), (59.9f.ToTimer(), 59.9999f.ToTimer()));
        Assert.Equal(("-1 500", "1 234 567"), ((-1500).ToAmount(), 1234567.ToAmount()));
    }

    // Each language writes its own units, the day's beside the hour's.
    [Theory]
    [InlineData("en", "0m 15s", "1h 00m", "8d 07h")]
    [InlineData("de", "0Min 15Sek", "1Std 00Min", "8T 07Std")]
    public void Countdowns_write_the_units_of_the_current_language(string language, params string[] expected)
    {
        using var game = TestGame.Start();
        Localization.SetLanguage(language);

        Assert.Equal(expected, new[] { 15, 3600, 8 * 86400 + 7 * 3600 }.Select(count => count.ToTimer()));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(9, true)]
    public void A_chance_table_rolls_the_highest_row_reached(int level, bool expected)
    {
        // The row of level 3 has the default chance of 0, so level 5 fails on it and does not fall
        // back to the 0.5 of level 1. Level 0 is below the first row and fails too. At level 1 the
        // roll of 0.5 equals the chance and still hits.
        DropData[] table = [new() { Level = 1, Chance = 0.5f }, new() { Level = 3 }, new() { Level = 6, Chance = 1 }];

        Assert.Equal(expected, table.Roll(level, new FixedRandom(0.5f)));
    }

    /// <summary>
    /// Over 0 to 2 the value 0.25 lands on 0.5, which rounds down to 0, and 0.75 lands on 1.5,
    /// which rounds up to 2.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0)]
    [InlineData(0.26f, 1)]
    [InlineData(0.75f, 2)]
    public void A_seeded_index_rounds_halves_to_even(float value, int expected) =>
        Assert.Equal(expected, RandomExtensions.GetIndex(0, 2, new FixedRandom(value)));

    [Theory]
    [InlineData(DayOfWeek.Wednesday, 7)]
    [InlineData(DayOfWeek.Thursday, 1)]
    [InlineData(DayOfWeek.Sunday, 4)]
    [InlineData(DayOfWeek.Monday, 5)]
    public void The_next_weekday_is_one_to_seven_days_off(DayOfWeek day, int days)
    {
        var wednesday = new DateTime(2027, 3, 3, 9, 30, 0);

        // Asking for the weekday it already is gives the one a week later, never the same day. The
        // time of day, 9:30, is kept.
        Assert.Equal(wednesday.AddDays(days), wednesday.Next(day));
    }

    [Theory]
    [InlineData(true, "barn", 2)]
    [InlineData(true, "mill", 1.5f)]
    [InlineData(true, "", 1.5f)]
    [InlineData(false, "barn", 1)]
    public void A_coefficient_takes_its_buildings_first_override(bool isEnabled, string building, float expected)
    {
        // The second entry for the barn must not win over the first. A building without an entry
        // gets the base amount of 1.5, and a disabled coefficient gives 1 whatever the overrides
        // say.
        CoefficientOverride[] overrides = [new() { Building = "barn", Amount = 2 }, new() { Building = "barn" }, new()];

        Assert.Equal(
            expected,
            new Coefficient
            {
                IsEnabled = isEnabled,
                Amount = 1.5f,
                Overrides = overrides,
            }.GetAmount(building)
        );
    }
}
