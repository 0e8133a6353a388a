using Harrowdine.Game.Analytics;
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>
/// Sells the golden pass, or the golden and the premium pass side by side. The bought pass is recorded by granting its
/// <see cref="SeasonPassReward"/>, whose notification starts the buffs; a purchase that went through opens the main
/// window, one that did not the purchase-failed window.
/// </summary>
public sealed class SeasonPassPurchaseState(
    SeasonPassStateMachine machine,
    SeasonPassGoldenPurchaseViewController goldenWindow,
    SeasonPassPremiumPurchaseViewController premiumWindow,
    SeasonPassObserver observer,
    FinanceHandler financeHandler,
    EventsPlayerDataController eventsPlayerData,
    IAssetProvider assetProvider,
    AnalyticsFacade analytics
) : ISeasonPassState, IPayloadedState<Action>
{
    private const string WindowName = "gold_pass";
    private const string Prefix = "[Season pass purchase] ";
    private const string PurchaseSound = "events/season-pass-bought";

    private Action? _onClose;
    private SeasonPassPurchaseViewController? _window;

    // Counts the entries, so that a purchase answered after the state was left changes no screen.
    private int _visit;

    public void Enter(Action onClose)
    {
        _visit++;
        _onClose = onClose;
        _window =
            observer.SeasonPass is { IsPremium: true } && observer.CanShowPremiumPassPurchase()
                ? premiumWindow
                : goldenWindow;
        _window.Init(Close, ProcessPurchase);
        analytics.WindowOpen(WindowName, true);
    }

    public void Exit()
    {
        _visit++;
        if (_window is not { } window)
            return;

        _window = null;
        window.Dispose();
        analytics.WindowClose(WindowName, window.OpenTimer);
    }

    private void Close() => _onClose?.Invoke();

    private void ProcessPurchase(bool isPremiumPurchase) =>
        Purchase(isPremiumPurchase, _visit).Catch(CrashReporter.LogAndReport).Done();

    private async Promise Purchase(bool isPremiumPurchase, int visit)
    {
        var remoteId = observer.RemoteId;
        if (string.IsNullOrEmpty(remoteId))
        {
            Refuse("remote id is empty");
            return;
        }

        if (eventsPlayerData.IsSeasonPassPurchased(remoteId, out var isPremium) && isPremium == isPremiumPurchase)
        {
            Refuse(isPremium ? "premium season pass already purchased" : "season pass already purchased");
            return;
        }

        var isValid = await Validate(remoteId);
        if (visit != _visit)
            return;
        if (!isValid)
        {
            Refuse("Event is not valid");
            return;
        }

        // A pass authored without the price of the kind asked for cannot be sold; the content check names it.
        var price = isPremiumPurchase ? observer.SeasonPass?.PremiumPrice : observer.SeasonPass?.Price;
        if (price is null)
        {
            Refuse("pass has no price");
            return;
        }

        var info = new ProcessInfo
        {
            ItemId = remoteId,
            Place = PurchasePlace.SeasonPass,
            EventRemoteId = remoteId,
        };
        var result = await financeHandler.Process(
            new PriceInfo(price, info),
            new RewardInfo(new SeasonPassReward(remoteId, isPremiumPurchase), null),
            observer.EventId,
            remoteId
        );
        if (visit != _visit)
            return;

        switch (result)
        {
            case ProcessResult.Success:
                AudioController.PlayAudioClip(PurchaseSound);
                machine.Enter<SeasonPassMainState, bool>(false);
                break;
            case ProcessResult.NotEnough:
                break;
            default:
                machine.Enter<SeasonPassFailPurchaseState, (Action, ProcessResult)>((_onClose ?? (() => { }), result));
                break;
        }
    }

    /// <summary>Whether the run is one of the schedule's, of the followed pass, and a season pass at all.</summary>
    private async Promise<bool> Validate(string remoteId)
    {
        var config = await assetProvider.LoadSingleConfig<EventsConfig>();
        if (config.GetAllEvents().FirstOrDefault(entry => entry.RemoteId == remoteId) is not { } entry)
            return Fail("no event data with such remote id");
        if (entry.DataId != observer.EventId)
            return Fail("season pass id and event data id do not match");

        var asset = await assetProvider.Load<GameEvent>(entry.DataId).Recover(_ => null!);
        return asset?.EventData is SeasonPassEventData || Fail("event data is not season pass data");
    }

    private static bool Fail(string message)
    {
        CrashReporter.LogAndReport(new InvalidOperationException(Prefix + message));
        return false;
    }

    private void Refuse(string message)
    {
        Fail(message);
        Close();
    }
}
