/*
 * Checks the two guards that keep an entry from running while its window seems open: a computed
 * end that already lies in the past, and disable conditions that pass. Both tests start a game
 * from a schedule, let the scheduler take some passes and then expect no record.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Events.Conditions;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events;

/// <summary>Windows that are open but whose run would already be over, and offers that their own conditions stop.</summary>
public sealed class StartGuardTests
{
    // csharpier-ignore
    [Theory]
    [InlineData(5, 10, 5, 12, 1, 5, true)]
    [InlineData(3, 10, 3, 12, 1, 5, false)]
    [InlineData(6, 10, 1, 10, 2, 7, true)]
    [InlineData(6, 10, 1, 10, 1, 7, false)]
    [InlineData(4, 10, 6, 10, 1, 5, true)]
    public void A_weekly_window_starts_no_run_whose_end_has_passed(
        int startDay,
        int startHour,
        int endDay,
        int endHour,
        int endWeek,
        int today,
        bool runs
    )
    {
        var year = (Monday.AddDays(-100), Monday.AddDays(100));
        // From day 6 to day 1 with end week 2, the end falls after the weekend, so day 7 is inside
        // the run. With end week 1 it falls before the start, so nothing may run.
        var activation = Days(new(startDay, startHour), new(endDay, endHour, 0, endWeek), year.Item1, year.Item2);
        using var game = Start(
            events: $"[{Entry("weekly", "fair-event", activation)}]",
            utc: Monday.AddDays(today - 1).AddHours(-1)
        );

        game.Pass().Pass().Pass();

        Assert.Equal(runs ? EventStatus.Active : null, game.Status("weekly"));
        // Catches a run that was started and timed out at once.
        Assert.False(game.HasLogged("Timeout event: weekly"));
    }

    [Theory]
    [InlineData("pie-offer")]
    [InlineData("tea-offer")]
    public void An_offer_whose_disable_conditions_pass_never_starts(string offer)
    {
        var day = Date(Monday.AddHours(-1), Monday.AddHours(12));
        using var game = Start(offers: $"[{Entry("first", offer, day)}]");
        Assert.Equal(EventStatus.Active, game.Status("first"));

        // Switched off while the player has any coins.
        var coins = new CurrencyAmount { Comparison = Comparison.GreaterOrEqual, Resource = Resource.Coins };
        // The offer is already running here, so the passes must also take away its record.
        Retype(game, (offer, new TestOfferType(OfferVisibility.Map, coins)));
        game.Pass().Pass();

        Assert.Null(game.Record("first"));
    }
}
