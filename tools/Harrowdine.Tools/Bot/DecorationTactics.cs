using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools;

/// <summary>
/// How the bot decorates: whenever a building's coins buy one of its decorations, it opens the shop, taps that one,
/// pages the preview to it and buys it, as a player who likes the village would.
/// </summary>
public sealed class DecorationTactics(TestGame game)
{
    public int Bought { get; private set; }

    /// <summary>
    /// When the first building event ran, when the coins first bought one of the listed decorations, and when the first
    /// was bought.
    /// </summary>
    public (TimeSpan? EventStarted, TimeSpan? Affordable, TimeSpan? Bought) First { get; private set; }

    private int _boughtSeen;

    private MetaStateMachine Machine => game.Resolve<MetaStateMachine>();

    /// <summary>The shop's widget on the map: the pass event's takes the general one's place while the event runs.</summary>
    public string? ShopWidget =>
        game.CanTap("DecorShopHud") ? "DecorShopHud"
        : game.CanTap("PassEventShopHud") ? "PassEventShopHud"
        : null;

    /// <summary>Whether the player, at the map's hub, should go shopping.</summary>
    public bool WantsToBuy => ShopWidget is not null && FindAffordable().Any();

    /// <summary>What to tap in a decoration window on screen, or null when none is for the bot.</summary>
    public Node? ChooseInWindow()
    {
        if (Machine.IsActiveState<MetaDecorationsShopState>())
        {
            var shop = game.Resolve<DecorationsShopViewController>();
            var affordable = FindAffordable().ToHashSet();
            return shop.ShopItemViews.Find(item =>
                    item.State == ShopItemState.Price && affordable.Contains(item.DecorationId)
                )?.Node
                ?? TabWithAffordable(shop, affordable)
                ?? shop.DecorationsShopWindow.Node.Find("Panel/Close");
        }

        if (game.Visible<PurchaseDecorationWindow>() is not { } preview)
            return null;
        if (!FindAffordable().Contains(preview.CurrentDecorationId))
            return preview.RightArrow.Node;

        Bought++;
        return preview.SaveButton.Node;
    }

    /// <summary>Notes the first moments worth reporting; looks for an affordable one only until there was one.</summary>
    public void Watch(TimeSpan now)
    {
        if (First.EventStarted is null && game.BuildingEvents.HasActiveEvents())
            First = First with { EventStarted = now };
        if (First.Affordable is null && FindAffordable().Any())
            First = First with { Affordable = now };
        if (Bought > _boughtSeen)
            (_boughtSeen, First) = (Bought, First with { Bought = First.Bought ?? now });
    }

    // The shop opens on one building; what another building's coins buy is behind that building's tab, such as the
    // event coins' decorations of the pass event's building.
    private Node? TabWithAffordable(DecorationsShopViewController shop, HashSet<string> affordable) =>
        shop
            .DecorationsShopWindow.Node.GetComponentsInChildren<DecorationsShopBuildingItemView>()
            .FirstOrDefault(tab =>
                !tab.IsSelected
                && game.Resolve<IAssetProvider>().TryGetBuildingDecorationData(tab.BuildingId, out var data)
                && data.DecorationEventData.Decorations.Any(affordable.Contains)
            )
            ?.Button.Node;

    private IEnumerable<string> FindAffordable()
    {
        var mediator = game.MapDecorations;
        var scripted = game.Resolve<ScriptableEventsFactory>();
        var assets = game.Resolve<IAssetProvider>();
        foreach (var building in game.Decorations.GetUnlockedDecorationShopBuildings())
        {
            // Of the event buildings, the shop lists only the running pass event's.
            if (
                !assets.TryGetBuildingDecorationData(building, out var data)
                || (
                    assets.TryGetCachedAsset<Building>(building, out var asset)
                    && asset.IsEventBuilding
                    && !game.Resolve<PassEventObserver>().IsEventBuilding(building)
                )
            )
                continue;
            foreach (var id in data.DecorationEventData.Decorations)
            {
                if (
                    mediator.TryGetDecoration(id, out var decoration)
                    && mediator.TryGetDecorationData(id, out var place)
                    && !game.Decorations.IsDecorationUnlocked(place.DecorationAnchorId, id)
                    && decoration.Price is { } price
                    && game.Finance.IsEnoughSilent(price)
                    && scripted.CheckConditions(decoration.Conditions)
                )
                    yield return id;
            }
        }
    }
}
