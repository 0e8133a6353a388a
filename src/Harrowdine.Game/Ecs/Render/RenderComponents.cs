using Harrowdine.Game.BoardView;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Ecs;

/// <summary>The arrow over a bag that the held item hovers on.</summary>
[Render(3), Unique]
public sealed class BagArrowViewComponent : ValueComponent<BagArrowView>;

/// <summary>The unique id of the item that an effect follows.</summary>
[Render(4), MultiIndex]
public sealed class BelongsToItemComponent : ValueComponent<int>;

/// <summary>The unique id of the merge target that this effect lights.</summary>
[Render(5), PrimaryIndex]
public sealed class ItemMergeHoverViewComponent : ValueComponent<int>;

/// <summary>The unique id of the bonus item that this effect celebrates.</summary>
[Render(6), PrimaryIndex]
public sealed class ItemMergeResultView : ValueComponent<int>;

/// <summary>The unique id of an item whose view arrives when this entity's timer ends.</summary>
[Render(7), PrimaryIndex]
public sealed class ItemMoveEndRequestComponent : ValueComponent<int>;

/// <summary>The unique id of a bonus item that is highlighted until this entity's timer ends.</summary>
[Render(8), MultiIndex]
public sealed class MergeResultAnimationRequestComponent : ValueComponent<int>;

/// <summary>An effect that plays once and then returns to its pool.</summary>
[Render(9)]
public sealed class ParticlePlaybackComponent : ValueComponent<IAnimationView>;

/// <summary>An effect that plays for as long as this entity lives.</summary>
[Render(10)]
public sealed class ParticleViewComponent : ValueComponent<ParticleView>;

/// <summary>Asks to point out the producers of an item id.</summary>
[Render(11), DestroyOnCleanup(1)]
public sealed class ShowItemProducerComponent : ValueComponent<string>;

/// <summary>The animation of one use of a stopwatch; several may overlap.</summary>
[Render(12), Unique]
public sealed class StopwatchAnimationComponent : ValueComponent<StopwatchAnimationData>;

/// <summary>The loop lengths of the synchronised effects with an id.</summary>
[Render(13), PrimaryIndex(nameof(Id))]
public sealed class SynchronizableViewDurationsComponent : IComponent
{
    public string Id = "";
    public List<float> Durations = [];
}

/// <summary>The shared phase of the synchronised effects with an id.</summary>
[Render(14), PrimaryIndex(nameof(Id))]
public sealed class SynchronizableViewProgressComponent : IComponent
{
    public string Id = "";
    public List<float> Progress = [];
}
