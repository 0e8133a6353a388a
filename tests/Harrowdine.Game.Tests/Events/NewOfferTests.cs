/*
 * Follows the observer's list of new offers through start, repeated adding, viewing and expiry.
 * Four offers start together, and their types are then swapped so that visibility alone decides
 * which are listed. The list keeps the latest addition in front and drops an offer when it is
 * viewed or runs out.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Shop;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events;

/// <summary>The offers that have started and that the player has not seen yet.</summary>
public sealed class NewOfferTests
{
    [Fact]
    public void Started_offers_wait_newest_first_unless_they_show_only_in_the_bank_and_leave_when_they_end()
    {
        var (hour, day) = (
            Date(Monday.AddHours(-1), Monday.AddHours(1)),
            Date(Monday.AddHours(-1), Monday.AddHours(6))
        );
        using var game = Start(
            offers: $"[{Entry("tea", "tea-offer", hour)}, {Entry("jam", "jam-offer", day)}, {Entry("scone", "scone-offer", day)}, {Entry("cake", "cake-offer", day)}]"
        );
        // Away from the hub, which would pop the new offers up at once.
        game.Tap("Settings");
        var shown = new TestOfferType(OfferVisibility.Map);
        Retype(
            game,
            ("tea-offer", shown),
            ("jam-offer", shown),
            ("scone-offer", new TestOfferType(OfferVisibility.None))
        );
        var observer = game.Observer();
        // The two absent offers are active, so they are missing from the list because of their
        // visibility, not their schedule.
        Assert.Equal([EventStatus.Active, EventStatus.Active], new[] { game.Status("scone"), game.Status("cake") });
        Assert.Equal(["jam", "tea"], observer.NewOffers);

        // Adding a listed offer moves it to the front without doubling it, while scone and cake
        // are still refused.
        observer.AddOfferToNotViewed("tea");
        observer.AddOfferToNotViewed("scone");
        observer.AddOfferToNotViewed("cake");
        Assert.Equal(["tea", "jam"], observer.NewOffers);
        observer.RemoveViewedOffer("jam");
        observer.AddOfferToNotViewed("jam");
        Assert.Equal(["jam", "tea"], observer.NewOffers);

        // An hour reaches the end of tea; jam runs five hours longer and stays.
        game.Away(TimeSpan.FromHours(1));
        Assert.Equal(EventStatus.Timeout, game.Status("tea"));
        Assert.Equal(["jam"], observer.NewOffers);
    }
}
