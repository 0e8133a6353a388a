namespace Harrowdine.Game.Ecs;

/// <summary>The entity world of the open board. It is made once, and reset between boards.</summary>
public sealed partial class Contexts
{
    public Contexts()
    {
        InitializeCustomEntityIndexes();
        InitializeEntityIndices();
    }

    private void InitializeCustomEntityIndexes()
    {
        var placed = ItemMatcher.AllOf(ItemMatcher.ItemId, ItemMatcher.BelongsToCell);
        var uncovered = placed.NoneOf(ItemMatcher.BlockedByBox, ItemMatcher.BlockedByWeb);
        var inPlay = uncovered.NoneOf(ItemMatcher.Cleanup);
        var transformators = inPlay.AllOf(ItemMatcher.Transformator);
        var (timer, results) = (ItemMatcher.Timer, ItemMatcher.TransformatorReadyItemsRemove);

        item.ItemsWithIdWithoutBoxes = ByItemId(nameof(item.ItemsWithIdWithoutBoxes), inPlay);
        item.ItemsWithIdWithoutBoxesWithCleanUp = ByItemId(
            nameof(item.ItemsWithIdWithoutBoxesWithCleanUp),
            uncovered.AllOf(ItemMatcher.Cleanup)
        );
        item.BubblesWithItem = new(
            nameof(item.BubblesWithItem),
            item.GetGroup(ItemMatcher.Bubble),
            entity => entity.bubble.BubblePopItem
        );
        item.SynchronizedItemsWithItemId = new(
            nameof(item.SynchronizedItemsWithItemId),
            item.GetGroup(ItemMatcher.AllOf(ItemMatcher.SynchronizedAnimationEnabled, ItemMatcher.SynchronizableView)),
            entity => entity.synchronizableView.ViewId
        );
        item.Transformators = ByItemId(
            nameof(item.Transformators),
            transformators.AllOf(ItemMatcher.ItemsStored).NoneOf(results, timer)
        );
        item.TransformatorsStarted = ByItemId(
            nameof(item.TransformatorsStarted),
            transformators.AllOf(timer).NoneOf(results)
        );
        item.TransformatorsReady = ByItemId(
            nameof(item.TransformatorsReady),
            transformators.AllOf(results).NoneOf(timer)
        );
        quest.ReadyTargetsWithQuestId = new(
            nameof(quest.ReadyTargetsWithQuestId),
            quest.GetGroup(QuestMatcher.AllOf(QuestMatcher.BelongsToQuest, QuestMatcher.Ready)),
            entity => entity.BelongsToQuest
        );
        render.ParticlesWithBelongsToItem = new(
            nameof(render.ParticlesWithBelongsToItem),
            render.GetGroup(RenderMatcher.AllOf(RenderMatcher.ParticleView, RenderMatcher.BelongsToItem)),
            entity => entity.BelongsToItem
        );
    }

    private MultiIndex<ItemEntity, string> ByItemId(string name, Matcher<ItemEntity> matcher) =>
        new(name, item.GetGroup(matcher), entity => entity.ItemId);
}

public partial class ItemContext
{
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
    internal MultiIndex<QuestEntity, string> ReadyTargetsWithQuestId { get; set; } = null!;
}

public partial class RenderContext
{
    internal MultiIndex<RenderEntity, int> ParticlesWithBelongsToItem { get; set; } = null!;
}
