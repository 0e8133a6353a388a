using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>
/// Runs one kind of offer window from set-up to dispose: fills it, keeps its countdown, buys, completes the offer and
/// shows what was bought. One instance serves every offer of its kind, one at a time.
/// </summary>
public interface IOfferProcessor
{
    /// <summary>A store purchase of this offer that arrives after the run that paid for it ended.</summary>
    void ProcessProductLatePurchase(string product);

    void Setup();

    void Dispose();

    /// <summary>The offer's screen should close.</summary>
    event Action? OnClose;

    /// <summary>The player cannot pay this price: the screen goes to the bank.</summary>
    event Action<IPrice>? OnNotEnoughPrice;

    /// <summary>Seconds the window has been open.</summary>
    float OpenTimer { get; }
}
