using Harrowdine.Game.Analytics;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>
/// Opens the offer of a running entry through the processor of its kind, and tells the offer screen when to close or
/// to go to the bank.
/// </summary>
public sealed class OfferStateController(
    OffersController offersController,
    EventsPlayerDataController eventsPlayerDataController,
    AnalyticsFacade analyticsFacade,
    OfferProcessorFactory offerProcessorFactory,
    OffersAnalyticsController offersAnalyticsController
)
{
    public const string AnalyticsName = "offer";

    private string _remoteId = "";
    private OfferWindowData? _windowData;
    private IOfferProcessor? _offerProcessor;

    /// <summary>The offer screen should close.</summary>
    public event Action? OnViewClose;

    /// <summary>The player cannot pay this price.</summary>
    public event Action<IPrice>? OnNotEnoughPrice;

    public void Setup((string RemoteId, bool OpenedByUser) payload)
    {
        _remoteId = payload.RemoteId;
        if (!offersController.TryGetOffer(_remoteId, out var offer))
        {
            OnViewClose?.Invoke();
            return;
        }

        offersController.RemoveViewedOffer(_remoteId);
        if (!offerProcessorFactory.TryGetProcessor(_remoteId, offer, out var processor))
        {
            CrashReporter.LogAndReport(new InvalidOperationException($"No offer processor found for {offer.Id}"));
            OnViewClose?.Invoke();
            return;
        }

        _offerProcessor = processor;
        processor.OnNotEnoughPrice -= NotEnoughPrice;
        processor.OnNotEnoughPrice += NotEnoughPrice;
        processor.OnClose -= ViewClose;
        processor.OnClose += ViewClose;
        offersController.OnEventUpdated -= EventUpdated;
        offersController.OnEventUpdated += EventUpdated;
        processor.Setup();

        _windowData = new OfferWindowData(_remoteId, offer.Id);
        analyticsFacade.WindowOpen(AnalyticsName, payload.OpenedByUser, offerData: _windowData);
        offersAnalyticsController.OfferShown(offer, _remoteId);
    }

    public void Dispose()
    {
        (OnViewClose, OnNotEnoughPrice) = (null, null);
        if (_offerProcessor is { } processor)
        {
            processor.Dispose();
            analyticsFacade.WindowClose(AnalyticsName, processor.OpenTimer, offerData: _windowData);
            processor.OnNotEnoughPrice -= NotEnoughPrice;
            processor.OnClose -= ViewClose;
            _offerProcessor = null;
        }
        offersController.OnEventUpdated -= EventUpdated;
    }

    /// <summary>Lets the offer pop up again later, after a trip to the bank.</summary>
    public void ReturnOfferToNotViewed() => offersController.AddOfferToNotViewed(_remoteId);

    // A multi-offer stays open once complete, so that the player sees the last picture open.
    private void EventUpdated()
    {
        if (eventsPlayerDataController.IsEventActive(_remoteId))
            return;
        if (_offerProcessor is MultiOfferProcessor && eventsPlayerDataController.IsEventCompleted(_remoteId))
            return;
        OnViewClose?.Invoke();
    }

    private void ViewClose() => OnViewClose?.Invoke();

    private void NotEnoughPrice(IPrice price) => OnNotEnoughPrice?.Invoke(price);
}
