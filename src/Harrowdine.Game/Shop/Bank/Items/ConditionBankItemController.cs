using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Shop;

/// <summary>Chooses which slot of a condition bundle the bank shows.</summary>
public sealed class ConditionBankItemController(ScriptableEventsFactory scriptableEvents)
{
    public bool CheckConditions(IConditionData[]? conditions) =>
        conditions is not { Length: > 0 } || scriptableEvents.CheckConditions(conditions);

    /// <summary>The item of the first slot whose conditions hold and whose item exists, else that of the default slot.</summary>
    public bool TryGetBankItem(ConditionBankItem model, [NotNullWhen(true)] out SingleBankItemModel? bankItem)
    {
        ConditionBankItemSlot? fallback = null;
        foreach (var slot in model.BankItems)
        {
            fallback ??= slot.IsDefault ? slot : null;
            if (slot.BankItem is SingleBankItemModel item && CheckConditions(slot.Conditions))
            {
                bankItem = item;
                return true;
            }
        }

        bankItem = fallback?.BankItem as SingleBankItemModel;
        return bankItem is not null;
    }

    /// <summary>The ad bundle of the first slot whose conditions hold and that has one, else that of the default slot.</summary>
    public bool TryGetAdBankItem(ConditionAdBankItem model, [NotNullWhen(true)] out AdBankItem? bankItem)
    {
        ConditionAdBankItemSlot? fallback = null;
        foreach (var slot in model.BankItems)
        {
            fallback ??= slot.IsDefault ? slot : null;
            if (slot.BankItem is { } item && CheckConditions(slot.Conditions))
            {
                bankItem = item;
                return true;
            }
        }

        bankItem = fallback?.BankItem;
        return bankItem is not null;
    }
}
