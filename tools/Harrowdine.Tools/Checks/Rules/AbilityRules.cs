using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools.Checks;

/// <summary>A producer can always recharge and always has something to drop.</summary>
public sealed class ProducerRule : RecordRule<Producer>
{
    protected override IEnumerable<(string, string)> Check(Producer producer, ContentSet content)
    {
        if (producer.ChargeQueue < 1)
            yield return ("_chargeQueue", "must be at least 1");
        if (producer.RestoreQueueTime <= 0)
            yield return ("_restoreQueueTime", "must be above 0");
        if (!producer.Items.Any(entry => entry.Weight > 0))
            yield return ("_items", "the drop table is empty");
        if (!producer.RestoreOnEmpty && producer.MaxCharge < producer.ChargeQueue)
            yield return ("_maxCharge", "Max charges should be more or equal to charge queue");
        if (producer.ResultItems is null)
            yield return ("_resultItems", "is missing");
    }
}

/// <summary>A chest has a table to fill its random slots from.</summary>
public sealed class ChestRule : RecordRule<ChestAbility>
{
    protected override IEnumerable<(string, string)> Check(ChestAbility chest, ContentSet content)
    {
        if (chest.EnergyCost is null)
            yield return ("_energyCost", "is missing");
        if (chest.RandomItemSlots > 0 && !chest.RandomItems.Any(entry => entry.Weight > 0))
            yield return ("_randomItems", "random slots need a drop table");
        if (chest is ChestWithPrice { ChestCost: null })
            yield return ("_chestCost", "is missing");
    }
}

/// <summary>The rows of bubble chances are searched in order of their item levels.</summary>
public sealed class MergeRule : RecordRule<MergeConfig>
{
    protected override IEnumerable<(string, string)> Check(MergeConfig config, ContentSet content)
    {
        if (!config.MergeBubbleData.Rises(row => row.ItemLevel))
            yield return ("_mergeBubbleData", "the item levels must rise");
        if (config.BubbleSpawnConditions is null)
            yield return ("_bubbleSpawnConditions", "is missing, so no bubble would ever appear; write [] for always");
    }
}

/// <summary>A bubble names the items that it is set to hold and to leave.</summary>
public sealed class BubbleRule : RecordRule<MergeBubbleData>
{
    protected override IEnumerable<(string, string)> Check(MergeBubbleData bubble, ContentSet content)
    {
        if (bubble.HasTimeoutItem && string.IsNullOrEmpty(bubble.TimeoutItem))
            yield return ("TimeoutItem", "Timeout Item empty");
        if (!bubble.MergeItemInBubble && string.IsNullOrEmpty(bubble.BubbleItem))
            yield return ("_bubbleItem", "Bubble Item empty");
    }
}

/// <summary>The price of skipping a wait shrinks with the wait, which only an amount of game currency can do.</summary>
public sealed class SkipPriceRule : IContentRule
{
    public IEnumerable<ContentFault> Check(ContentSet content) =>
        content
            .Values.Where(found => found is { Member.Name: "_skipCost", Value: AdPrice or IapPrice or ItemPrice })
            .Select(found => found.Fault("must be in game currency"));
}
