/*
 * Runs the carousel in which a player previews a building's missing decorations on the map and
 * gets them. Enter hides the map's interface, builds the entries, shows the starting one and
 * attaches the handlers; Exit undoes this. OK branches by entry type into a purchase or a pass
 * reward, and both end in the hub once the decoration is obtained. Looks shown while paging are
 * unsaved, so the paths that leave without keeping one call RestoreAnchor before changing state,
 * as Exit does not do it. The payload is kept and updated, so that a return can start on the same
 * decoration.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Device;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>Where the decoration preview returns to when the player leaves it.</summary>
public enum PreviewDecorationReturnType
{
    /// <summary>
    /// As the first member this is the default value, so a payload that sets no return type leads
    /// back to the pass event.
    /// </summary>
    PassEvent,
    DecorationsShop,
}

/// <summary>What the decoration preview opens with. It outlives a visit to the coins window and back.</summary>
public sealed class PassEventDecorationPreviewPayload
{
    /// <summary>
    /// Where the carousel starts. Purchase overwrites it when coins are short, so that entering
    /// again with this same object opens on the decoration the player wanted.
    /// </summary>
    public string CurrentDecoration = "";
    public PreviewDecorationReturnType ReturnType;
    public string BuildingId = "";
}

/// <summary>Opens the decoration preview from another screen, through the map.</summary>
public sealed class DecorationsViewMetaEnterPayload(PassEventDecorationPreviewPayload payload) : IMetaStateEnterPayload
{
    private readonly PassEventDecorationPreviewPayload _payload = payload;

    public void Enter(MetaStateMachine machine) =>
        machine.Enter<PassEventPreviewDecorationsState, PassEventDecorationPreviewPayload>(_payload);
}

/// <summary>
/// The carousel of a building's decorations still to be had, each shown on the map. OK buys one for sale, or claims,
/// applies or leads to the stage of a reward of the running pass event; a lack of coins leads to a coins window.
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
    PassEventObserver passEvent,
    PassPlayerDataController passProgress,
    PassEventWindowController passWindow,
    TimerController timer,
    HubOfferGate offerGate,
    MetaStateMachine machine
) : IMetaState, IPayloadedState<PassEventDecorationPreviewPayload>
{
    private readonly WindowRef<PurchaseDecorationWindow> _window = windows.Ref<PurchaseDecorationWindow>();
    /// <summary>
    /// The entries on show, filled by Enter and emptied by Exit. OK looks its entry up here by
    /// decoration id.
    /// </summary>
    private readonly List<DecorationViewData> _entries = [];
    private PassEventDecorationPreviewPayload _payload = new();
    private bool _isCurrent;
    /// <summary>
    /// Decides which countdown the window shows and where a lack of coins leads; set by Enter once
    /// there are entries.
    /// </summary>
    private bool _isEventBuilding;

    private PurchaseDecorationWindow Window => _window.Value;

    public void Enter(PassEventDecorationPreviewPayload payload)
    {
        _isCurrent = true;
        _payload = payload;
        preview.HideMap();
        _entries.Clear();
        // The data may be missing; it is then passed on as null, and the currency text further
        // down is left unset.
        assets.TryGetBuildingDecorationData(payload.BuildingId, out var data);
        FillEntries(data);
        if (_entries.Count == 0)
        {
            // With nothing to show, the state leaves at once by the payload's return type, just as
            // if the player had closed the window.
            OnExit("");
            return;
        }

        _isEventBuilding = passEvent.IsEventBuilding(payload.BuildingId);
        // A decoration that is not among the entries, such as one unlocked since, is found at -1,
        // which is raised to 0, so the carousel starts on its first entry. The list is not empty
        // here, so the index is valid.
        var start = DecorationPreview.GetStartingIndex(_entries, payload.CurrentDecoration);
        Window.InitDecorationData(_entries, start);
        // Must be set before the first decoration is shown: the camera offset is worked out from
        // the height this window covers, and without a carousel the offset would be zero.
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
        // Fills the timer now, rather than leaving it blank until the next tick of the second.
        SetTimerView();
        if (data is not null)
            Window.SetCurrency(
                decorations.GetDecorCoinsString(payload.BuildingId, data.DecorCoinIndex, _isEventBuilding)
            );
        // Attached at once, so that the buttons already answer while the window is appearing. The
        // call after Show repeats this without doubling, since Subscribe detaches first.
        Subscribe();
    }

    public void Exit()
    {
        // Cleared first, so that a Show or a reward grant that finishes later does nothing more to
        // the screen.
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
        foreach (var item in DecorationsUtils.GetPassPreviewData(passEvent, passProgress, data))
        {
            // Items the map has no data for, and decorations the player already has, are left out
            // of the carousel.
            if (
                !mapDecorations.TryGetDecorationData(item.DecorId, out var lookup)
                || decorations.IsDecorationUnlocked(lookup.DecorationAnchorId, item.DecorId)
            )
                continue;

            switch (item.PreviewType)
            {
                case DecorationPreviewType.Purchasable:
                    // A decoration without a price, or whose conditions are not met, is passed
                    // over; the continue moves on to the next item of the loop, not just out of
                    // the switch.
                    if (
                        !mapDecorations.TryGetDecoration(item.DecorId, out var decoration)
                        || decoration.Price is not { } price
                        || !scripted.CheckConditions(decoration.Conditions)
                    )
                        continue;
                    _entries.Add(
                        new()
                        {
                            DecorationId = item.DecorId,
                            Sprite = lookup.Icon,
                            ButtonTerm = finance.GetLabel(price, 1),
                            PreviewType = DecorationPreviewType.Purchasable,
                            Purchasable = true,
                        }
                    );
                    break;
                case DecorationPreviewType.PassReward:
                    _entries.Add(PassRewardEntry(item.DecorId, lookup.Icon, item.PremiumInfo!));
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(data), item.PreviewType, null);
            }
        }
    }

    private DecorationViewData PassRewardEntry(string id, Sprite? icon, PremiumDecorRewardInfo info)
    {
        // The first match wins, in the order claimed, claimable, premium needed, stage not
        // reached; each gives the button's text, whether it is yellow and whether the lock shows.
        // Stages count from zero but are shown from one: a reward with Stage 4 that fits none of
        // the first three reads as stage 5, with a lock and no yellow.
        var (button, isYellow, isLocked) =
            info.Claimed ? (Window.SaveButtonTerm, true, false)
            : info.CanClaim ? (Window.ClaimTerm, false, false)
            : info.NeedPremium ? (Window.ActivateTerm, true, true)
            : (Localization.Translate(Window.StageTerm, info.Stage + 1), false, true);
        return new()
        {
            DecorationId = id,
            Sprite = icon,
            RewardInfo = info,
            PreviewType = DecorationPreviewType.PassReward,
            TitleTerm = Window.PreviewTerm,
            ButtonTerm = button,
            IsYellowButton = isYellow,
            IsLockVisible = isLocked,
        };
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
        // An id with no entry gives null, which the first case ends quietly; in the cases after it
        // the entry is known to exist.
        var entry = _entries.Find(entry => entry.DecorationId == id);
        switch (entry?.PreviewType)
        {
            case null:
                return;
            case DecorationPreviewType.Purchasable:
                Purchase(id);
                break;
            case DecorationPreviewType.PassReward:
                ProcessReward(entry.RewardInfo!);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(id), entry.PreviewType, null);
        }
    }

    private void Purchase(string id)
    {
        // The entry holds only the price label, so the price and the place are looked up again by
        // id.
        if (
            !mapDecorations.TryGetDecoration(id, out var decoration)
            || decoration.Price is not { } price
            || !mapDecorations.TryGetDecorationData(id, out var data)
        )
            return;

        // Checked before any processing, so that a shortage leads to the coins screen instead of a
        // failed payment.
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
            EventRemoteId = passEvent.RemoteId,
            GaItemType = GaItemType.DecorShop,
        };
        finance
            .Process(price, info)
            .Then(result =>
            {
                // On any other result nothing is unlocked or saved, and the carousel stays as it
                // is.
                if (result != ProcessResult.Success)
                    return;

                // Saved, unlike the look shown while paging, so it becomes the one that a later
                // restore returns to.
                mapDecorations.SetDecoration(data.DecorationAnchorId, id, useSave: true, BuildingBaseState.Decoration);
                // The hub that this returns to holds its pop-ups back until the new look has been seen.
                offerGate.Hold(mapDecorations.ShowPurchaseFx(data.DecorationAnchorId));
                decorations.UnlockDecoration(data.DecorationAnchorId, id);
                AudioController.PlayAudioClip(PurchaseSound);
                machine.EnterHub();
            })
            .Done();
    }

    private void ProcessReward(PremiumDecorRewardInfo info)
    {
        // A reward already claimed is only applied: its look is saved on the map and nothing is
        // granted again.
        if (info.Claimed)
        {
            preview.SetDecoration(info.DecorId, needSave: true);
            machine.EnterHub();
            return;
        }

        if (info.CanClaim && info.Reward is { } reward)
        {
            // The look is set by the SetDecoration call that follows the grant, and only if the
            // player is still in this state.
            if (reward is DecorationReward decoration)
                decoration.ApplyOnReward = false;
            var process = new ProcessInfo
            {
                Movement = info.Premium ? ResourceMovement.FromPassEventPremium : ResourceMovement.FromPassEventNormal,
                EventRemoteId = passEvent.RemoteId,
            };
            // The box is marked in the step of the grant, so that a quit before its window is done cannot pay it twice.
            finance
                .GrantAndRecord(reward, process, () => passProgress.ClaimBox(info.Stage, info.SubStage, !info.Premium))
                .Then(() =>
                {
                    // The grant and the box's mark are done by now, so leaving early costs the
                    // player only the automatic change of look and the move to the hub.
                    if (!_isCurrent)
                        return;
                    preview.SetDecoration(info.DecorId, needSave: true);
                    machine.EnterHub();
                })
                .Done();
            return;
        }

        // Reached when the reward cannot be claimed yet or holds nothing to grant. The previewed
        // look is not the player's, so it is taken off the map before the screen changes.
        preview.RestoreAnchor();
        // A premium reward without the gold pass leads to the premium screen. Others, including
        // premium ones once the pass is bought, lead to the main screen, whose scroll position is
        // set from the decoration before it is entered.
        if (info.Premium && !passEvent.IsGoldPurchased())
        {
            machine.Enter<PassEventMetaEnterState, PassEventPayload>(new(PassEventEnterState.Premium));
            return;
        }

        passWindow.SetScrollLevelBasedOnDecoration(info.DecorId);
        machine.Enter<PassEventMetaEnterState, PassEventPayload>(new(PassEventEnterState.Main));
    }

    /// <summary>
    /// Reached both by a click on the currency and by a purchase the player cannot afford. The pass
    /// event's building goes to the small currency shop, an ordinary one to the not-enough-coins
    /// window.
    /// </summary>
    private void OpenCurrencyShop()
    {
        if (_isEventBuilding)
        {
            if (!mapDecorations.TryGetDecorationData(Window.CurrentDecorationId, out _))
                return;
            preview.RestoreAnchor();
            machine.Enter<MetaCurrencyMiniShopState, string>(_payload.BuildingId);
            return;
        }

        if (!assets.TryGetBuildingDecorationData(_payload.BuildingId, out var data))
            return;

        preview.RestoreAnchor();
        // The window gets its look from the building's data, and the event flag decides whether it
        // offers to play for more coins.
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
        if (_isEventBuilding)
        {
            // An ended pass event keeps the last text until the settlement takes the building away.
            if (passEvent.IsEventActive() && passEvent.GetEventEndSeconds() is { } left)
                Window.SetTimer(left);
            return;
        }

        // An ordinary building uses its own event's countdown, and the timer is emptied when there
        // is none.
        if (countdown.TryGetSeconds(_payload.BuildingId, out var seconds))
            Window.SetTimer(seconds);
        else
            Window.SetEmptyTimer();
    }

    private void OnExit(string id)
    {
        // The id is not needed: the preview itself remembers which place holds an unsaved look.
        preview.RestoreAnchor();
        switch (_payload.ReturnType)
        {
            case PreviewDecorationReturnType.DecorationsShop:
                machine.Enter<MetaDecorationsShopState, string>(_payload.BuildingId);
                break;
            case PreviewDecorationReturnType.PassEvent:
                machine.Enter<PassEventMetaEnterState, PassEventPayload>(new(PassEventEnterState.Main));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(id), _payload.ReturnType, null);
        }
    }

    private const string PurchaseSound = "ui/decoration-bought";
}
