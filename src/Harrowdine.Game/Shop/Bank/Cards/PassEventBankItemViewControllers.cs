/*
 * Holds the two cards that lead to a pass event's paid pass, one for the full bank and one for the
 * energy bank. The first takes its view from the running event's data and passes the click to the
 * bank. The second uses the energy bank's own view and enters a pass state itself, in whichever
 * state machine is in charge.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The running pass event's own card in the full bank; its button opens the gold pass's purchase.</summary>
public sealed class PassEventBankItemViewController(BankViewController bank, PassEventObserver observer)
    : BankItemViewController<PassEventBankItem>
{
    private PassEventBankItem? _model;
    private PassEventBankItemView? _view;

    public override BankItemModel? Model => _model;

    public override BankItemView? View => _view;

    protected override void OnSpawned(PassEventBankItem model, RectNode parent)
    {
        // Without a running event or a card template the controller stays empty, and the despawn
        // then finds no view to release.
        if (!observer.IsEventActive() || observer.GameEvent?.Data.BankItemView is not { } template)
            return;

        _model = model;
        _view = template.CreatePoolAndSpawn(parent);
        _view.Subscribe(OpenPassPurchase);
    }

    protected override void OnDespawned()
    {
        if (_view is { } view)
        {
            // Stops the animation before recycling, so it does not run on in a view that has gone
            // back to the pool.
            view.KillTween();
            view.Unsubscribe(OpenPassPurchase);
            view.Recycle();
        }
        (_model, _view) = (null, null);
    }

    private void OpenPassPurchase() => bank.InvokePassEventActivateClick();
}

/// <summary>
/// The gold pass card of the energy bank for the running pass event; it opens the event's gold pass over the map or
/// the board, whichever is showing.
/// </summary>
public sealed class MiniBankPassEventViewController(
    BankViewController bank,
    PassEventObserver observer,
    MetaStateMachine metaStateMachine,
    CoreStateMachine coreStateMachine
) : BankItemViewController<MiniBankPassEventItem>
{
    private MiniBankPassEventItem? _model;
    private MiniBankPremiumPassView? _view;

    public override BankItemModel? Model => _model;

    public override BankItemView? View => _view;

    protected override void OnSpawned(MiniBankPassEventItem model, RectNode parent)
    {
        _model = model;
        var view = _view = bank.BankEnergyView.MiniBankPremiumPassView.CreatePoolAndSpawn(parent);
        // The card is spawned in any case; without a running event that has view data, it just
        // gets no data here.
        if (observer.IsEventActive() && observer.GameEvent?.Data is { MiniBankPassViewData: { } data } eventData)
            view.SetData(data, eventData.PurchasedPassPointsMultiplier, eventData.PuchasedBonusEventEnergy);
        view.OnClick -= OnClick;
        view.OnClick += OnClick;
    }

    protected override void OnDespawned()
    {
        if (_view is { } view)
        {
            // The handler is removed before recycling, so the next user of this view does not
            // trigger this controller's click.
            view.OnClick -= OnClick;
            view.Cleanup();
            view.Recycle();
        }
        (_model, _view) = (null, null);
    }

    private void OnClick()
    {
        // Both branches enter with the same payload, so the pass opens in its Premium state from
        // either place.
        PassEventPayload payload = new(PassEventEnterState.Premium);
        // The core machine is the fallback and is entered without a check of its own.
        if (metaStateMachine.IsActive())
            metaStateMachine.Enter<PassEventMetaEnterState, PassEventPayload>(payload);
        else
            coreStateMachine.Enter<PassEventCoreEnterState, PassEventPayload>(payload);
    }
}
