/*
 * Keeps an item view's web, box and ad icon in step with the item's flags. A change of
 * BlockedByWeb or BlockedByBox shows or hides the cover, while separate systems choose its sprite
 * and store the sprite's id on the item as WebId or BoxId. The ad icon goes by way of a flag: the
 * web system sets isAdIconVisible, and the last system hands a change of that flag to the
 * occupant's view.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Device;

namespace Harrowdine.Game.BoardView;

/// <summary>Shows or takes off an item's web.</summary>
public sealed class UpdateViewOnWebChangeSystem(ItemContext items, ItemViewFactory factory, WebAdInfoProvider ads)
    : ReactiveSystem<ItemEntity>(items.AddedOrRemoved(ItemMatcher.BlockedByWeb))
{
    protected override bool Filter(ItemEntity item) => item.hasView;

    protected override void Execute(ItemEntity item)
    {
        // The trigger covers removal as well as adding, so the icon's flag is worked out anew when
        // the web goes, too.
        item.isAdIconVisible = ads.IsAdAvailable(item);
        factory.ShowWeb(item.View, item.isBlockedByWeb);
    }
}

/// <summary>Shows an item's box, or breaks it.</summary>
public sealed class UpdateViewOnBoxChangeSystem(Contexts contexts, ItemViewFactory factory, CoreAudioController audio)
    : ReactiveSystem<ItemEntity>(contexts.item.AddedOrRemoved(ItemMatcher.BlockedByBox))
{
    protected override bool Filter(ItemEntity item) => item is { hasView: true, hasBelongsToCell: true };

    protected override void Execute(ItemEntity item)
    {
        factory.ShowBox(item.View, item.isBlockedByBox);
        if (item.isBlockedByBox)
            return;

        // Only an item whose box has gone gets this far. The null-forgiving mark leans on the
        // filter, which demands BelongsToCell.
        contexts.render.CreateEntity().AddParticlePlayback(factory.GetBoxParticle(contexts.CellOf(item)!));
        audio.PlayClip(factory.CoreViewsConfig.BoxSound?.Key);
    }
}

/// <summary>Picks a web's picture once it can be seen; the item keeps it.</summary>
public sealed class SetWebSpriteOnWebEnabledSystem(ItemContext items, ItemViewFactory factory)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.BlockedByWeb).OrRemoved(ItemMatcher.BlockedByBox))
{
    /// <summary>
    /// A web below a box waits: the removal of BlockedByBox triggers this system again, and only
    /// then is a picture picked.
    /// </summary>
    protected override bool Filter(ItemEntity item) =>
        item is { hasView: true, isBlockedByWeb: true, isBlockedByBox: false };

    protected override void Execute(ItemEntity item)
    {
        if (!item.hasWebId)
            item.AddWebId(factory.GetWebSpriteId());
        item.View.SetWebSprite(factory.GetWebSprite(item.WebId));
        item.View.SetMaterials(checkBox: false);
    }
}

/// <summary>Picks a box's picture; the item keeps it.</summary>
public sealed class SetBoxSpriteOnBoxEnabledSystem(ItemContext items, ItemViewFactory factory)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.BlockedByBox))
{
    protected override bool Filter(ItemEntity item) => item is { hasView: true, isBlockedByBox: true };

    protected override void Execute(ItemEntity item)
    {
        // An item that has an id already, from an earlier box, keeps it and is not given another.
        if (!item.hasBoxId)
            item.AddBoxId(factory.GetBoxSpriteId());
        item.View.SetBoxSprite(factory.GetBoxSprite(item.BoxId));
    }
}

/// <summary>Shows the ad icon on the webs and bubbles that an ad can clear.</summary>
public sealed class EnableAdIconOnItemSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.AddedOrRemoved(ItemMatcher.AdIconVisible))
{
    protected override void Execute(ItemEntity item) => item.Occupant()?.ToggleAdsIcon(item.isAdIconVisible);
}
