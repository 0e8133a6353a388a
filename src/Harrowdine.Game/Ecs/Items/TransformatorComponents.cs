using Harrowdine.Game.Board;

namespace Harrowdine.Game.Ecs;

/// <summary>The item left behind when the transformator's last result is taken.</summary>
[Item(54)]
public sealed class ItemDroppedOnDeathComponent : ValueComponent<string>;

/// <summary>How many of each item have been put into the transformator.</summary>
[Item(57)]
public sealed class ItemsStoredComponent : ValueComponent<Dictionary<string, int>>;

/// <summary>The transformator is an item that is unlocked by collecting other items.</summary>
[Item(59)]
public sealed class ItemUnlockedWithItemsComponent : BoolComponent;

/// <summary>The transformator works once.</summary>
[Item(79)]
public sealed class OneTimeTransformatorComponent : BoolComponent;

/// <summary>The transformator has all that its active list needs.</summary>
[Item(94)]
public sealed class RequiredItemsCollectedComponent : BoolComponent;

/// <summary>Transformations done and allowed.</summary>
[Item(103)]
public sealed class TransformationsLimitComponent : IComponent
{
    public int Current;
    public int Max;

    public override string ToString() => "TransformationsLimit";
}

/// <summary>The index of the list in use.</summary>
[Item(104)]
public sealed class TransformatorActiveListComponent : ValueComponent<int>;

/// <summary>The recipes of a transformator.</summary>
[Item(105)]
public sealed class TransformatorComponent : IComponent
{
    public TransformatorComponentList[] TransformatorLists = [];

    public override string ToString() => "Transformator";
}

/// <summary>The item id of the transformator, in a frame in which it dropped a result.</summary>
[Item(106), RemoveOnCleanup(5)]
public sealed class TransformatorItemDroppedComponent : ValueComponent<string>;

/// <summary>Seconds until the transformator picks another list.</summary>
[Item(107)]
public sealed class TransformatorListTimerComponent : IComponent
{
    public float Current;
    public float Max;
}

/// <summary>The index of the list used last.</summary>
[Item(108)]
public sealed class TransformatorPreviousListComponent : ValueComponent<int>;

/// <summary>The results can be taken.</summary>
[Item(109)]
public sealed class TransformatorReadyComponent : BoolComponent;

/// <summary>The results that have not been taken yet.</summary>
[Item(110)]
public sealed class TransformatorReadyItemsRemoveComponent : IComponent
{
    public FisherYatesShuffle<string> ItemsForRemoveOnTransformatorReadyState = null!;
}

/// <summary>Minutes between two changes of the active list.</summary>
[Item(111)]
public sealed class TransformatorRefreshListDurationComponent : ValueComponent<int>;

/// <summary>The transformation began in this frame.</summary>
[Item(112), RemoveOnCleanup(8)]
public sealed class TransformatorStartedComponent : BoolComponent;

/// <summary>The share of the transformation time that a watched ad is about to remove.</summary>
[Item(113)]
public sealed class TransformatorTimeSkipComponent : ValueComponent<float>;

/// <summary>The transformation ended while the board was closed.</summary>
[Item(115), RemoveOnCleanup(10)]
public sealed class TransformFinishedComponent : BoolComponent;
