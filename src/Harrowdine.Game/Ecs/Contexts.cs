/*
 * Builds the board's lookups that depend on several components at once, and declares the
 * properties that hold them on the item, quest and render contexts. The constructor fills them
 * through InitializeCustomEntityIndexes, pairing a group of entities with a function that gives
 * each entity's key. Many entities may share a key, so a lookup yields a set of them.
 */
namespace Harrowdine.Game.Ecs;

/// <summary>The entity world of the open board. It is made once, and reset between boards.</summary>
public sealed partial class Contexts
{
    // The names of the indices over several components; those of single components are generated.
    public const string ItemsWithIdWithoutBoxes = "ItemsWithIdWithoutBoxes";
    public const string ItemsWithIdWithoutBoxesWithCleanUp = "ItemsWithIdWithoutBoxesWithCleanUp";
    public const string BubblesWithItem = "BubblesWithItem";
    public const string SynchronizedItemsWithItemId = "SynchronizedItemsWithItemId";
    public const string Transformators = "Transformators";
    public const string TransformatorsStarted = "TransformatorsStarted";
    public const string TransformatorsReady = "TransformatorsReady";
    public const string ReadyTargetsWithQuestId = "ReadyTargetsWithQuestId";
    public const string ParticlesWithBelongsToItem = "ParticlesWithBelongsToItem";

    public Contexts()
    {
        InitializeCustomEntityIndexes();
        InitializeEntityIndices();
    }

    private void InitializeCustomEntityIndexes()
    {
        // Each matcher narrows the one before: placed has an id and a cell, uncovered is also free
        // of box and web, and inPlay is also not marked for cleanup. A condition added to an early
        // one reaches all the indices built from it.
        var placed = ItemMatcher.AllOf(ItemMatcher.ItemId, ItemMatcher.BelongsToCell);
        var uncovered = placed.NoneOf(ItemMatcher.BlockedByBox, ItemMatcher.BlockedByWeb);
        var inPlay = uncovered.NoneOf(ItemMatcher.Cleanup);
        var transformators = inPlay.AllOf(ItemMatcher.Transformator);
        var (timer, results) = (ItemMatcher.Timer, ItemMatcher.TransformatorReadyItemsRemove);

        item.ItemsWithIdWithoutBoxes = ByItemId(ItemsWithIdWithoutBoxes, inPlay);
        // The counterpart of the index above: the same uncovered items, but only those marked for
        // cleanup, so no item is in both.
        item.ItemsWithIdWithoutBoxesWithCleanUp = ByItemId(
            ItemsWithIdWithoutBoxesWithCleanUp,
            uncovered.AllOf(ItemMatcher.Cleanup)
        );
        // The key is the item that the bubble pops into, not the bubble's own id. Neither a cell
        // nor freedom from boxes is required.
        item.BubblesWithItem = new(
            BubblesWithItem,
            item.GetGroup(ItemMatcher.Bubble),
            entity => entity.bubble.BubblePopItem
        );
        // Keyed by the view's id and not by ItemId, whatever the index's name suggests.
        item.SynchronizedItemsWithItemId = new(
            SynchronizedItemsWithItemId,
            item.GetGroup(ItemMatcher.AllOf(ItemMatcher.SynchronizedAnimationEnabled, ItemMatcher.SynchronizableView)),
            entity => entity.synchronizableView.ViewId
        );
        // The three transformator indices are stages that exclude each other: items stored with
        // neither timer nor results, then a timer without results, then results without a timer.
        // One that has both a timer and results is in none of them.
        item.Transformators = ByItemId(
            Transformators,
            transformators.AllOf(ItemMatcher.ItemsStored).NoneOf(results, timer)
        );
        item.TransformatorsStarted = ByItemId(TransformatorsStarted, transformators.AllOf(timer).NoneOf(results));
        item.TransformatorsReady = ByItemId(TransformatorsReady, transformators.AllOf(results).NoneOf(timer));
        quest.ReadyTargetsWithQuestId = new(
            ReadyTargetsWithQuestId,
            quest.GetGroup(QuestMatcher.AllOf(QuestMatcher.BelongsToQuest, QuestMatcher.Ready)),
            entity => entity.BelongsToQuest
        );
        // The key is the number held in BelongsToItem, so this lookup takes an int where the
        // others take a string.
        render.ParticlesWithBelongsToItem = new(
            ParticlesWithBelongsToItem,
            render.GetGroup(RenderMatcher.AllOf(RenderMatcher.ParticleView, RenderMatcher.BelongsToItem)),
            entity => entity.BelongsToItem
        );
    }

    /// <summary>
    /// The matcher passed in has to require ItemId, as those built from placed do, because the key
    /// is read from it.
    /// </summary>
    private MultiIndex<ItemEntity, string> ByItemId(string name, Matcher<ItemEntity> matcher) =>
        new(name, item.GetGroup(matcher), entity => entity.ItemId);
}

public partial class ItemContext
{
    /// <summary>
    /// Null only until the Contexts constructor assigns it, as with the other index properties
    /// below.
    /// </summary>
    internal MultiIndex<ItemEntity, string> ItemsWithIdWithoutBoxes { get; set; } = null!;
    internal MultiIndex<ItemEntity, string> ItemsWithIdWithoutBoxesWithCleanUp { get; set; } = null!;
    internal MultiIndex<ItemEntity, string> BubblesWithItem { get; set; } = null!;
    internal MultiIndex<ItemEntity, string> SynchronizedItemsWithItemId { get; set; } = null!;
    internal MultiIndex<ItemEntity, string> Transformators { get; set; } = null!;
    internal MultiIndex<ItemEntity, string> TransformatorsStarted { get; set; } = null!;
    internal MultiIndex<ItemEntity, string> TransformatorsReady { get; set; } = null!;
}

public partial class QuestContext
{
    /// <summary>
    /// Holds only targets marked Ready, so a quest with none ready has no entries.
    /// </summary>
    internal MultiIndex<QuestEntity, string> ReadyTargetsWithQuestId { get; set; } = null!;
}

public partial class RenderContext
{
    internal MultiIndex<RenderEntity, int> ParticlesWithBelongsToItem { get; set; } = null!;
}
