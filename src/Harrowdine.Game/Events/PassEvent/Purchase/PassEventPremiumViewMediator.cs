using Harrowdine.Game.Device;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>
/// Shows the running event's own gold-pass window and sells the pass: the run must be the schedule's and a pass event,
/// and is sold once. The bought pass is recorded by granting its <see cref="EventPremiumReward"/>, whose notification
/// starts the buffs.
/// </summary>
public sealed class PassEventPremiumViewMediator(
    PassEventObserver observer,
    PriceController prices,
    FinanceHandler financeHandler,
    EventsPlayerDataController eventsPlayerData,
    PassEventViewContainer container,
    IAssetProvider assetProvider
)
{
    private const string Prefix = "[Event premium purchase] ";

    private readonly PassEventSpawnedView<PassEventPremiumView> _spawned = new();
    private readonly Promise<ProcessResult> _canceledPromise = Promise.Resolved(ProcessResult.Cancel);

    public event Action? OnClose;

    public event Action? OnBuy;

    public PassEventPremiumView? View => _spawned.View;

    public void Show()
    {
        if (observer.GameEvent?.Data is not { PremiumView: { } template } data)
            return;
        var view = _spawned.Take(
            template,
            container.Views.PremiumWindowView,
            old =>
            {
                old.KillTween();
                old.ClearEvents();
                prices.ClearSetupPrice(old);
            }
        );
        view.OnCloseClick -= Close;
        view.OnCloseClick += Close;
        view.OnBuyClick -= Buy;
        view.OnBuyClick += Buy;
        view.Init(data.PremiumPrice, data.SalePercent);
        if (view.Price is not null)
            prices.SetupOfferPrice(view, view);
        view.Show().Done();
    }

    /// <summary>Nothing when no window has been shown yet.</summary>
    public void Hide()
    {
        if (_spawned.View is not { IsDestroyed: false } view)
            return;
        view.OnCloseClick -= Close;
        view.OnBuyClick -= Buy;
        prices.ClearSetupPrice(view);
        view.KillTween();
        if (view.IsVisible)
            view.Hide().Done();
    }

    public void SetTimer(int seconds) => _spawned.View?.SetTimer(seconds);

    /// <summary>Buys the gold pass of the running event; every refusal answers <see cref="ProcessResult.Cancel"/>.</summary>
    public Promise<ProcessResult> BuyPremium()
    {
        if (!observer.IsEventActive())
            return _canceledPromise;
        var remoteId = observer.RemoteId;
        if (string.IsNullOrEmpty(remoteId))
            return Refuse("remote id is empty");
        if (eventsPlayerData.IsEventPurchased(remoteId))
            return Refuse("season pass already purchased");
        return Purchase(remoteId, observer.EventId ?? "");
    }

    private async Promise<ProcessResult> Purchase(string remoteId, string eventId)
    {
        var data = await Validate(remoteId, eventId);
        if (data is null)
            return Fail("Event is not valid");
        // A pass authored without a price cannot be sold; the content check names it.
        if (data.PremiumPrice is not { } price)
            return Fail("event has no premium price");

        var info = new ProcessInfo
        {
            ItemId = remoteId,
            Place = PurchasePlace.Event,
            GaItemType = GaItemType.EventSeasonPass,
            EventRemoteId = remoteId,
        };
        return await financeHandler.Process(
            new PriceInfo(price, info),
            new RewardInfo(new EventPremiumReward(remoteId), null),
            eventId,
            remoteId
        );
    }

    /// <summary>The run's data when it is one of the schedule's, of the loaded event, and a pass event at all.</summary>
    private async Promise<PassEventData?> Validate(string remoteId, string eventId)
    {
        var config = await assetProvider.LoadSingleConfig<EventsConfig>();
        if (config.GetAllEvents().FirstOrDefault(entry => entry.RemoteId == remoteId) is not { } entry)
            return Invalid("no event data with such remote id");
        if (entry.DataId != eventId)
            return Invalid("season pass id and event data id do not match");

        var asset = await assetProvider.Load<GameEvent>(entry.DataId).Recover(_ => null!);
        return asset?.EventData as PassEventData ?? Invalid("event data is not season pass data");
    }

    private static PassEventData? Invalid(string message)
    {
        Report(message);
        return null;
    }

    private static ProcessResult Fail(string message)
    {
        Report(message);
        return ProcessResult.Cancel;
    }

    private Promise<ProcessResult> Refuse(string message)
    {
        Report(message);
        return _canceledPromise;
    }

    private static void Report(string message) =>
        CrashReporter.LogAndReport(new InvalidOperationException(Prefix + message));

    private void Close() => OnClose?.Invoke();

    private void Buy() => OnBuy?.Invoke();
}
