/*
 * Registers everything the item panel and its neighbouring windows need, in one chain of bindings.
 * The two type lists serve twice: each type is bound as itself, and each list is bound as an array
 * of its interface. The order within a list therefore carries meaning and has to survive any edit.
 */
namespace Harrowdine.Game.UI;

/// <summary>Binds the item panel with its strategies, the producer popup, and the item information window.</summary>
public static class ItemInfoInstaller
{
    /// <summary>The first that accepts an item decides the panel's state.</summary>
    private static Type[] StateProcessors =>
        [
            typeof(TransformatorTooltipStateProcessor),
            typeof(ProducerTooltipStateProcessor),
            typeof(AutoProducerTooltipStateProcessor),
            typeof(StopwatchTooltipStateProcessor),
            typeof(BagTooltipStateProcessor),
            typeof(BubbleTooltipStateProcessor),
            typeof(ChestTooltipStateProcessor),
            typeof(ChestWithPriceTooltipStateProcessor),
            typeof(CollectableTooltipStateProcessor),
            typeof(ItemWithLifetimeTooltipStateProcessor),
            typeof(BatteryTooltipStateProcessor),
            typeof(DiggerTooltipStateProcessor),
        ];

    /// <summary>A later one overrides what an earlier one has set.</summary>
    private static Type[] Processors =>
        [
            typeof(ChainLevelShieldTooltipProcessor),
            typeof(MaxLevelTooltipProcessor),
            typeof(DeleteStateTooltipProcessor),
            typeof(ConsumerStateTooltipProcessor),
            typeof(DefaultStateTooltipProcessor),
            typeof(WebTermsTooltipProcessor),
        ];

    /// <summary>
    /// Returns the bindings, so that the call can be chained with others.
    /// </summary>
    public static Bindings BindItemInfo(this Bindings bindings)
    {
        // Covers both lists, so a processor added to either needs no separate line here.
        foreach (var type in StateProcessors.Concat(Processors))
            bindings.BindSelf(type);

        // The array of IQuestTooltip is what QuestTooltipController receives, and it prefers later
        // entries that can show. A tooltip added after InfoQuestTooltip would therefore outrank
        // the item panel when the board opens.
        return bindings
            .BindArray<ITooltipStateProcessor>(StateProcessors)
            .BindArray<ITooltipProcessor>(Processors)
            .BindSelf<MergeTooltipProcessor>()
            .BindSelf<NoSelectionTooltipProcessor>()
            .BindSelf<MergeTooltipStateHelper>()
            .BindSelf<FreeSpeedUpViewController>()
            .BindSelf<TooltipTimers>()
            .BindSelf<ProducerPopupViewController>()
            .BindSelf<InfoQuestTooltip>()
            .BindArray<IQuestTooltip>(typeof(InfoQuestTooltip))
            .BindSelf<QuestTooltipController>()
            .BindSelf<ItemDescriptionProvider>()
            .BindSelf<ItemInfoMediator>()
            .BindSelf<ItemInfoController>()
            .BindSelf<InfoTooltipMediator>();
    }
}
