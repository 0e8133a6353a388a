using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>Opens each kind of offer window on a schedule that runs them all at once.</summary>
public sealed class OfferWindowsTour : ITour
{
    public static readonly DateTime Now = new(2027, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    // The limit groups run two harbour deals and one harbour day at a time, so the others have a run of their own.
    private static readonly (string OfferId, string Shot)[][] Runs =
    [
        [
            ("harbour-bundle", "offer-special"),
            ("lighthouse-stores", "offer-house"),
            ("endless-tide", "offer-unlimited-energy"),
            ("curio-crates", "offer-multi"),
        ],
        [("keepers-chest", "offer-house-special"), ("fair-winds", "offer-speed-up")],
    ];

    public void Walk(Photographer photographer)
    {
        foreach (var offers in Runs)
            Walk(photographer, offers);
    }

    private static void Walk(Photographer photographer, (string OfferId, string Shot)[] offers)
    {
        using var game = photographer.Start(Options([.. offers.Select(offer => offer.OfferId)]));
        game.OpenAllBoards();
        game.Player.PlayerLevel = Math.Max(game.Player.PlayerLevel, TestGame.OffersLevel);
        game.PlayerData.SetIsRateUsShowed();
        game.Step(65);

        var screen = game.Resolve<OfferStateController>();
        foreach (var (offerId, shot) in offers)
        {
            screen.Setup(($"gallery-{offerId}", true));
            photographer.Shoot(game, shot, afterSeconds: 1.2);
            if (offerId == "curio-crates")
                ShootOpenedItem(photographer, game, shot);
            screen.Dispose();
            game.Wait(0.6);
        }
    }

    // The middle item bought once counts down, and the first one sold out shows its picture.
    private static void ShootOpenedItem(Photographer photographer, TestGame game, string shot)
    {
        game.Player.Crystals = Math.Max(game.Player.Crystals, 100);
        var items = game.Resolve<UIWindowContainer>()
            .GetWindow<MultiOfferWindow>()!
            .Node.GetComponentsInChildren<MultiOfferItemView>();
        var rewards = game.Resolve<BankPurchaseViewController>();
        foreach (var index in (ReadOnlySpan<int>)[0, 1])
        {
            game.Tap(items[index].Node.Find("MultiBuy")!).Wait(1.2);
            game.Tap(rewards.View.TakeButton.Node).Wait(1.5);
        }
        photographer.Shoot(game, $"{shot}-opened", afterSeconds: 0.5);
    }

    /// <summary>A game on a schedule that runs the given offers for a day, each under "gallery-" and its id.</summary>
    public static TestGameOptions Options(params string[] offerIds) =>
        new()
        {
            Clock = new VirtualClock { UtcNow = Now },
            Prepare = folder =>
                AtomicFile.WriteAllText(
                    Path.Combine(folder, "backend", LocalBackend.RemoteConfigFile),
                    Schedule(offerIds)
                ),
        };

    private static string Schedule(string[] offerIds)
    {
        var (start, end) = (Now.AddHours(-1).ToUnixTime(), Now.AddDays(1).ToUnixTime());
        var entries = string.Join(
            ", ",
            offerIds.Select(offerId =>
                $$"""
                    { "_eventRefKey": "gallery-{{offerId}}", "_gameEventId": "{{offerId}}",
                      "_activation": { "$type": "DateActivationData", "_dateTimePicker": {
                        "_startDate": { "_timeStamp": {{start}} }, "_endDate": { "_timeStamp": {{end}} } } } }
                    """
            )
        );
        return $$"""
            { "active_android": ["offers"],
              "offers": [{ "ConfigKey": "EventsConfig", "Json": { "_events": [], "_offers": [{{entries}}] } }] }
            """;
    }
}
