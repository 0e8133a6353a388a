namespace Harrowdine.Game.Ecs;

/// <summary>The item's view offers an ad.</summary>
[Item(6)]
public sealed class AdIconVisibleComponent : BoolComponent;

/// <summary>The digger's view must redraw its target item.</summary>
[Item(42)]
public sealed class DiggerNeedUpdateViewComponent : BoolComponent;

/// <summary>Asks to work out again whether the digger can be opened.</summary>
[Item(44)]
public sealed class DiggerViewUpdateRequireComponent : BoolComponent;

/// <summary>Its timer keeps a hint from starting while another plays.</summary>
[Item(50), Unique]
public sealed class HintAnimationTimerComponent : BoolComponent;

/// <summary>The item shows that the held item would act on it.</summary>
[Item(51)]
public sealed class HoverAnimationComponent : BoolComponent;

/// <summary>The item's view stays where the pointer let it go.</summary>
[Item(60)]
public sealed class ItemViewHeldComponent : BoolComponent;

/// <summary>The loop that rocks the item towards a merge target.</summary>
[Item(69)]
public sealed class MergeAnimationTweenComponent : ValueComponent<Tween>;

/// <summary>The cell that the item leans towards while a merge is being aimed.</summary>
[Item(73)]
public sealed class MergeTargetAnimationComponent : ValueComponent<int>;

/// <summary>The item's view is on its way to its cell.</summary>
[Item(74)]
public sealed class MoveAnimationComponent : BoolComponent;

/// <summary>The item's dial stands still until the stopwatch's effect reaches it.</summary>
[Item(80)]
public sealed class PauseTimerTargetUpdateComponent : BoolComponent;

/// <summary>The item was handed in to a quest in this frame.</summary>
[Item(89), RemoveOnCleanup(7)]
public sealed class QuestHighlightRecycleComponent : BoolComponent;

/// <summary>The item's looping effect plays, in step with its kind.</summary>
[Item(100)]
public sealed class SynchronizedAnimationEnabledComponent : BoolComponent;

/// <summary>The item's dial is shown.</summary>
[Item(102)]
public sealed class TimerViewVisibleComponent : BoolComponent;

/// <summary>Asks to redraw an icon-swap item.</summary>
[Item(117)]
public sealed class UpdateIconSwapItemComponent : BoolComponent;

/// <summary>Asks to show or hide the item's dial.</summary>
[Item(120), Render(15)]
public sealed class ToggleTimerViewRequestComponent : ValueComponent<bool>;
