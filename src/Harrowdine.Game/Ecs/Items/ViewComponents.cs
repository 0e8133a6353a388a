using Harrowdine.Game.BoardView;

namespace Harrowdine.Game.Ecs;

/// <summary>The item's view as an automatic producer.</summary>
[Item(10)]
public sealed class AutoProducerViewComponent : ValueComponent<AutoProducerView>;

/// <summary>The sign on a consumer that lacks battery energy.</summary>
[Item(16)]
public sealed class BatteryIndicatorViewComponent : ValueComponent<BatteryIndicatorView>;

/// <summary>The item's view as a battery.</summary>
[Item(17)]
public sealed class BatteryViewComponent : ValueComponent<BatteryView>;

/// <summary>The item's view as a bubble.</summary>
[Item(25)]
public sealed class BubbleViewComponent : ValueComponent<BubbleWithLifetimeView>;

/// <summary>The item's view as a chest.</summary>
[Item(37)]
public sealed class ChestViewComponent : ValueComponent<ChestView>;

/// <summary>The item's view as a digger.</summary>
[Item(43)]
public sealed class DiggerViewComponent : ValueComponent<DiggerView>;

/// <summary>The item's view as an icon-swap item.</summary>
[Item(53)]
public sealed class IconSwapViewComponent : ValueComponent<IconSwapItemView>;

/// <summary>The item's view as an item with a lifetime.</summary>
[Item(61)]
public sealed class ItemWithLifetimeViewComponent : ValueComponent<ItemWithLifetimeView>;

/// <summary>The item's view as a producer.</summary>
[Item(88)]
public sealed class ProducerViewComponent : ValueComponent<ProducerView>;

/// <summary>The highlight on an item that a quest wants.</summary>
[Item(90)]
public sealed class QuestHighlightViewComponent : ValueComponent<QuestHighlightView>;

/// <summary>A view whose looping effect runs in step with all others of its id.</summary>
[Item(99)]
public sealed class SynchronizableViewComponent : IComponent
{
    public ISynchronizableView View = null!;
    public string ViewId = "";
}

/// <summary>The item's dial.</summary>
[Item(101)]
public sealed class TimerViewComponent : ValueComponent<ITimerView>;

/// <summary>The item's view as a transformator.</summary>
[Item(114)]
public sealed class TransformatorViewComponent : ValueComponent<TransformatorView>;

/// <summary>The item's pooled view.</summary>
[Item(118)]
public sealed class ViewComponent : ValueComponent<IItemView>;
