/*
 * Photographs two offer sequences at the start and further along. Walk gives each offer its own
 * game through Start and shows it through Open. A shown window does not serve for later progress:
 * the state controller is disposed, the progress moved on, and the same controller set up again.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Services;

namespace Harrowdine.Tools;

/// <summary>Both looks of an offer sequence, fresh, after a step was bought, and part way through.</summary>
public sealed class OfferSequenceTour : ITour
{
    /// <summary>
    /// The clock and the schedule share this instant, so the offer written for today is running
    /// when the game starts.
    /// </summary>
    private static readonly DateTime Now = new(2027, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    public void Walk(Photographer photographer)
    {
        // The two are harbour days, which take turns, so each runs in a game of its own.
        using (var game = Start(photographer, "harbour-crates"))
        {
            var states = game.Resolve<OfferStateController>();
            photographer.Shoot(Open(game, states, "harbour-crates"), "offer-sequence");
            var free = game.Resolve<OfferSequenceProcessor>().MainWindow!.Widgets[0];
            // Takes the first step as a player would: the sale button, a pause for the reward
            // view, then its take button.
            game.Tap(free.SaleButton.Button.Node).Wait(1);
            game.Tap(game.Resolve<BankPurchaseViewController>().View.TakeButton.Node);
            photographer.Shoot(game, "offer-sequence-next", afterSeconds: 1.5);
            states.Dispose();
            // The last step holds the most rewards of any.
            var progress = game.Resolve<OfferSequenceDataController>();
            // These two increments come on top of the step just taken, which brings the sequence
            // near its end.
            progress.IncrementOfferProgress("harbour-crates");
            progress.IncrementOfferProgress("harbour-crates");
            photographer.Shoot(Open(game, states, "harbour-crates"), "offer-sequence-later");
            states.Dispose();
        }

        // The first game is disposed when its block closes, before this one starts.
        using (var game = Start(photographer, "night-market"))
        {
            var states = game.Resolve<OfferStateController>();
            photographer.Shoot(Open(game, states, "night-market"), "offer-night-market");
            states.Dispose();
            var progress = game.Resolve<OfferSequenceDataController>();
            // Nothing was bought here, so the two increments alone move the sequence on.
            progress.IncrementOfferProgress("night-market");
            progress.IncrementOfferProgress("night-market");
            photographer.Shoot(Open(game, states, "night-market"), "offer-night-market-later");
            states.Dispose();
        }
    }

    private static TestGame Start(Photographer photographer, string offerId)
    {
        var game = photographer.Start(
            new TestGameOptions
            {
                Clock = new VirtualClock { UtcNow = Now },
                Prepare = folder => OfferSchedule.RunToday(folder, Now, offerId),
            }
        );
        // The level and the rating flag are set before the restart, so the game comes up ready for
        // offers and without the prompt.
        game.Player.PlayerLevel = TestGame.OffersLevel;
        game.PlayerData.SetIsRateUsShowed();
        return game.Restart().Step(65).Grant(new CrystalsReward(100));
    }

    private static TestGame Open(TestGame game, OfferStateController states, string remoteId)
    {
        // The one-second wait lets the window settle before the caller shoots it.
        states.Setup((remoteId, true));
        return game.Wait(1);
    }
}
