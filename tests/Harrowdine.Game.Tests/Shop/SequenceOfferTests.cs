using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.Tests.Events;

namespace Harrowdine.Game.Tests.Shop;

public sealed class SequenceOfferTests : IDisposable
{
    private const string Crates = "crates-1";
    private const string Market = "market-1";

    private static readonly string Day = Schedules.Date(Schedules.Monday.AddHours(-1), Schedules.Monday.AddHours(9));

    private readonly TestGame _game = Schedules.Start(
        offers: $"[{Schedules.Entry(Crates, "harbour-crates", Day)}, {Schedules.Entry(Market, "night-market", Day)}]"
    );

    // The offers wait for a player who is past the first levels.
    public SequenceOfferTests()
    {
        _game.Player.PlayerLevel = 5;
        _game.Restart().Pass();
    }

    public void Dispose() => _game.Dispose();

    private OfferSequenceProcessor Processor => _game.Resolve<OfferSequenceProcessor>();

    private OfferSequenceDataController Progress => _game.Resolve<OfferSequenceDataController>();

    private SubsequentOfferMainWindowView Window => Processor.MainWindow!;

    [Fact]
    public void Shots()
    {
        Open(Crates).Wait(1).Shot("/tmp/offseq_png/crates0.png");
        _game.Tap(Window.Widgets[0].SaleButton.Button.Node).Wait(1).Shot("/tmp/offseq_png/crates0-reward.png");
        _game
            .Tap(_game.Resolve<BankPurchaseViewController>().View.TakeButton.Node)
            .Wait(0.1)
            .Shot("/tmp/offseq_png/crates-mid.png");
        _game.Wait(1).Shot("/tmp/offseq_png/crates1.png");
        Assert.Equal(1, Progress.GetOfferProgress(Crates));
        Progress.IncrementOfferProgress(Market);
        Progress.IncrementOfferProgress(Market);
        Processor.Dispose();
        Open(Market).Wait(1).Shot("/tmp/offseq_png/market2.png");
    }

    private TestGame Open(string remoteId)
    {
        var offers = _game.Resolve<OffersController>();
        Assert.True(offers.TryGetOffer(remoteId, out var offer), $"{remoteId} runs");
        Processor.SetData(remoteId, (OfferSequence)offer.OfferType!, offer);
        Processor.Setup();
        return _game;
    }
}
