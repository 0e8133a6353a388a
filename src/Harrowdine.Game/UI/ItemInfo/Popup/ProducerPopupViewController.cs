/*
 * Runs one popup at a time as a remote copy of the item panel. ShowView spawns it, copies the
 * panel's look and subscribes to both sides; from then on the panel's events refresh or close it.
 * Board input is off from ShowView until CloseView, including the fade. Closing has two steps:
 * Clear cuts the listeners and forgets the panel, and CloseView recycles the view and gives input
 * back.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.UI;

/// <summary>Opens the popup beside a waiting producer or transformator. Its buttons press those of the item panel.</summary>
public sealed class ProducerPopupViewController(
    UIWindowContainer windows,
    Contexts contexts,
    CameraContainer cameras,
    ProducerPopupController rule,
    TutorialController tutorials,
    FreeSpeedUpViewController freeSpeedUps,
    SpeedUpOfferController speedUpOffers
)
{
    /// <summary>In the rows below this one, the popup stands above its item.</summary>
    private const int MaxCellY = 2;

    private readonly WindowRef<ProdPopupLayer> _layer = windows.Ref<ProdPopupLayer>();
    /// <summary>
    /// Stays set while the popup fades out, until CloseView recycles it.
    /// </summary>
    private ProdPopupView? _view;

    /// <summary>Null as soon as the popup starts to close.</summary>
    private MergeTooltipView? _mergeTooltipView;
    private int _itemId;

    public void ShowView(ItemEntity item, MergeTooltipView panel, bool isInstant)
    {
        if (tutorials.HasActiveSteps() || !rule.IsNeedPopup(item))
            return;

        // A repeated request for the same item refreshes the open popup, or fades it out if the
        // panel's timer is no longer on.
        if (IsSamePopupActive(item))
        {
            OnActionTextChanged();
            return;
        }

        // Must be instant and come before the input check. It closes a popup that is still fading,
        // whose lock on the input would fail the check. Recycling also stops that fade, so its
        // pending CloseView can't hit the new popup.
        Clear(isInstant: true);
        // The tap that asked for the popup may have opened a window as well, which then owns the input.
        if (!contexts.input.isInputAvailable)
            return;

        contexts.input.isInputAvailable = false;
        (_mergeTooltipView, _itemId) = (panel, item.UniqueId);
        _view = SpawnView(item, panel, isInstant);
        AddListeners(_view, panel);
    }

    public void Clear(bool isInstant)
    {
        if (_view is null)
            return;

        // The panel is null once a fade has begun. A further call that isn't instant then does
        // nothing, while an instant one skips to CloseView and cuts the fade short.
        if (_mergeTooltipView is not null)
        {
            RemoveListeners(_view, _mergeTooltipView);
            _mergeTooltipView = null;
            if (!isInstant)
                _view.Hide().Done(CloseView);
        }

        if (isInstant)
            CloseView();
    }

    private bool IsSamePopupActive(ItemEntity item) => _mergeTooltipView is not null && _itemId == item.UniqueId;

    private ProdPopupView SpawnView(ItemEntity item, MergeTooltipView panel, bool isInstant)
    {
        var view = _layer.Value.Spawn();
        view.Show(isInstant);
        CopyAdButton(view, panel);
        view.SetActionButton(panel.ActionButton.GetData());
        view.SetTimer(panel.GetTimerText());
        SetDiscountState(view, item);

        var position = item.GetWorldPosition(contexts.cell);
        // Rows count from the board's lowest cell: with MinY at -3, an item at Y -2 is in row 1,
        // below MaxCellY, so the popup's bottom edge points at it from above. At Y -1 it is row 2,
        // and the popup hangs below.
        var row = position.WorldToCell().Y - contexts.cell.bounds.MinY;
        view.PointAt(
            cameras.MergeCamera.WorldToScreenPoint(position),
            row < MaxCellY ? Orientation.Bottom : Orientation.Top
        );
        return view;
    }

    private void AddListeners(ProdPopupView view, MergeTooltipView panel)
    {
        // The view's own method is subscribed, so it has to be removed with the same view before
        // that goes back to the pool.
        panel.OnTimerUpdate += view.SetTimer;
        panel.AdButtonView.OnStateChange += OnAdButtonState;
        panel.ActionButton.OnTextChanged += OnActionTextChanged;
        view.OnActionButton += OnActionButtonClick;
        view.AdButtonView.OnAdButtonClicked += OnAdButtonClick;
        _layer.Value.Catcher.OnClick += OnContainerClick;
        _layer.Value.Catcher.SetActive(true);
    }

    private void RemoveListeners(ProdPopupView view, MergeTooltipView panel)
    {
        panel.OnTimerUpdate -= view.SetTimer;
        panel.AdButtonView.OnStateChange -= OnAdButtonState;
        panel.ActionButton.OnTextChanged -= OnActionTextChanged;
        view.OnActionButton -= OnActionButtonClick;
        view.AdButtonView.OnAdButtonClicked -= OnAdButtonClick;
        // The layer may already be gone when the popup closes, and then there is no catcher to
        // release.
        if (_layer.OrNull?.Catcher is not { } catcher)
            return;

        catcher.OnClick -= OnContainerClick;
        catcher.SetActive(false);
    }

    private void OnActionTextChanged()
    {
        // Comparing with true also covers a null panel, so either case ends in FadeOut.
        if (_mergeTooltipView?.IsTimerActive() != true)
        {
            FadeOut();
            return;
        }

        if (_view is null)
            return;
        _view.SetActionButton(_mergeTooltipView.ActionButton.GetData());
        if (contexts.item.GetEntityWithUniqueId(_itemId) is { } item)
            SetDiscountState(_view, item);
    }

    // A free skip costs nothing, so no discount is told of.
    private void SetDiscountState(ProdPopupView view, ItemEntity item)
    {
        var hasDiscount = !freeSpeedUps.IsItemHasFreeSpeedUp(item);
        if (hasDiscount && speedUpOffers.TryGetItemDiscount(item, out var offer))
        {
            view.ActivateDiscountHeader(true);
            view.SetDiscountState(offer.DiscountForView);
        }
        else
            view.ActivateDiscountHeader(false);
    }

    private void OnActionButtonClick()
    {
        // The press may change the panel's text and so start the fade from within; the FadeOut
        // that follows then finds no panel and does nothing.
        _mergeTooltipView?.InvokeActionButton();
        FadeOut();
    }

    private void OnAdButtonClick()
    {
        _mergeTooltipView?.InvokeAdButton();
        FadeOut();
    }

    private void OnAdButtonState()
    {
        // Copied before the fade, so the popup shows the ad button's new state while it
        // disappears.
        if (_view is not null && _mergeTooltipView is not null)
            CopyAdButton(_view, _mergeTooltipView);
        FadeOut();
    }

    private void OnContainerClick() => FadeOut();

    private static void CopyAdButton(ProdPopupView view, MergeTooltipView panel)
    {
        view.SetSize(isFull: panel.AdButtonView.Node.ActiveSelf);
        view.AdButtonView.SetState(panel.AdButtonView.IsAvailable);
    }

    private void FadeOut() => Clear(isInstant: false);

    private void CloseView()
    {
        // Input comes back only here, so each way of closing has to end in this method.
        contexts.input.isInputAvailable = true;
        _view?.RecycleView();
        _view = null;
    }
}
