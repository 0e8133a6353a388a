using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>A section of the bank, which is also a place the bank window can scroll to.</summary>
public enum BankGroup
{
    None = 0,
    Building = 1,
    Energy = 2,
    Coins = 3,
    Gems = 4,
    Buffs = 5,
}

/// <summary>The size of a bank card.</summary>
public enum GroupViewType
{
    Default = 0,
    Big = 1,
}

/// <summary>The badge on a simple bank card.</summary>
public enum BadgeType
{
    None = 0,
    Popular = 1,
    Best = 2,
}

/// <summary>A node of the authored tree of what the bank sells: a bundle, or what arranges, picks or wraps bundles.</summary>
public abstract class BankItemModel
{
    /// <summary>The length of an authored item id.</summary>
    public const int IdLength = 7;

    /// <summary>Keys every piece of the player's bank state: purchase counter, rolled slot, sequence step.</summary>
    [AuthoredAs("_id")]
    public virtual string Id { get; init; } = "";

    public virtual bool TryGetReward(out IReward? reward) => None(out reward);

    public virtual bool TryGetBonusReward(out IReward? reward) => None(out reward);

    public virtual bool TryGetSecondBonusReward(out IReward? reward) => None(out reward);

    /// <summary>This node and those below it, depth first in authored order; each call walks anew.</summary>
    public abstract IEnumerable<BankItemModel> Flatten();

    private static bool None(out IReward? reward)
    {
        reward = null;
        return false;
    }
}

/// <summary>A node that stands for one card.</summary>
public abstract class SingleBankItemModel : BankItemModel;

/// <summary>A section node, to which the bank window can scroll.</summary>
public interface IBankItemScrollTarget
{
    BankGroup BankGroup { get; }
}

/// <summary>What a slot of a <see cref="ConditionBankItem"/> may hold.</summary>
public interface IConditionBankItem
{
    IEnumerable<BankItemModel> Flatten();
}

/// <summary>A card whose size, section and bank the window decides each time it shows it.</summary>
public interface IBankItemWithLook
{
    GroupViewType GroupViewType { get; }

    BankGroup BankGroup { get; }

    void SetViewType(GroupViewType viewType);

    void SetBankGroup(BankGroup bankGroup);
}
