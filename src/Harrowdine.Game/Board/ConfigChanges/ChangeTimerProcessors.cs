namespace Harrowdine.Game.Board;

/// <summary>Replaces the timer of one kind of item; an entry that names the item wins over one for its kind.</summary>
public abstract class ChangeTimerProcessor(ChangeTimerForItemsConfigController config, ItemTypesWithTimer type)
    : IChangeItemDataProcessor
{
    public void Process(ItemEntity item)
    {
        if (!item.hasItemId || !item.hasBelongsToCell || !IsValid(item))
            return;

        if (config.TryGetTimerInItems(item.ItemId, out var minutes) || config.TryGetTimerByType(type, out minutes))
            Apply(item, minutes);
    }

    protected abstract bool IsValid(ItemEntity item);

    protected abstract void Apply(ItemEntity item, float minutes);

    protected static void SetTransformTime(ItemEntity item, float minutes)
    {
        var recipes = item.transformator.TransformatorLists;
        foreach (var recipe in recipes)
            recipe.TransformTime = minutes * 60;

        item.ReplaceTransformator(recipes);
    }
}

/// <summary>Replaces the time in which a producer restores its charge queue.</summary>
public sealed class ChangeTimerForProducers(ChangeTimerForItemsConfigController config)
    : ChangeTimerProcessor(config, ItemTypesWithTimer.Producer)
{
    protected override bool IsValid(ItemEntity item) => item.hasProducer;

    protected override void Apply(ItemEntity item, float minutes)
    {
        var old = item.producer;
        item.ReplaceProducer(old.ItemIds, old.Wights, old.Webs, old.MaxCharge, old.ChargeQueue, minutes);
    }
}

/// <summary>Replaces the length of a chest's unlock countdown.</summary>
public sealed class ChangeTimerForChests(ChangeTimerForItemsConfigController config)
    : ChangeTimerProcessor(config, ItemTypesWithTimer.Chest)
{
    protected override bool IsValid(ItemEntity item) => item.hasChestItem && item.hasChestUnlockTime;

    protected override void Apply(ItemEntity item, float minutes) => item.ReplaceChestUnlockTime(minutes * 60);
}

/// <summary>Replaces the time of every recipe of a regular transformator.</summary>
public sealed class ChangeTimerForTransformators(ChangeTimerForItemsConfigController config)
    : ChangeTimerProcessor(config, ItemTypesWithTimer.Transformator)
{
    protected override bool IsValid(ItemEntity item) => item.hasTransformator && !item.isItemUnlockedWithItems;

    protected override void Apply(ItemEntity item, float minutes) => SetTransformTime(item, minutes);
}

/// <summary>Replaces the time of an item that is unlocked with other items.</summary>
public sealed class ChangeTimeForItemsUnlockedWithOtherItems(ChangeTimerForItemsConfigController config)
    : ChangeTimerProcessor(config, ItemTypesWithTimer.ItemUnlockedWithItems)
{
    protected override bool IsValid(ItemEntity item) => item.hasTransformator && item.isItemUnlockedWithItems;

    protected override void Apply(ItemEntity item, float minutes) => SetTransformTime(item, minutes);
}
