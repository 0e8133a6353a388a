using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Scripted;

/// <summary>
/// Opens the energy bank with some of its places showing the lesson's own bundles, then points at one of its buttons.
/// </summary>
public sealed class FreeMiniShopEnergyTutorial : BaseActionData
{
    /// <summary>Bundles shown instead of the bank's own, by their place in the energy section.</summary>
    public Dictionary<int, BankItemModel> BankModelsOverrides { get; init; } = [];

    public ClickButton ClickButtonData { get; init; } = new();

    public override IAction Create(Scope container) => container.Resolve<FreeMiniShopEnergyAction>().WithData(this);
}

/// <inheritdoc cref="FreeMiniShopEnergyTutorial"/>
public sealed class FreeMiniShopEnergyAction(BankViewController bank, ClickButtonAction click)
    : TutorialAction<FreeMiniShopEnergyTutorial>
{
    public override Promise Execute()
    {
        click.SetData(Data.ClickButtonData);
        return bank.ShowEnergyBank(isInstant: true, Data.BankModelsOverrides).Then(click.Execute);
    }

    // The click step belongs to whichever record set it last, so it is left to end its own run.
    public override void Dispose() { }
}
