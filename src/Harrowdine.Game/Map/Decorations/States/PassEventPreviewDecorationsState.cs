using Harrowdine.Game.Board;
using Harrowdine.Game.Device;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>Where the decoration preview returns to when the player leaves it.</summary>
public enum PreviewDecorationReturnType
{
    PassEvent,
    DecorationsShop,
}

/// <summary>What the decoration preview opens with. It outlives a visit to the coins window and back.</summary>
public sealed class PassEventDecorationPreviewPayload
{
    public string CurrentDecoration = "";
    public PreviewDecorationReturnType ReturnType;
    public string BuildingId = "";
}

/// <summary>
/// The carousel of a building's decorations still to be had, each shown on the map; OK buys the one shown, and a lack
/// of coins leads to the window that says how to earn them.
/// </summary>
public sealed class PassEventPreviewDecorationsState(
    UIWindowContainer windows,
    IAssetProvider assets,
    MapDecorationMediator mapDecorations,
    DecorationPlayerDataController decorations,
    IFinanceProcessor finance,
    DecorationPreview preview,
    ScriptableEventsFactory scripted,
    BuildingEventsObserver buildingEvents,
    BuildingEventCountdown countdown,
    TimerController timer,
    HubOfferGate offerGate,
    MetaStateMachine machine
) : IMetaState, IPayloadedState<PassEventDecorationPreviewPayload>
{
    private readonly WindowRef<PurchaseDecorationWindow> _window = windows.Ref<PurchaseDecorationWindow>();
    private readonly List<DecorationViewData> _entries = [];
    private PassEventDecorationPreviewPayload _payload = new();
    private bool _isCurrent;

    private PurchaseDecorationWindow Window => _window.Value;

    public void Enter(PassEventDecorationPreviewPayload payload)
    {
        _isCurrent = true;
        _payload = payload;
        preview.HideMap();
        _entries.Clear();
        assets.TryGetBuildingDecorationData(payload.BuildingId, out var data);
        FillEntries(data);
        if (_entries.Count == 0)
        {
            OnExit("");
            return;
        }

        var start = DecorationPreview.GetStartingIndex(_entries, payload.CurrentDecoration);
        Window.InitDecorationData(_entries, start);
        preview.Carousel = Window;
        preview.UpdateDecorationView(_entries[start].DecorationId);
        Window.ExitAreaEnabled = false;
        Window
            .Show()
            .Then(() =>
            {
                if (_isCurrent)
                    Subscribe();
            })
            .Done();
        SetTimerView();
        if (data is not null)
            Window.SetCurrency(decorations.GetDecorCoinsString(payload.BuildingId, data.DecorCoinIndex, false));
        Subscribe();
    }

    public void Exit()
    {
        _isCurrent = false;
        preview.ShowMap();
        Unsubscribe();
        Window.HideWindow().Done();
        foreach (var entry in _entries)
            entry.Clear();
        _entries.Clear();
    }

    private void FillEntries(DecorationBuildingData? data)
    {
        foreach (var id in data?.DecorationEventData.Decorations ?? [])
        {
            if (
                !mapDecorations.TryGetDecorationData(id, out var lookup)
                || decorations.IsDecorationUnlocked(lookup.DecorationAnchorId, id)
                || !mapDecorations.TryGetDecoration(id, out var decoration)
                || decoration.Price is not { } price
                || !scripted.CheckConditions(decoration.Conditions)
            )
                continue;

            _entries.Add(
                new()
                {
                    DecorationId = id,
                    Sprite = lookup.Icon,
                    ButtonTerm = finance.GetLabel(price, 1),
                    PreviewType = DecorationPreviewType.Purchasable,
                    Purchasable = true,
                }
            );
        }
    }

    private void Subscribe()
    {
        Unsubscribe();
        Window.OnOkClick += OnOk;
        Window.OnExitClick += OnExit;
        Window.OnDecorationChange += preview.UpdateDecorationView;
        Window.OnCurrencyClick += OpenCurrencyShop;
        timer.OnEverySecond += SetTimerView;
    }

    private void Unsubscribe()
    {
        Window.OnOkClick -= OnOk;
        Window.OnExitClick -= OnExit;
        Window.OnDecorationChange -= preview.UpdateDecorationView;
        Window.OnCurrencyClick -= OpenCurrencyShop;
        timer.OnEverySecond -= SetTimerView;
    }

    private void OnOk(string id)
    {
        if (
            !mapDecorations.TryGetDecoration(id, out var decoration)
            || decoration.Price is not { } price
            || !mapDecorations.TryGetDecorationData(id, out var data)
        )
            return;

        if (!finance.IsEnoughSilent(price))
        {
            _payload.CurrentDecoration = id;
            OpenCurrencyShop();
            return;
        }

        var info = new ProcessInfo
        {
            Movement = ResourceMovement.ToDecorShop,
            ItemId = id,
            GaItemType = GaItemType.DecorShop,
        };
        finance
            .Process(price, info)
            .Then(result =>
            {
                if (result != ProcessResult.Success)
                    return;

                mapDecorations.SetDecoration(data.DecorationAnchorId, id, useSave: true, BuildingBaseState.Decoration);
                // The hub that this returns to holds its pop-ups back until the new look has been seen.
                offerGate.Hold(mapDecorations.ShowPurchaseFx(data.DecorationAnchorId));
                decorations.UnlockDecoration(data.DecorationAnchorId, id);
                AudioController.PlayAudioClip(PurchaseSound);
                machine.EnterHub();
            })
            .Done();
    }

    private void OpenCurrencyShop()
    {
        if (!assets.TryGetBuildingDecorationData(_payload.BuildingId, out var data))
            return;

        preview.RestoreAnchor();
        machine.Enter<DecorationNotEnoughCurrencyState, DecorationNotEnoughCurrencyPayload>(
            new()
            {
                CurrentBuilding = _payload.BuildingId,
                CurrencySprite = data.NotEnoughCurrencySprite,
                HeaderColor = data.NotEnoughCurrencyHeaderColor,
                IsEventActive = buildingEvents.HasActiveEvent(_payload.BuildingId),
            }
        );
    }

    private void SetTimerView()
    {
        if (countdown.TryGetSeconds(_payload.BuildingId, out var seconds))
            Window.SetTimer(seconds);
        else
            Window.SetEmptyTimer();
    }

    private void OnExit(string id)
    {
        preview.RestoreAnchor();
        if (_payload.ReturnType == PreviewDecorationReturnType.DecorationsShop)
            machine.Enter<MetaDecorationsShopState, string>(_payload.BuildingId);
        else
            machine.EnterHub();
    }

    private const string PurchaseSound = "ui/decoration-bought";
}
