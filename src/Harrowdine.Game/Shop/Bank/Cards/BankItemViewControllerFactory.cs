/*
 * Turns a bank item model into a running card controller and reuses controllers that were disposed
 * earlier. The switch picks the controller type from the model's runtime type, and the look and
 * mini-bank flag are written into the models that take them before Spawn runs, because a
 * controller reads its model while it spawns. Spawn takes a free controller from the stack of its
 * type or resolves one from the scope, then hands it the callback that puts it back on Dispose.
 */
namespace Harrowdine.Game.Shop;

/// <summary>Picks the card controller by the model's kind, writes the card's look into the model, and spawns it.</summary>
public sealed class BankItemViewControllerFactory(Scope scope) : IBankItemViewControllerFactory
{
    /// <summary>
    /// Keyed by controller type, not model type. A stack holds controllers that are not in use:
    /// Spawn pops one, and its Dispose pushes it back.
    /// </summary>
    private readonly Dictionary<Type, Stack<IBankItemViewController>> _free = [];

    // Kinds are tested in this order: a fancy item is a simple item, and so on.
    public IBankItemViewController? CreateViewController(
        BankItemModel? model,
        RectNode parent,
        GroupViewType viewType,
        BankGroup bankGroup,
        bool isMiniEnergyBank
    )
    {
        switch (model)
        {
            case AdChestBankItem adChest:
                return Spawn<AdChestBankItemViewController, AdChestBankItem>(adChest, parent);
            case AdBankItem ad:
                SetLook(ad, viewType, bankGroup);
                return Spawn<AdBankItemViewController, AdBankItem>(ad, parent);
            case BuildingGroupBankItem building:
                building.SetViewType(viewType);
                return Spawn<BuildingGroupBankItemViewController, BuildingGroupBankItem>(building, parent);
            case ConditionAdBankItem conditionAd:
                SetLook(conditionAd, viewType, bankGroup);
                return Spawn<ConditionAdBankItemViewController, ConditionAdBankItem>(conditionAd, parent);
            case ConditionBankItem condition:
                SetLook(condition, viewType, bankGroup);
                condition.SetMiniBank(isMiniEnergyBank);
                return Spawn<ConditionBankItemViewController, ConditionBankItem>(condition, parent);
            case GroupBankItem group:
                return Spawn<GroupBankItemViewController, GroupBankItem>(group, parent);
            case MiniBankSeasonPassItem miniSeasonPass:
                return Spawn<MiniBankSeasonPassViewController, MiniBankSeasonPassItem>(miniSeasonPass, parent);
            case MiniBankFancyItem fancy:
                return Spawn<BigFancyBankItemViewController, MiniBankFancyItem>(fancy, parent);
            case MiniBankPassEventItem miniPassEvent:
                return Spawn<MiniBankPassEventViewController, MiniBankPassEventItem>(miniPassEvent, parent);
            case PassEventBankItem passEvent:
                return Spawn<PassEventBankItemViewController, PassEventBankItem>(passEvent, parent);
            case OfferBankItem offers:
                return Spawn<OfferBankItemViewController, OfferBankItem>(offers, parent);
            case RandomBankItem random:
                return Spawn<RandomBankItemViewController, RandomBankItem>(random, parent);
            case SeasonPassBankItem seasonPass:
                return Spawn<SeasonPassBankItemViewController, SeasonPassBankItem>(seasonPass, parent);
            case SequenceBankItem sequence:
                SetLook(sequence, viewType, bankGroup);
                sequence.SetIsMiniBank(isMiniEnergyBank);
                return Spawn<SequenceBankItemViewController, SequenceBankItem>(sequence, parent);
            case SimpleBankItem simple:
                SetLook(simple, viewType, bankGroup);
                return Spawn<SimpleBankItemViewController, SimpleBankItem>(simple, parent);
            // A null model matches no type pattern, so it ends here together with the kinds that
            // have no case. Callers must expect null; the group and building sections leave such
            // an item out of their lists.
            default:
                return null;
        }
    }

    private static void SetLook(IBankItemWithLook model, GroupViewType viewType, BankGroup bankGroup)
    {
        model.SetViewType(viewType);
        model.SetBankGroup(bankGroup);
    }

    private TController Spawn<TController, TModel>(TModel model, RectNode parent)
        where TController : BankItemViewController<TModel>
        where TModel : BankItemModel
    {
        // The first request for a type stores a new empty stack, so the stack popped here is the
        // same one that later receives the disposed controllers.
        var free = _free.TryGetValue(typeof(TController), out var stack) ? stack : _free[typeof(TController)] = [];
        // The cast holds because a stack gets back just the controllers that this method spawned
        // under the same TController.
        var controller = free.TryPop(out var pooled) ? (TController)pooled : scope.Resolve<TController>();
        // Dispose clears this callback before calling it, so disposing twice does not push the
        // controller twice and hand it to two cards.
        controller.Spawn(model, parent, free.Push);
        return controller;
    }
}
