namespace Harrowdine.Game.Board;

/// <summary>Lookups over the indices whose members must fit several conditions. Each returns a live set.</summary>
public static class ContextExtensions
{
    /// <summary>The items of an id that stand on a cell and are neither boxed, webbed nor leaving.</summary>
    public static EntitySet<ItemEntity> GetItemsWithoutBlockers(this ItemContext context, string value) =>
        context.ItemsWithIdWithoutBoxes.GetEntities(value);

    /// <summary>The uncovered items of an id that are leaving but still stand on their cell.</summary>
    public static EntitySet<ItemEntity> GetItemsWithoutBlockersWithCleanUp(this ItemContext context, string value) =>
        context.ItemsWithIdWithoutBoxesWithCleanUp.GetEntities(value);

    /// <summary>The bubbles that pop into an item id.</summary>
    public static EntitySet<ItemEntity> GetBubblesWithItems(this ItemContext context, string value) =>
        context.BubblesWithItem.GetEntities(value);

    /// <summary>The items whose looping effect plays under a view id.</summary>
    public static EntitySet<ItemEntity> GetItemsWithSynchronizedAnimation(this ItemContext context, string value) =>
        context.SynchronizedItemsWithItemId.GetEntities(value);

    /// <summary>The transformators of an id that are collecting their items.</summary>
    public static EntitySet<ItemEntity> GetTransformators(this ItemContext context, string value) =>
        context.Transformators.GetEntities(value);

    public static EntitySet<ItemEntity> GetStartedTransformators(this ItemContext context, string value) =>
        context.TransformatorsStarted.GetEntities(value);

    public static EntitySet<ItemEntity> GetReadyTransformators(this ItemContext context, string value) =>
        context.TransformatorsReady.GetEntities(value);

    public static EntitySet<QuestEntity> GetReadyQuestTargets(this QuestContext context, string questId) =>
        context.ReadyTargetsWithQuestId.GetEntities(questId);

    public static EntitySet<RenderEntity> GetParticlesWithBelongsToItem(this RenderContext context, int value) =>
        context.ParticlesWithBelongsToItem.GetEntities(value);
}
