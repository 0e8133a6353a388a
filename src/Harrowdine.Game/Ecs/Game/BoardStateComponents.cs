using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Ecs;

/// <summary>The unique id of an automatic producer that waits for this entity's timer.</summary>
[Game(0), PrimaryIndex]
public sealed class AutoDropDelayTargetComponent : ValueComponent<int>;

/// <summary>No automatic producer drops anything while such an entity exists.</summary>
[Game(1)]
public sealed class AutoProducerSpawnBlockComponent : BoolComponent;

/// <summary>The building whose board is open.</summary>
[Game(2), Unique]
public sealed class BuildingIdComponent : ValueComponent<string>;

/// <summary>The player's live record of the energy that this building uses.</summary>
[Game(5), Unique]
public sealed class EnergyDataComponent : ValueComponent<EnergyData>;

/// <summary>Set from the pause until the catch-up after it; the tick is then written from outside.</summary>
[Game(6), Unique]
public sealed class GamePausedComponent : BoolComponent;

/// <summary>Set from the board's set-up to the end of its first frame.</summary>
[Game(7), Unique, DestroyOnCleanup(10)]
public sealed class GameStartComponent : BoolComponent;

/// <summary>The cells whose items would join a merge on the hovered cell; empty when none would.</summary>
[Game(10), Unique]
public sealed class MergeNeighborsComponent : ValueComponent<HashSet<int>>;

/// <summary>The price of one tap on a producer.</summary>
[Game(13), Unique]
public sealed class OneEnergyPriceComponent : ValueComponent<EnergyPrice>;

/// <summary>The one chest whose unlock timer runs.</summary>
[Game(14), Unique]
public sealed class OpeningChest : ValueComponent<ItemEntity>;

/// <summary>The board has been entered.</summary>
[Game(15), Unique]
public sealed class PlayingComponent : BoolComponent;

/// <summary>The pair that pulses whenever this entity's timer runs out.</summary>
[Game(16), Unique]
public sealed class PossibleMoveHintComponent : ValueComponent<PossibleMove>;

/// <summary>The board's source of chance.</summary>
[Game(20), Unique]
public sealed class RandomComponent : ValueComponent<IRandom>;

/// <summary>The last item sold, kept whole while the sale can be undone.</summary>
[Game(23), Unique]
public sealed class SoldItemComponent : ValueComponent<BagItemInfo>;

/// <summary>A tutorial step runs on the board.</summary>
[Game(24), Unique]
public sealed class TutorialActiveComponent : BoolComponent;

/// <summary>The unique id of the item that a tutorial condition picked for the next action.</summary>
[Game(25), Unique]
public sealed class TutorialContextItemComponent : ValueComponent<int>;

/// <summary>The merge sources of the running pass events, told of every merge while the board is open.</summary>
[Game(11), Unique]
public sealed class MergeSourcePointsComponent : ValueComponent<HashSet<MergePointSource>>;
