/*
 * Turns item ids, digger data and bubble data into entities that stand on board cells. Initialize
 * must have loaded both configs before a digger is made or a bubble is priced by level, as the
 * fields are null until then. Items and diggers are refused on a taken cell, while bubbles leave
 * that check to the caller. Each path goes through Place, which ties the entity to its cell and
 * refreshes the cell's status; after it, items and diggers are handed to the change processor and
 * bubbles to analytics.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Board;

/// <summary>Creates every item, digger and bubble on the board, and never a second item on one cell.</summary>
public sealed class ItemFactory(
    Contexts contexts,
    IAssetProvider assets,
    ChangeItemDataProcessor changes,
    IChainInfoProvider chains,
    AnalyticsFacade analytics
) : IPromiseInitializable
{
    private const int FunnelIdLength = 7;

    private CoreViewsConfig _viewsConfig = null!;
    private PlayerDataConfig _playerConfig = null!;

    public Promise Initialize() =>
        Promise.All(
            assets.LoadSingleConfig<CoreViewsConfig>().Then(config => _viewsConfig = config),
            assets.LoadSingleConfig<PlayerDataConfig>().Then(config => _playerConfig = config)
        );

    /// <summary>
    /// Looks only among cached assets and loads nothing, so an id whose config is not cached counts
    /// as unknown.
    /// </summary>
    public bool TryGetItem(string? itemId, [NotNullWhen(true)] out Item? item) =>
        assets.TryGetCachedAsset(itemId, out item);

    /// <summary>Creates an item where it stands; null when the id is unknown or the cell is taken.</summary>
    public ItemEntity? CreateItem(
        string itemId,
        bool hasWeb,
        bool hasBox,
        CellEntity cell,
        bool canRemoveWebByAds = false
    )
    {
        // The id is tested first, so an unknown one returns null quietly, and only a known item on
        // a taken cell causes a crash report.
        if (!TryGetItem(itemId, out var config) || HasItemOnSamePosition(itemId, cell, out _))
            return null;

        var item = config.Initialize(contexts).ReplaceItemId(itemId);
        item.isBlockedByWeb = hasWeb;
        item.isBlockedByBox = hasBox;
        item.isRemoveWebByAds = canRemoveWebByAds;
        // Both cells are the same, so the item appears in place; the overload with a world
        // position replaces the spawn position afterwards.
        Place(item, cell, cell);
        changes.ProcessEntity(item);
        return item;
    }

    /// <summary>Creates an item that flies in from a world position.</summary>
    public ItemEntity? CreateItem(
        string itemId,
        bool hasWeb,
        bool hasBox,
        CellEntity cell,
        Vector2 fromPosition,
        bool canRemoveWebByAds = false
    ) => CreateItem(itemId, hasWeb, hasBox, cell, canRemoveWebByAds)?.ReplaceItemSpawnPosition(fromPosition);

    public ItemEntity? CreateDiggerItem(DiggerInfo digger, CellEntity cell)
    {
        // The id comes from the current building and not from the digger data, so the building id
        // must be set before this runs.
        var itemId = _viewsConfig.GetDiggerItemIdKey(contexts.game.BuildingId);
        if (HasItemOnSamePosition(itemId, cell, out _))
            return null;

        var item = CreateUnsellable().AddItemId(itemId).AddDigger(digger.SourceItem, digger.TargetItem);
        item.isNotMovable = true;
        Place(item, cell, cell);
        changes.ProcessEntity(item);
        return item;
    }

    /// <summary>Rolls the data's chance and, on success, creates a bubble on a cell that the caller found free.</summary>
    public void CreateBubble(
        string popItem,
        Item popItemConfig,
        MergeBubbleData data,
        CellEntity startCell,
        CellEntity targetCell,
        bool sendAnalytics
    )
    {
        // With a DropChance of 0.25, a roll of 0.3 creates nothing, while a roll of exactly 0.25
        // still gives a bubble.
        if (contexts.game.Random.GetValue() > data.DropChance)
            return;

        var price = popItemConfig.CustomSellPrice
            ? new CrystalsPrice(popItemConfig.SellPrice)
            : GetBubblePrice(popItem);
        var timeoutItem = data.HasTimeoutItem ? data.TimeoutItem : null;
        // Lifetime is in minutes: 2 becomes 120 seconds, passed as both current and maximum time
        // so that the timer starts full.
        var seconds = data.Lifetime * 60;
        CreateBubble(
            timeoutItem,
            popItem,
            price,
            seconds,
            seconds,
            startCell,
            targetCell,
            data.IsAdItem,
            sendAnalytics
        );
    }

    /// <summary>Creates a bubble on a cell that the caller found free.</summary>
    public void CreateBubble(
        string? timeoutItem,
        string popItem,
        IPrice purchasePrice,
        float currentTimer,
        float maxTimer,
        CellEntity startCell,
        CellEntity targetCell,
        bool isAdBubble,
        bool sendAnalytics,
        string? funnelId = null
    )
    {
        // A given funnel id is kept only while no item entity bears it; otherwise the bubble gets
        // a new one.
        if (string.IsNullOrEmpty(funnelId) || contexts.item.GetEntityWithFunnelId(funnelId) is not null)
            funnelId = GenerateFunnelId();

        var bubble = CreateUnsellable()
            .AddBubble(timeoutItem, popItem, purchasePrice)
            .AddTimer(currentTimer, maxTimer)
            .AddFunnelId(funnelId);
        bubble.isAdBubble = isAdBubble;
        // The bubble belongs to the target cell at once, even though it appears at the start cell,
        // so the target counts as taken from here on.
        Place(bubble, targetCell, startCell);
        BubbleAnalyticsHelper.SendBubbleSpawnedAnalytics(
            analytics,
            sendAnalytics,
            funnelId,
            popItem,
            isAdBubble,
            maxTimer
        );
    }

    public IPrice GetBubblePrice(string itemId)
    {
        var prices = _playerConfig.BubblePrices;
        var (level, _) = chains.GetCurrentAndTotalItemCount(itemId);
        // Levels count from 1 and indices from 0. With five prices, level 1 reads index 0 and
        // level 9 is held to index 4. The table needs at least one price, because Math.Clamp
        // throws when its maximum is below its minimum.
        return prices[Math.Clamp(level - 1, 0, prices.Length - 1)];
    }

    public static string GenerateFunnelId() => Rng.ShortId(FunnelIdLength);

    /// <summary>Whether the cell is taken. That is a fault of the caller, and is reported.</summary>
    public bool HasItemOnSamePosition(string itemId, CellEntity cell, [NotNullWhen(true)] out ItemEntity? item)
    {
        item = contexts.item.GetEntityWithBelongsToCell(cell.Cell);
        if (item is null)
            return false;

        var callers = new StackTrace()
            .GetFrames()
            .Select(frame => frame.GetMethod())
            .Select(method => $"{method?.DeclaringType?.Name}.{method?.Name}");
        // A bubble has no item id, so the entity's own text describes it.
        var oldItem = item.hasItemId ? item.itemId.ToString() : item.ToString();
        // The exception only carries the report and is not thrown here; the caller gets true and
        // gives up its creation.
        CrashReporter.LogAndReport(
            new InvalidOperationException(
                $"Item already exists at position {cell.Position}, old item: {oldItem}, new item: {itemId}\n stacktrace: \n{string.Join('\n', callers)}"
            )
        );
        return true;
    }

    /// <summary>
    /// Common start of diggers and bubbles, which have no Item config to initialize them; the
    /// unique id comes from the context's creation index.
    /// </summary>
    private ItemEntity CreateUnsellable()
    {
        var item = contexts.item.CreateEntity();
        item.isNotForSale = true;
        return item.AddUniqueId(item.CreationIndex);
    }

    private void Place(ItemEntity item, CellEntity cell, CellEntity from)
    {
        // The link to the cell must be made before the status update, which is given the item
        // context to judge the cell by.
        item.AddBelongsToCell(cell.Cell).AddItemSpawnPosition(from.Position.CellToWorld()).isMoveItemToCell = true;
        cell.UpdateCellStatus(contexts.item);
    }
}
