using Harrowdine.Game.Shop;

namespace Harrowdine.Tools;

/// <summary>
/// What an idle frame allocates in the offers' last half hour, their countdowns ticking by the second: with an offer's
/// window counting down over the map, and on a board while a speed-up offer cuts the skip prices of its countdowns.
/// </summary>
public sealed class OfferWindowBenchmark : IBenchmark
{
    private const int Frames = 600;

    public IEnumerable<Figure> Run()
    {
        // The offers start from the fifth level, once the board is open, and pop up over it.
        using var game = TestGame.Start(OfferWindowsTour.Options("harbour-bundle", "fair-winds"));
        game.OpenAllBoards().EnterBoard().Wait(3);
        game.Player.PlayerLevel = Math.Max(game.Player.PlayerLevel, TestGame.OffersLevel);
        game.Step(65).CloseOfferWindows().Wait(2);
        var offers = game.Resolve<OffersController>();
        var left = Math.Min(SecondsLeft(offers, "gallery-harbour-bundle"), SecondsLeft(offers, "gallery-fair-winds"));
        game.SkipToLastHalfHour(game.Resolve<TimeProvider>().GetTimeStamp() + left);
        game.Wait(2).CloseOfferWindows().Wait(2);
        yield return new("speed_up_board_idle_bytes_per_frame", IdleBytes(game));

        var screen = game.Resolve<OfferStateController>();
        screen.Setup(("gallery-harbour-bundle", true));
        game.Wait(2);
        yield return new("offer_window_idle_bytes_per_frame", IdleBytes(game));
        screen.Dispose();
    }

    private static int SecondsLeft(OffersController offers, string remoteId) =>
        offers.GetSecondsLeft(remoteId) ?? throw new ScenarioException($"The offer '{remoteId}' does not run.");

    /// <summary>Bytes a frame over whole seconds, so that the countdowns' ticks count too.</summary>
    private static double IdleBytes(TestGame game)
    {
        game.Step(Frames);
        return (double)game.AllocatedBytes(Frames) / Frames;
    }
}
