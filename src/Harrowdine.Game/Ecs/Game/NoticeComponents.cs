using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Ecs;

/// <summary>Asks for a search for the chest that is being unlocked.</summary>
[Game(3), DestroyOnCleanup(5)]
public sealed class CheckOpeningChestComponent : BoolComponent;

/// <summary>One reward of an item that was just collected.</summary>
[Game(4), DestroyOnCleanup(4)]
public sealed class CollectableRewardComponent : IComponent
{
    public int CellId;
    public string ResourceItemId = "";
    public IReward Reward = null!;

    public override string ToString() => "CollectableReward";
}

/// <summary>Asks for the merge of a dropped item with its target.</summary>
[Game(8), DestroyOnCleanup(1)]
public sealed class ItemMergeComponent : IComponent
{
    public int StartCellId;
    public int TargetCellId;
    public string NewItemId = "";

    public override string ToString() => "ItemMerge";
}

/// <summary>The cell on which an item has just appeared.</summary>
[Game(9), DestroyOnCleanup(2)]
public sealed class ItemSpawnedComponent : ValueComponent<int>;

/// <summary>Asks for a move between two cells.</summary>
[Game(12), DestroyOnCleanup(3)]
public sealed class MoveItemsComponent : IComponent
{
    public int StartCellId;
    public int TargetCellId;

    public override string ToString() => "MoveItems";
}

/// <summary>Asks for the sound of a produced item.</summary>
[Game(17)]
public sealed class ProducedSoundComponent : BoolComponent;

/// <summary>The cell of a producer, chest or transformator that a tap could not make drop, as the board had no room.</summary>
[Game(30), DestroyOnCleanup(12)]
public sealed class NoRoomClickedComponent : ValueComponent<int>;

/// <summary>The kind of producer that a tap has just made produce.</summary>
[Game(18), DestroyOnCleanup(11)]
public sealed class ProducerClickedComponent : ValueComponent<ProducerType>;

/// <summary>The item id of a producer that has just stopped being empty.</summary>
[Game(19), DestroyOnCleanup(8)]
public sealed class ProducerRechargedComponent : ValueComponent<string>;

/// <summary>The id of a zone to open.</summary>
[Game(21), DestroyOnCleanup(7)]
public sealed class RemoveLockZoneComponent : ValueComponent<int>;

/// <summary>Asks for a new search for a possible merge.</summary>
[Game(22), DestroyOnCleanup(6)]
public sealed class ShowHintComponent : BoolComponent;

/// <summary>A double tap during a tutorial step.</summary>
[Game(26), DestroyOnCleanup(9)]
public sealed class TutorialDoubleTapComponent : BoolComponent;
