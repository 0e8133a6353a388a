using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>
/// The base of a processor that runs the window of one kind of offer. One instance serves every offer of its kind in
/// turn; <see cref="Session"/> tells a purchase that finishes late whether it still serves the offer it began with.
/// </summary>
public abstract class OfferProcessor<T> : IOfferProcessor
    where T : class, IOfferTypeData
{
    private int _session;

    public event Action? OnClose;

    public event Action<IPrice>? OnNotEnoughPrice;

    public abstract float OpenTimer { get; }

    protected string RemoteId { get; private set; } = "";

    protected T? Data { get; private set; }

    protected Offer? Offer { get; private set; }

    /// <summary>Changes whenever the processor takes another offer or lets its window go.</summary>
    protected int Session => _session;

    public void SetData(string remoteId, T data, Offer offer)
    {
        (RemoteId, Data, Offer) = (remoteId, data, offer);
        _session++;
    }

    public abstract void Setup();

    public abstract void ProcessProductLatePurchase(string product);

    public virtual void Dispose()
    {
        (OnClose, OnNotEnoughPrice) = (null, null);
        _session++;
    }

    /// <summary>Lets go of the offer, once nothing is left to finish for it.</summary>
    protected void ForgetData() => (Data, Offer) = (null, null);

    protected void RaiseClose() => OnClose?.Invoke();

    protected void RaiseNotEnoughPrice(IPrice price) => OnNotEnoughPrice?.Invoke(price);

    /// <summary>
    /// Says why a purchase failed in place of the offer's window, whose title and edges would show around that smaller
    /// window; the offer comes back once the player has read it, unless it has gone meanwhile.
    /// </summary>
    /// <param name="session">The <see cref="Session"/> that the purchase began in: an answer that comes after the
    /// offer's screen has closed, as when the offer ran out while the store was asking, leaves its window alone.</param>
    protected Promise ShowFailure(
        BankPurchaseFailViewController failure,
        ProcessResult result,
        int session,
        Action<bool> showOffer
    )
    {
        void Take()
        {
            failure.OnTake -= Take;
            if (session == Session)
                showOffer(true);
        }

        failure.OnTake += Take;
        if (session == Session)
            showOffer(false);
        return failure.Show(result);
    }

    protected static void Show(IOfferView? window, bool shown) =>
        (shown ? window?.Show(false) : window?.Hide(false))?.Done();
}
