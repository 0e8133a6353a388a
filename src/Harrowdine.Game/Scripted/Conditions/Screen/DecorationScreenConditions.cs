using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether the decoration shop is open.</summary>
public sealed class IsInDecorationShop : IConditionData
{
    public ICondition Create(Scope container) => container.Resolve<IsInDecorationShopCondition>().WithData(this);
}

/// <inheritdoc cref="IsInDecorationShop"/>
public sealed class IsInDecorationShopCondition(MetaStateMachine map) : Condition<IsInDecorationShop>
{
    public override bool Check() => map.ActiveStateType == typeof(MetaDecorationsShopState);
}

/// <summary>Asks whether a decoration's preview is open.</summary>
public sealed class IsInDecorationPurchasePreview : IConditionData
{
    public ICondition Create(Scope container) =>
        container.Resolve<IsInDecorationPurchasePreviewCondition>().WithData(this);
}

/// <inheritdoc cref="IsInDecorationPurchasePreview"/>
public sealed class IsInDecorationPurchasePreviewCondition(MetaStateMachine map)
    : Condition<IsInDecorationPurchasePreview>
{
    public override bool Check() => map.ActiveStateType == typeof(PassEventPreviewDecorationsState);
}

/// <summary>Asks whether the player has opened a building's decoration shop, or any when none is named.</summary>
public sealed class DecorationShopUnlocked : IConditionData
{
    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<DecorationShopUnlockedCondition>().WithData(this);
}

/// <inheritdoc cref="DecorationShopUnlocked"/>
public sealed class DecorationShopUnlockedCondition(Player.DecorationPlayerDataController decorations)
    : Condition<DecorationShopUnlocked>
{
    public override bool Check()
    {
        var shops = decorations.GetUnlockedDecorationShopBuildings();
        return Data.Building.Length == 0 ? shops.Count > 0 : shops.Contains(Data.Building);
    }
}

/// <summary>
/// Asks whether the player has bought one of the decorations that the running pass event's shop sells; those that its
/// stages give as rewards do not count.
/// </summary>
public sealed class PassEventDecorationBought : IConditionData
{
    public ICondition Create(Scope container) => container.Resolve<PassEventDecorationBoughtCondition>().WithData(this);
}

/// <inheritdoc cref="PassEventDecorationBought"/>
public sealed class PassEventDecorationBoughtCondition(
    IAssetProvider assets,
    Events.PassEventObserver passEvent,
    Events.PassPlayerDataController passProgress,
    Player.DecorationPlayerDataController decorations
) : Condition<PassEventDecorationBought>
{
    public override bool Check()
    {
        if (passEvent.GameEvent is not { } pass || !assets.TryGetBuildingDecorationData(pass.Building, out var shop))
            return false;

        var owned = decorations.GetAllUnlockedDecorations();
        return DecorationsUtils
            .GetPassPreviewData(passEvent, passProgress, shop)
            .Exists(item => item.PreviewType == DecorationPreviewType.Purchasable && owned.Contains(item.DecorId));
    }
}
