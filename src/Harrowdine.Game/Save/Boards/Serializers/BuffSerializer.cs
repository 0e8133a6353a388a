/*
 * Keeps magic wands working on their producers across a closed board. Saving walks the live wand
 * timers and writes one record for each wand whose producer can be found; restoring looks the
 * producer up by its cell, then either starts a new wand entity with the remaining time or settles
 * the wand's end. The producers must already stand on their cells when Deserialize runs, so the
 * serializers that create and fill them have to come earlier.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Save;

/// <summary>Saves the magic wands that hold a producer, and ends those that ran out while the board was closed.</summary>
public sealed class BuffSerializer(ITimeProvider timeProvider) : IComponentSerializer
{
    /// <summary>
    /// Leaves out a wand that is already marked for cleanup, so that it does not come back with the
    /// board.
    /// </summary>
    private readonly Matcher<ItemEntity> _wandTimers = ItemMatcher
        .AllOf(ItemMatcher.MagicWandTimer, ItemMatcher.Timer)
        .NoneOf(ItemMatcher.Cleanup);

    public void Serialize(Contexts contexts, SerializedLevelModel serializedLevelModel)
    {
        foreach (var wand in contexts.item.GetGroup(_wandTimers))
        {
            // The live link is a unique id, but the record holds the producer's cell, which is
            // what Deserialize searches by. A wand whose producer is gone, no longer buffed or off
            // the board gets no record.
            var producer = contexts.item.GetEntityWithUniqueId(wand.magicWandTimer.ConnectedEntityId);
            if (producer is { hasMagicWandBuffed: true, hasBelongsToCell: true })
                serializedLevelModel.BuffInfos.Add(Capture(wand, producer));
        }
    }

    public bool Deserialize(SerializedLevelModel serializedLevelModel, Contexts contexts)
    {
        var elapsed = timeProvider.GetTimeAway(serializedLevelModel);
        foreach (var info in serializedLevelModel.BuffInfos.OfType<MagicWandInfo>())
        {
            // A missing producer is logged and the loop goes on, so one lost wand does not stop
            // the whole restore. With 60 seconds left on the wand, 45 elapsed resumes it with 15,
            // while 100 elapsed ends it as of 40 seconds ago.
            if (contexts.item.GetEntityWithBelongsToCell(info.ConnectedCell) is not { hasProducer: true } producer)
                Log.Exception(new SaveFailure($"failed to deserialize wand: {info.ConnectedCell}"));
            else if (info.BuffTimer > elapsed)
                Resume(info, producer, contexts.item.CreateEntity(), info.BuffTimer - elapsed);
            else
                End(info, producer, elapsed - info.BuffTimer);
        }

        return true;
    }

    private static MagicWandInfo Capture(ItemEntity wand, ItemEntity producer) =>
        new()
        {
            ConnectedCell = producer.BelongsToCell,
            EndlessQueue = producer.magicWandBuffed.EndlessQueue,
            WasEmpty = producer.magicWandBuffed.WasEmpty,
            SavedCharge = producer.magicWandBuffed.SavedCharge,
            SavedTimer = producer.magicWandBuffed.SavedTimer,
            BuffTimer = wand.timer.Current,
            BuffTimerMax = wand.timer.Max,
        };

    /// <summary>
    /// Links both ways: the wand holds the producer's id and the producer holds the wand's. The
    /// wand must get its own id before the producer's component reads it.
    /// </summary>
    private static void Resume(MagicWandInfo info, ItemEntity producer, ItemEntity wand, float remaining)
    {
        wand.AddMagicWandTimer(producer.UniqueId);
        wand.AddTimer(remaining, info.BuffTimerMax);
        wand.AddUniqueId(wand.CreationIndex);
        producer.ReplaceMagicWandBuffed(
            info.SavedTimer,
            info.SavedCharge,
            info.WasEmpty,
            info.EndlessQueue,
            wand.UniqueId
        );
    }

    private static void End(MagicWandInfo info, ItemEntity producer, float secondsSinceEnd)
    {
        // Without an endless queue or a saved timer there is nothing to give back, and the
        // producer keeps the state it has.
        if (!info.EndlessQueue || info.SavedTimer == 0)
            return;

        // Puts the saved timer back first, then passes on only the seconds after the wand ran out,
        // so the time under the wand is not counted as ordinary charging time.
        producer.ReplaceTimer(info.SavedTimer, producer.producer.GetTimerValue());
        producer.RestoreProducerCharges(secondsSinceEnd, info.SavedCharge, info.WasEmpty);
    }
}
