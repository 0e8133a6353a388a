/*
 * Resolves two tutorial targets to live nodes: the buy button of a bank item, and the board's
 * button into the bank. A record's Create takes its provider from the scope and binds itself to it
 * with WithData, which has to happen before the provider reads Data. The providers keep nothing
 * they find, so each GetTransform or GetButton call looks at the view afresh.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>The buy button of an item of the open bank, counted from 0.</summary>
public sealed class EnergyBankElement : IUiElementData
{
    public int ItemIndex { get; init; }

    public IUiElementProvider Create(Scope container) => container.Resolve<EnergyBankElementProvider>().WithData(this);
}

/// <inheritdoc cref="EnergyBankElement"/>
public sealed class EnergyBankElementProvider(BankViewController bank) : UiElementProvider<EnergyBankElement>
{
    public override bool GetTransform([NotNullWhen(true)] out RectNode? transform)
    {
        transform = Find()?.BuyButton.Node;
        return transform is not null;
    }

    public override bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform)
    {
        button = Find()?.BuyButton;
        transform = button?.Node;
        return button is not null;
    }

    // Only a plain bundle's card has one buy button to point at.
    private SimpleBankItemView? Find()
    {
        var controllers = bank.Controllers;
        // An index below zero or past the end gives null instead of an exception: with three
        // controllers, 0 to 2 pass and 3 does not.
        return Data.ItemIndex >= 0 && Data.ItemIndex < controllers.Count
            ? controllers[Data.ItemIndex].View as SimpleBankItemView
            : null;
    }
}

/// <summary>The board's way into the bank.</summary>
public sealed class ShopIcon : IUiElementData
{
    public IUiElementProvider Create(Scope container) => container.Resolve<ShopIconProvider>().WithData(this);
}

/// <inheritdoc cref="ShopIcon"/>
public sealed class ShopIconProvider(MergeGameViewMediator hud) : UiElementProvider<ShopIcon>
{
    public override bool GetTransform([NotNullWhen(true)] out RectNode? transform)
    {
        transform = hud.MatchHudView.BankButton;
        return true;
    }

    public override bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform)
    {
        transform = hud.MatchHudView.BankButton;
        // The button is looked up on the node itself, so the transform stays set even when this
        // gives null and the method returns false.
        button = transform.GetComponent<Button>();
        return button is not null;
    }
}
