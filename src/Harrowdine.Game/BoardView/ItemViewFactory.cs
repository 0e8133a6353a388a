/*
 * Builds the pooled views of board items, bubbles, battery gauges, locked cells and effects from
 * templates named in one config object. Initialize loads that config and builds the prototypes,
 * after which ReserveFor queues copies for a level and FillPoolsAhead makes them a few per call.
 * CreateItemView chooses a template from the item's config and components, spawns it under Root,
 * stores the view on the entity and then dresses it. Web, box and digger looks depend on the
 * building, whose id is read afresh at each call.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Save;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>Turns board entities into pooled views, and hands out the board's effects and per-building looks.</summary>
public sealed class ItemViewFactory(IAssetProvider assetProvider, Contexts contexts, ItemFactory itemFactory)
    : IPromiseInitializable
{
    /// <summary>
    /// Added in SpawnEffect on top of the items' own sorting order, so it shifts an effect relative
    /// to items and is no absolute layer.
    /// </summary>
    private const int AboveItems = 120;
    private const int BelowItems = -40;

    /// <summary>About two milliseconds of copying, which the frames that show the splash's end can spare.</summary>
    private const int CopiesAheadPerFrame = 12;

    /// <summary>The copies still to be made ahead, of the commonest views, for the board that is soon to be entered.</summary>
    private readonly Queue<Component> _ahead = [];

    /// <summary>The view ids that a patched record named and no template has, each logged once.</summary>
    private readonly HashSet<string> _missingViews = [];

    /// <summary>
    /// Holds a default instance until Initialize has finished loading, so an earlier read meets
    /// initial values and not null.
    /// </summary>
    public CoreViewsConfig CoreViewsConfig { get; private set; } = new();

    /// <summary>The views' parent, which puts them on the board camera's layer.</summary>
    public Node Root => field is { IsDestroyed: false } ? field : field = SceneGraph.Current.Find<BoardGround>()!.Node;

    /// <summary>
    /// Null while the game has no building id; the config lookups are then called with null.
    /// </summary>
    private string? BuildingId => contexts.game.hasBuildingId ? contexts.game.BuildingId : null;

    public async Promise Initialize()
    {
        // The config has to be in place first, since the keys of the prototypes are read from it.
        CoreViewsConfig = await assetProvider.LoadSingleConfig<CoreViewsConfig>();

        // Read and built here, behind the splash, each of these would hold up the frame that first opens a board.
        foreach (var key in ViewKeys(CoreViewsConfig))
            Log.Guard(() => Templates.Current.PrototypeOf(key));
    }

    /// <summary>
    /// Asks for as many plain item views and locked cell covers as a board of this layout shows, to be copied into
    /// their pools by <see cref="FillPoolsAhead"/>, so that the entry into the board does not copy them all at once.
    /// </summary>
    public void ReserveFor(LevelModel level)
    {
        // Copies still queued for an earlier level are dropped, so the queue reflects the latest
        // call alone.
        _ahead.Clear();
        // A null or empty view id reserves nothing.
        if (CoreViewsConfig.ItemViewId is { Length: > 0 } item)
            Enqueue(new Template<ItemView>(item).Prototype, level.Items.Length);
        // Every locked cell has a cover of its own, so positions are counted and not zones: two
        // zones of 4 and 6 cells ask for 10 covers.
        if (CoreViewsConfig.LockedZoneView is { } cover)
            Enqueue(cover.Prototype, level.LockedZones.Sum(zone => zone.Positions.Length));

        // A board seen before has left its views in the pools.
        void Enqueue(Component prototype, int count)
        {
            // Counting starts at the idle copies, so only the shortfall is queued: 30 items with
            // 12 idle views queue 18, and 30 or more idle queue none.
            for (var i = ObjectPool.IdleCount(prototype); i < count; i++)
                _ahead.Enqueue(prototype);
        }
    }

    /// <summary>Makes a few of the copies that <see cref="ReserveFor"/> asked for. False once none is left.</summary>
    public bool FillPoolsAhead()
    {
        // The limit is tested before the dequeue; the other way round, the thirteenth prototype
        // would be taken off the queue and never copied.
        for (var made = 0; made < CopiesAheadPerFrame && _ahead.TryDequeue(out var prototype); made++)
            ObjectPool.AddCopy(prototype);
        // With 30 copies queued, successive calls make 12, 12 and 6 and return true, true and
        // false.
        return _ahead.Count > 0;
    }

    /// <summary>
    /// The item needs an id and a cell. A view it already has is not recycled here, so the caller
    /// must drop that one first.
    /// </summary>
    public void CreateItemView(ItemEntity item)
    {
        // The lookup may fail: without a config the template is chosen from the item's components,
        // the sprite is null, and neither web nor box is shown.
        itemFactory.TryGetItem(item.ItemId, out var config);
        var view = Spawn(new Template<ItemView>(ChooseTemplate(item, config)), item.GetWorldPosition(contexts.cell));
        Attach(item, view);
        // The order is set after Attach, when the item already has its view.
        item.SetSortingOrder(ItemExtensions.GetSortingOrder());

        view.SetSprite(config?.Icon);
        // Web and box are set even when absent, because a view from the pool may still show those
        // of its last item.
        ShowWeb(view, config is not null && item.isBlockedByWeb);
        ShowBox(view, config is not null && item.isBlockedByBox);
        (view as ITimerView)?.ToggleTimer(item.isTimerViewVisible);
    }

    /// <summary>
    /// One view serves as both the bubble view and the timer view, so whoever removes the bubble
    /// must also clear the timer component that points to it.
    /// </summary>
    public void CreateBubbleWithLifetimeView(ItemEntity item)
    {
        // Without a cell there is no position to spawn at, and the item is left as it was.
        if (!item.hasBelongsToCell)
            return;

        var view = Spawn(CoreViewsConfig.BubbleWithLifetimeView, item.GetWorldPosition(contexts.cell));
        item.ReplaceBubbleView(view).ReplaceTimerView(view).SetSortingOrder(ItemExtensions.GetSortingOrder());
        // Shows the item that the bubble will pop into, or no sprite when that id is unknown.
        view.SetItem(GetItemSprite(item.bubble.BubblePopItem));
    }

    /// <summary>
    /// Does nothing for an item off the board. The gauge is filled from the item before it is
    /// stored on it, so a system woken by the new component finds it ready.
    /// </summary>
    public void CreateBatteryIndicatorView(ItemEntity item)
    {
        if (!item.hasBelongsToCell)
            return;

        var view = Spawn(CoreViewsConfig.BatteryIndicatorView, item.GetWorldPosition(contexts.cell));
        view.SetItem(item);
        item.ReplaceBatteryIndicatorView(view).SetSortingOrder(ItemExtensions.GetSortingOrder());
    }

    /// <summary>
    /// The cover is created and ordered here but not started; the caller still has to call Spawn on
    /// it.
    /// </summary>
    public void CreateLockedZoneView(CellEntity cell)
    {
        cell.ReplaceLockedZoneView(Spawn(CoreViewsConfig.LockedZoneView, cell.Position.CellToWorld()));
        cell.LockedZoneView.SetSortingOrder(ItemExtensions.GetSortingOrder());
    }

    /// <summary>
    /// Spawned at the default position, zero, like the other getters that take no cell; placing the
    /// view is left to the caller.
    /// </summary>
    public SelectionView GetSelectionView() => Spawn(CoreViewsConfig.SelectionView);

    public BagArrowView GetBagArrowView() => Spawn(CoreViewsConfig.BagArrowView);

    public QuestHighlightView GetQuestHighlightView() => Spawn(CoreViewsConfig.QuestHighlightView);

    public ParticleView GetMergeHoverParticle() => Spawn(CoreViewsConfig.MergeHoverParticleView);

    public ParticleView GetMergeResultParticle() => Spawn(CoreViewsConfig.MergedItemParticleView);

    public ParticleView GetMergeBurstParticle(CellEntity cell) =>
        SpawnEffect(CoreViewsConfig.MergeBurstView, cell, AboveItems);

    public ParticleView GetBoxParticle(CellEntity cell) =>
        SpawnEffect(CoreViewsConfig.GetBoxVfx(BuildingId), cell, AboveItems);

    public ParticleView GetProducerSuggestionParticle(CellEntity cell) =>
        SpawnEffect(CoreViewsConfig.ProducerSuggestionView, cell, BelowItems);

    public ParticleView GetStopwatchParticle(CellEntity cell) =>
        SpawnEffect(CoreViewsConfig.StopwatchVfxView, cell, AboveItems);

    public ParticleView GetStopwatchProducerParticle(CellEntity cell) =>
        SpawnEffect(CoreViewsConfig.StopwatchProducerVfxView, cell, BelowItems);

    /// <summary>
    /// The materials are looked up for the current building when the web is taken off too.
    /// </summary>
    public void ShowWeb(IItemView view, bool hasWeb) =>
        view.SetWebActive(
            hasWeb,
            CoreViewsConfig.GetWebMaterial(BuildingId),
            CoreViewsConfig.GetTransparentWebMaterial(BuildingId)
        );

    public void ShowBox(IItemView view, bool hasBox) =>
        view.SetBoxActive(
            hasBox,
            CoreViewsConfig.ShowItemUnderBox(BuildingId),
            CoreViewsConfig.GetBoxMaterial(BuildingId)
        );

    /// <summary>
    /// The id is an index into the current building's sprites. GetWebSprite clamps it, so an id
    /// drawn from a longer list still finds a sprite.
    /// </summary>
    public int GetWebSpriteId() => Rng.Range(0, CoreViewsConfig.GetWebSprites(BuildingId).Length);

    public int GetBoxSpriteId() => Rng.Range(0, CoreViewsConfig.GetBoxSprites(BuildingId).Length);

    public Sprite? GetWebSprite(int id) => Pick(CoreViewsConfig.GetWebSprites(BuildingId), id);

    public Sprite? GetBoxSprite(int id) => Pick(CoreViewsConfig.GetBoxSprites(BuildingId), id);

    public Sprite? GetItemSprite(string? itemId) => itemFactory.TryGetItem(itemId, out var item) ? item.Icon : null;

    public float GetStopwatchInputBlockTimer() => CoreViewsConfig.StopwatchInputBlockTimer;

    public float GetStopwatchProducerDelay() => CoreViewsConfig.StopwatchProducerAnimationDelay;

    public float GetProducerTimerFillAnimationSpeed() => CoreViewsConfig.ProducerTimerFillAnimationSpeed;

    /// <summary>
    /// Unset views give null keys and unset ids may be empty; both are filtered out. A view added
    /// to the config needs its key here too if it is to be built during Initialize.
    /// </summary>
    private static IEnumerable<string> ViewKeys(CoreViewsConfig views) =>
        new[]
        {
            views.ItemViewId,
            views.ProducerViewId,
            views.AutoProducerViewId,
            views.TransformatorViewId,
            views.ItemUnlockedWithItemViewId,
            views.ItemWithLifetimeViewId,
            views.ChestViewId,
            views.IconSwapItemViewId,
            views.DiggerViewId,
            views.SelectionView?.Key,
            views.LockedZoneView?.Key,
            views.BubbleView?.Key,
            views.BatteryIndicatorView?.Key,
            views.QuestHighlightView?.Key,
            views.MergeHoverParticleView?.Key,
            views.MergedItemParticleView?.Key,
            views.MergeBurstView?.Key,
            views.BoxVfxView?.Key,
        }
            .OfType<string>()
            .Where(key => key.Length > 0);

    /// <summary>
    /// Clamps the id to the list: of 3 sprites, id 7 gives the last and id -1 the first. An empty
    /// list gives null, as it has no valid index to clamp to.
    /// </summary>
    private static Sprite? Pick(SpriteView[] sprites, int id) =>
        sprites.Length == 0 ? null : sprites[Math.Clamp(id, 0, sprites.Length - 1)].Sprite;

    // The view itself comes last, so that the systems it wakes find the rest in place.
    private static void Attach(ItemEntity item, ItemView view)
    {
        // Component and view class are both tested, here and below, because an item's own template
        // may carry a view of another class than its components suggest. Such a view is then
        // stored as a plain one.
        if (item is { hasProducer: true, isAutoProducer: false } && view is ProducerView producer)
            item.ReplaceProducerView(producer);
        if (item is { hasProducer: true, isAutoProducer: true } && view is AutoProducerView autoProducer)
            item.ReplaceAutoProducerView(autoProducer);
        if (item.hasTransformator && view is TransformatorView transformator)
            item.ReplaceTransformatorView(transformator);
        if (item.hasLifetimeEndItem && view is ItemWithLifetimeView lifetime)
            item.ReplaceItemWithLifetimeView(lifetime);
        if (item.hasChestItem && view is ChestView chest)
            item.ReplaceChestView(chest);
        if (item.hasBattery && view is BatteryView battery)
            item.ReplaceBatteryView(battery);
        // Depends on the view alone, so any view with a timer is registered, whatever the item's
        // components.
        if (view is ITimerView timer)
            item.ReplaceTimerView(timer);
        if (item is { hasIconSwapSpriteIndex: true, hasSprites: true } && view is IconSwapItemView iconSwap)
            item.ReplaceIconSwapView(iconSwap);
        // The flag asks for an update of the digger view, which has only just been attached.
        if (item.hasDigger && view is DiggerView digger)
            item.ReplaceDiggerView(digger).isDiggerViewUpdateRequire = true;
        if (view is ISynchronizableView synchronizable)
            item.ReplaceSynchronizableView(synchronizable, synchronizable.ParticleView.Name);
        item.ReplaceView(view);
    }

    /// <summary>
    /// The first matching arm wins, so the narrower patterns must stay above the wider ones: auto
    /// producer before producer, one-time transformator before transformator. An item with both a
    /// producer and a chest gets the producer's view. An existing override in the config beats them
    /// all.
    /// </summary>
    private string ChooseTemplate(ItemEntity item, Item? config) =>
        item switch
        {
            _ when config is { OverrideView: true } && HasOwnView(config) => config.ItemViewId,
            { hasProducer: true, isAutoProducer: true } => CoreViewsConfig.AutoProducerViewId,
            { hasProducer: true } => CoreViewsConfig.ProducerViewId,
            { hasIconSwapSpriteIndex: true, hasSprites: true } => CoreViewsConfig.IconSwapItemViewId,
            { hasTransformator: true, isOneTimeTransformator: true } => CoreViewsConfig.ItemUnlockedWithItemViewId,
            { hasTransformator: true } => CoreViewsConfig.TransformatorViewId,
            { hasChestItem: true } => CoreViewsConfig.ChestViewId,
            { hasLifetimeEndItem: true } => CoreViewsConfig.ItemWithLifetimeViewId,
            { hasDigger: true } => CoreViewsConfig.GetDiggerViewKey(BuildingId),
            _ => CoreViewsConfig.ItemViewId,
        };

    // Shipped content is checked for its views; a remote patch is not, and an item without a view would be lost to sight.
    private bool HasOwnView(Item config)
    {
        if (Templates.Current.Contains(config.ItemViewId))
            return true;
        // Add returns false for an id already in the set, so two items naming the same missing
        // view give one warning, for the first of them.
        if (_missingViews.Add(config.ItemViewId))
            Log.Warning(
                $"Item '{config.Id}' names the view '{config.ItemViewId}', which does not exist; it is shown as its kind is"
            );
        return false;
    }

    /// <summary>
    /// Takes a nullable template so that a view unset in the config fails with the name of its
    /// type, and not with a bare null reference.
    /// </summary>
    private T Spawn<T>(Template<T>? template, Vector2 position = default)
        where T : Component =>
        (
            template ?? throw new InvalidOperationException($"{nameof(CoreViewsConfig)} names no {typeof(T).Name}.")
        ).CreatePoolAndSpawn(Root, position);

    private ParticleView SpawnEffect(Template<ParticleView>? template, CellEntity cell, int orderOffset)
    {
        var effect = Spawn(template, cell.Position.CellToWorld());
        // Each renderer keeps its paired order as a base, which preserves the layering within the
        // effect. If the items' order is 300, a renderer of order 2 gets 2 + 300 + 120 = 422 above
        // the items, or 262 below them.
        foreach (var (renderer, order) in effect.Renderers)
            renderer.SortingOrder = order + ItemExtensions.GetSortingOrder() + orderOffset;
        return effect;
    }
}
