using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;

namespace Harrowdine.Game.BoardView;

/// <summary>Asks afresh whether an ad can clear the web that was tapped.</summary>
public sealed class CheckWebItemAdAvailabilityOnSelectionSystem(Contexts contexts, WebAdInfoProvider ads)
    : ReactiveSystem<InputEntity>(contexts.input.Added(InputMatcher.CellClicked))
{
    protected override bool Filter(InputEntity click) => click.hasCellClicked;

    protected override void Execute(InputEntity click)
    {
        if (contexts.item.GetEntityWithBelongsToCell(click.CellClicked) is { isBlockedByWeb: true, hasView: true } item)
            item.isAdIconVisible = ads.IsAdAvailable(item);
    }
}

/// <summary>Asks afresh whether an ad can open the bubble that was tapped.</summary>
public sealed class CheckBubbleAdOnSelectionSystem(
    Contexts contexts,
    RemoteConfigController remoteConfig,
    BubbleAdInfoProvider ads
) : ReactiveSystem<InputEntity>(contexts.input.Added(InputMatcher.CellClicked))
{
    protected override bool Filter(InputEntity click) => click.hasCellClicked;

    protected override void Execute(InputEntity click)
    {
        if (
            contexts.item.GetEntityWithBelongsToCell(click.CellClicked) is { hasBubble: true, hasBubbleView: true } item
        )
            item.SetBubbleAdIconVisible(remoteConfig.GetAdsEnabled(), ads);
    }
}

/// <summary>Asks whether an ad can open a bubble that has just appeared.</summary>
public sealed class CheckBubbleAdSystem(
    ItemContext items,
    RemoteConfigController remoteConfig,
    BubbleAdInfoProvider ads
) : ReactiveSystem<ItemEntity>(items.AddedOrRemoved(ItemMatcher.Bubble))
{
    protected override bool Filter(ItemEntity item) =>
        item is { hasBubble: true, hasBelongsToCell: true, hasBubbleView: true };

    protected override void Execute(ItemEntity item) => item.SetBubbleAdIconVisible(remoteConfig.GetAdsEnabled(), ads);
}
