namespace Harrowdine.Game.Ecs;

/// <summary>The item is boxed and out of play until a merge next to it turns the box into a web.</summary>
[Item(19)]
public sealed class BlockedByBoxComponent : BoolComponent;

/// <summary>The item is webbed: it can be selected and merged onto, but not dragged.</summary>
[Item(20)]
public sealed class BlockedByWebComponent : BoolComponent;

/// <summary>The box sprite that was picked for the item.</summary>
[Item(22)]
public sealed class BoxIdComponent : ValueComponent<int>;

/// <summary>The item's box turned into a web in this frame.</summary>
[Item(23), RemoveOnCleanup(12)]
public sealed class BoxRemovedComponent : BoolComponent;

/// <summary>Watching an ad removes the item's web.</summary>
[Item(92)]
public sealed class RemoveWebByAdsComponent : BoolComponent;

/// <summary>The web sprite that was picked for the item.</summary>
[Item(119)]
public sealed class WebIdComponent : ValueComponent<int>;
