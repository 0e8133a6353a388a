using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Shop;

/// <summary>A bundle paid by watching an ad, with what to show when no ad can be had.</summary>
public sealed class AdBankItem : SingleBankItemModel, IBankItemWithLook
{
    public string AdPlacement { get; init; } = "";

    [AuthoredAs("_bankItemModel")]
    public SimpleBankItem? BankItem { get; init; }

    [AuthoredAs("_fallbackBankItemModel")]
    public SingleBankItemModel? FallbackBankItem { get; init; }

    public GroupViewType GroupViewType { get; private set; }

    public BankGroup BankGroup { get; private set; }

    public void SetViewType(GroupViewType viewType) => GroupViewType = viewType;

    public void SetBankGroup(BankGroup bankGroup) => BankGroup = bankGroup;

    public override IEnumerable<BankItemModel> Flatten()
    {
        yield return this;
        foreach (var node in BankItem?.Flatten() ?? [])
            yield return node;
        foreach (var node in FallbackBankItem?.Flatten() ?? [])
            yield return node;
    }
}

/// <summary>One choice of a <see cref="ConditionBankItem"/>.</summary>
public sealed class ConditionBankItemSlot
{
    public bool IsDefault { get; init; }

    public IConditionData[] Conditions { get; init; } = [];

    public IConditionBankItem? BankItem { get; init; }
}

/// <summary>Shows the first of its slots whose conditions hold, else its default slot.</summary>
public sealed class ConditionBankItem : SingleBankItemModel, IBankItemWithLook
{
    public ConditionBankItemSlot[] BankItems { get; init; } = [];

    public GroupViewType GroupViewType { get; private set; }

    public BankGroup BankGroup { get; private set; }

    public bool IsMiniBank { get; private set; }

    public void SetViewType(GroupViewType viewType) => GroupViewType = viewType;

    public void SetBankGroup(BankGroup bankGroup) => BankGroup = bankGroup;

    public void SetMiniBank(bool isMiniBank) => IsMiniBank = isMiniBank;

    public override IEnumerable<BankItemModel> Flatten()
    {
        yield return this;
        foreach (var slot in BankItems)
        foreach (var node in slot.BankItem?.Flatten() ?? [])
            yield return node;
    }
}

/// <summary>One choice of a <see cref="ConditionAdBankItem"/>.</summary>
public sealed class ConditionAdBankItemSlot
{
    public bool IsDefault { get; init; }

    public IConditionData[] Conditions { get; init; } = [];

    public AdBankItem? BankItem { get; init; }
}

/// <summary>Shows the ad bundle of the first of its slots whose conditions hold.</summary>
public sealed class ConditionAdBankItem : SingleBankItemModel, IBankItemWithLook
{
    public ConditionAdBankItemSlot[] BankItems { get; init; } = [];

    public GroupViewType GroupViewType { get; private set; }

    public BankGroup BankGroup { get; private set; }

    public void SetViewType(GroupViewType viewType) => GroupViewType = viewType;

    public void SetBankGroup(BankGroup bankGroup) => BankGroup = bankGroup;

    public override IEnumerable<BankItemModel> Flatten()
    {
        yield return this;
        foreach (var slot in BankItems)
        foreach (var node in slot.BankItem?.Flatten() ?? [])
            yield return node;
    }
}

/// <summary>One weighted choice of a <see cref="RandomBankItem"/>.</summary>
public sealed class RandomBankItemSlot
{
    /// <summary>A relative weight.</summary>
    public float Chance { get; init; } = 1;

    public SimpleBankItem? BankItem { get; init; }
}

/// <summary>Sells one of its bundles, picked anew each bank day.</summary>
public sealed class RandomBankItem : SingleBankItemModel, IConditionBankItem
{
    public RandomBankItemSlot[] BankItems { get; init; } = [];

    public override IEnumerable<BankItemModel> Flatten()
    {
        yield return this;
        foreach (var slot in BankItems)
        foreach (var node in slot.BankItem?.Flatten() ?? [])
            yield return node;
    }
}

/// <summary>Sells its steps one after another; each purchase moves on to the next, until the last.</summary>
public sealed class SequenceBankItem : SingleBankItemModel, IBankItemWithLook
{
    public SingleBankItemModel[] ItemSlots { get; init; } = [];

    public GroupViewType GroupViewType { get; private set; }

    public BankGroup BankGroup { get; private set; }

    public bool IsMiniBank { get; private set; }

    public void SetViewType(GroupViewType viewType) => GroupViewType = viewType;

    public void SetBankGroup(BankGroup bankGroup) => BankGroup = bankGroup;

    public void SetIsMiniBank(bool isMiniBank) => IsMiniBank = isMiniBank;

    /// <summary>The step at <paramref name="step"/>, kept within the steps there are.</summary>
    public SingleBankItemModel? GetStep(int step) =>
        ItemSlots.Length == 0 ? null : ItemSlots[Math.Clamp(step, 0, ItemSlots.Length - 1)];

    // The sequence itself has no card of its own.
    public override IEnumerable<BankItemModel> Flatten()
    {
        foreach (var step in ItemSlots)
        foreach (var node in step.Flatten())
            yield return node;
    }
}
