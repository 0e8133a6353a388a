using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>One bundle sold for one price, at most <see cref="BuyLimit"/> times a bank day.</summary>
public class SimpleBankItem : SingleBankItemModel, IConditionBankItem, IBankItemWithLook
{
    public IReward? Reward { get; init; }

    public IReward? BonusReward { get; init; }

    public IReward? SecondBonusReward { get; init; }

    public IPrice Price { get; init; } = new FreePrice();

    public bool HasCustomSprite { get; init; }

    public Sprite? CustomSprite { get; init; }

    /// <summary>Purchases allowed per bank day; 0 is unlimited.</summary>
    public int BuyLimit { get; init; }

    public BadgeType BadgeType { get; init; }

    public GroupViewType GroupViewType { get; private set; }

    public BankGroup BankGroup { get; private set; }

    /// <summary>An extra that a running first-purchase offer attaches; never saved.</summary>
    public IReward? AdditionalReward { get; private set; }

    public virtual bool ShowSecondBonusReward => false;

    public override bool TryGetReward(out IReward? reward) => Has(reward = Reward);

    public override bool TryGetBonusReward(out IReward? reward) => Has(reward = BonusReward);

    public override bool TryGetSecondBonusReward(out IReward? reward) => Has(reward = SecondBonusReward);

    public void AddAdditionalReward(IReward reward) => AdditionalReward = reward;

    public void ResetAdditionalReward() => AdditionalReward = null;

    public void SetViewType(GroupViewType viewType) => GroupViewType = viewType;

    public void SetBankGroup(BankGroup bankGroup) => BankGroup = bankGroup;

    public override IEnumerable<BankItemModel> Flatten()
    {
        yield return this;
    }

    private static bool Has(IReward? reward) => reward is not null;
}

/// <summary>A bundle shown on a coloured card, with room for two extras.</summary>
public sealed class FancyBankItem : SimpleBankItem
{
    public bool CustomBigViewSprite { get; init; }

    public Sprite? CustomBigSprite { get; init; }

    public bool OverrideColors { get; init; }

    public Color BackColor { get; init; } = Color.White;

    public Color TopGradientColor { get; init; } = Color.White;

    public Color BottomGradientColor { get; init; } = Color.White;

    public Color TopSecondaryGradientColor { get; init; } = Color.White;

    public Color BottomSecondaryGradientColor { get; init; } = Color.White;

    public Color ShadowColor { get; init; } = Color.White;

    /// <summary>The text style of the card's coloured texts.</summary>
    public string DefaultTextMaterial { get; init; } = "";

    public Sprite? DefaultPlusSprite { get; init; }

    public override bool ShowSecondBonusReward => true;
}
