using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>
/// What the running offers add to a frame on the map: their widgets counting down in the offers column, some of them
/// by the second.
/// </summary>
public sealed class OffersBenchmark : IBenchmark
{
    private const int Frames = 600;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start(new() { Offers = true, BuildsAhead = true });
        game.ReachOffers().CloseOfferWindows().Wait(2);

        // Near the end of the harbour deals' six hours, their widgets count the seconds.
        game.Skip(TimeSpan.FromMinutes(5 * 60 + 30)).Wait(2).CloseMiniEventWindows().CloseOfferWindows().Wait(2);

        game.Step(Frames);
        yield return new("offers_idle_map_bytes_per_frame", (double)game.AllocatedBytes(Frames) / Frames);
        var column = game.Resolve<MapHudViewController>().MapHudView.BuildingOffersTransform;
        yield return new("offers_map_widgets", column.Children.Count(node => node.ActiveInHierarchy));
    }
}
