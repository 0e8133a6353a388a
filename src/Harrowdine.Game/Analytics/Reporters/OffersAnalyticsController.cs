using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Analytics;

/// <summary>Reports the offers that start, end, are shown, and are bought for real money.</summary>
public sealed class OffersAnalyticsController(
    AnalyticsFacade analytics,
    EventsPlayerDataController eventsPlayerData,
    IAssetProvider assetProvider
) : IInitializable, IDisposable
{
    public void Initialize()
    {
        Unsubscribe();
        eventsPlayerData.OnEventStarted += EventStarted;
        eventsPlayerData.OnEventStatusChanged += EventStatusChanged;
    }

    public void Dispose() => Unsubscribe();

    /// <summary>An offer's window has been set up.</summary>
    public void OfferShown(Offer offer, string remoteId)
    {
        if (!eventsPlayerData.TryGetEventInfo(remoteId, out var info))
            return;

        analytics.Send(
            AnalyticEventNames.OfferShown,
            new()
            {
                ["offer_id"] = remoteId,
                ["offer_name"] = offer.AssetName,
                ["funnel_id"] = info.FunnelId,
                ["duration"] = info.EndUnixSeconds - info.StartUnixSeconds,
            }
        );
    }

    /// <summary>An offer or a bank bundle has been bought; only a store price is reported.</summary>
    public void SendOfferBoughtForIap(IPrice? price)
    {
        if (price is IapPrice)
            analytics.Send(AnalyticEventNames.OfferPurchased);
    }

    private void Unsubscribe()
    {
        eventsPlayerData.OnEventStarted -= EventStarted;
        eventsPlayerData.OnEventStatusChanged -= EventStatusChanged;
    }

    private void EventStarted(EventInfo info) => SendStarted(info).Done();

    private void EventStatusChanged(EventInfo info) => SendCompleted(info).Done();

    // A run whose record is gone from the content, such as an event of an older calendar, is no offer to report.
    private async Promise SendStarted(EventInfo info)
    {
        if (string.IsNullOrEmpty(info.GameEventId) || !assetProvider.HasKey(info.GameEventId))
            return;

        var offer = await LoadOffer(info.GameEventId);
        if (offer is null || !eventsPlayerData.TryGetEventDuration(info.RemoteId, out var duration))
            return;
        analytics.Send(
            AnalyticEventNames.OfferStarted,
            new()
            {
                ["offer_id"] = info.GameEventId,
                ["offer_name"] = offer.AssetName,
                ["funnel_id"] = info.FunnelId,
                ["duration"] = duration,
            }
        );
    }

    private async Promise SendCompleted(EventInfo info)
    {
        if (string.IsNullOrEmpty(info.GameEventId) || !assetProvider.HasKey(info.GameEventId))
            return;

        var offer = await LoadOffer(info.GameEventId);
        if (offer is null || !eventsPlayerData.TryGetEventStatus(info.RemoteId, out var status))
            return;
        var result = status switch
        {
            EventStatus.Completed => "bought",
            EventStatus.Timeout => "timeout",
            _ => null,
        };
        if (result is not null)
            analytics.Send(
                AnalyticEventNames.OfferCompleted,
                new()
                {
                    ["offer_id"] = info.GameEventId,
                    ["offer_name"] = offer.AssetName,
                    ["funnel_id"] = info.FunnelId,
                    ["result"] = result,
                }
            );
    }

    // Null when the record is of another kind; a failed load is reported, and null too.
    private async Promise<Offer?> LoadOffer(string id)
    {
        try
        {
            return await assetProvider.Load<object>(id) as Offer;
        }
        catch (Exception exception)
        {
            CrashReporter.LogAndReport(exception);
            return null;
        }
    }
}
