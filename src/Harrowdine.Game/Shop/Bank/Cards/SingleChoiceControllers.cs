/*
 * Resolves bank items that stand for a choice of bundles into one card. Each controller picks what
 * to show, from a stored roll, from conditions or from the player's step in a sequence, and has
 * the factory build a child controller under the same parent, whose view it passes on as its own.
 * If a pick fails, no child is made and View stays null. Despawning disposes the child. The
 * sequence controller also listens for purchases, to advance the stored step and replace its child
 * in place.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>Shows the bundle rolled for a random item today, rolling it first when no pick is stored.</summary>
public sealed class RandomBankItemViewController(
    BankPlayerDataController bankData,
    IBankItemViewControllerFactory factory,
    BankItemsController items
) : BankItemViewController<RandomBankItem>
{
    private RandomBankItem? _model;
    private IBankItemViewController? _controller;

    public override BankItemModel? Model => _model;

    public override BankItemView? View => _controller?.View;

    public override IEnumerable<IBankItemViewController> Flatten() => FlattenInner(this, [_controller]);

    protected override void OnSpawned(RandomBankItem model, RectNode parent)
    {
        _model = model;
        if (FindItem(model) is { } item)
            _controller = factory.CreateViewController(item, parent, GroupViewType.Default, BankGroup.None, false);
    }

    protected override void OnDespawned()
    {
        _controller?.Dispose();
        (_model, _controller) = (null, null);
    }

    /// <summary>
    /// The roll leaves its result in the player's data instead of returning it, so the slot is read
    /// again afterwards. A slot that is already filled is reused, which keeps the pick the same
    /// across respawns. A stored id that matches none of the model's bundles gives null, and no
    /// card is shown.
    /// </summary>
    private SimpleBankItem? FindItem(RandomBankItem model)
    {
        if (model.BankItems.Length == 0)
            return null;

        if (string.IsNullOrEmpty(bankData.GetBankItemRandomSlot(model.Id)))
            items.RollRandomItem(model);
        if (bankData.GetBankItemRandomSlot(model.Id) is not { Length: > 0 } slotId)
        {
            Log.Error("Failed to roll random item for " + model.Id);
            return null;
        }
        return Array.Find(model.BankItems, slot => slot.BankItem?.Id == slotId)?.BankItem;
    }
}

/// <summary>Shows the bundle of the first slot of a condition item whose conditions hold.</summary>
public sealed class ConditionBankItemViewController(
    IBankItemViewControllerFactory factory,
    ConditionBankItemController conditions
) : BankItemViewController<ConditionBankItem>
{
    private ConditionBankItem? _model;
    private IBankItemViewController? _controller;

    public override BankItemModel? Model => _model;

    public override BankItemView? View => _controller?.View;

    public override IEnumerable<IBankItemViewController> Flatten() => FlattenInner(this, [_controller]);

    protected override void OnSpawned(ConditionBankItem model, RectNode parent)
    {
        // Set before the lookup, so Model names the condition item even when no slot qualifies and
        // View is null.
        _model = model;
        if (!conditions.TryGetBankItem(model, out var item))
            return;

        // In the mini bank a fancy bundle is wrapped and takes the condition item's own size and
        // group; other picks get the default size and no group.
        _controller =
            item is FancyBankItem fancy && model.IsMiniBank
                ? factory.CreateViewController(
                    new MiniBankFancyItem(fancy),
                    parent,
                    model.GroupViewType,
                    model.BankGroup,
                    false
                )
                : factory.CreateViewController(item, parent, GroupViewType.Default, BankGroup.None, false);
    }

    protected override void OnDespawned()
    {
        _controller?.Dispose();
        (_model, _controller) = (null, null);
    }
}

/// <summary>Shows the ad bundle of the first slot of a condition ad item whose conditions hold.</summary>
public sealed class ConditionAdBankItemViewController(
    IBankItemViewControllerFactory factory,
    ConditionBankItemController conditions
) : BankItemViewController<ConditionAdBankItem>
{
    private BankItemModel? _model;
    private IBankItemViewController? _controller;

    public override BankItemModel? Model => _model;

    public override BankItemView? View => _controller?.View;

    public override IEnumerable<IBankItemViewController> Flatten() => FlattenInner(this, [_controller]);

    protected override void OnSpawned(ConditionAdBankItem model, RectNode parent)
    {
        if (!conditions.TryGetAdBankItem(model, out var item))
            return;

        // Model becomes the bundle inside the picked ad item, not the condition item, while the
        // factory receives the ad item itself. With no qualifying slot, Model stays null.
        _model = item.BankItem;
        _controller = factory.CreateViewController(item, parent, model.GroupViewType, model.BankGroup, false);
    }

    protected override void OnDespawned()
    {
        _controller?.Dispose();
        (_model, _controller) = (null, null);
    }
}

/// <summary>Shows the current step of a sequence; buying it moves on to the next step in the same place.</summary>
public sealed class SequenceBankItemViewController(
    BankViewController bank,
    BankPlayerDataController bankData,
    IBankItemViewControllerFactory factory
) : BankItemViewController<SequenceBankItem>
{
    private SequenceBankItem? _model;
    private IBankItemViewController? _controller;
    private RectNode? _parentTransform;
    /// <summary>
    /// The number of children under the parent before the first step was added, and so the index of
    /// a card appended there: with 2 cards present it is 2, the third place. Later steps are moved
    /// to this index.
    /// </summary>
    private int _childCount;

    public override BankItemModel? Model => _model;

    public override BankItemView? View => _controller?.View;

    public override IEnumerable<IBankItemViewController> Flatten() => FlattenInner(this, [_controller]);

    protected override void OnSpawned(SequenceBankItem model, RectNode parent)
    {
        (_model, _parentTransform, _childCount) = (model, parent, parent.ChildCount);
        // Comes before CreateStep, which reads the step index from the same player data.
        bankData.AddSequenceBankItemIntoSave(model.Id);
        CreateStep(model, parent);

        bank.OnProcessInfoCreated -= OnProcessInfoCreated;
        bank.OnProcessInfoCreated += OnProcessInfoCreated;
        bank.OnItemPurchase -= OnItemPurchase;
        bank.OnItemPurchase += OnItemPurchase;
    }

    protected override void OnDespawned()
    {
        bank.OnProcessInfoCreated -= OnProcessInfoCreated;
        bank.OnItemPurchase -= OnItemPurchase;
        _controller?.Dispose();
        (_model, _controller, _parentTransform) = (null, null, null);
    }

    private void CreateStep(SequenceBankItem model, RectNode parent)
    {
        var step = model.GetStep(bankData.GetSequenceBankItemIndex(model.Id));
        BankItemModel? shown = step is FancyBankItem fancy && model.IsMiniBank ? new MiniBankFancyItem(fancy) : step;
        _controller = factory.CreateViewController(shown, parent, model.GroupViewType, model.BankGroup, false);
    }

    // The analytics id names the step, counted from 1.
    private void OnProcessInfoCreated(string itemId, ProcessInfo info)
    {
        if (_model is not { } model || _controller?.Model?.Id != itemId || string.IsNullOrEmpty(info.ItemId))
            return;
        // A counter of 0 turns the id "pack" into "pack_1", a counter of 2 into "pack_3".
        if (bankData.TryGetSequenceCounter(model.Id, out var step))
            info.ItemId += $"_{step + 1}";
    }

    private void OnItemPurchase(string itemId)
    {
        // The purchased id is compared with that of the step on show, not with the sequence's own
        // id.
        if (_model is not { } model || _parentTransform is not { } parent || _controller?.Model?.Id != itemId)
            return;

        // The last slot's index goes along, 3 for four slots. The counter has to move before
        // CreateStep reads it, or the step just bought would be built again.
        bankData.IncreaseSequenceBankItemCounter(model.Id, model.ItemSlots.Length - 1);
        _controller.Dispose();
        CreateStep(model, parent);
        // Without this the new card could end up behind cards that follow the sequence.
        if (_controller?.View is { } view)
            view.Node.SiblingIndex = _childCount;
    }
}
