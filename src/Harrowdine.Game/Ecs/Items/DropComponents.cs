using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Ecs;

/// <summary>A bag: the price and content of each slot, and how many slots are open.</summary>
[Item(11)]
public sealed class BagComponent : IComponent
{
    public IPrice[] Prices = [];
    public int CellsUnlocked;
    public BagItemInfo?[] BagItemInfos = [];
}

/// <summary>The item has been put into a bag.</summary>
[Item(12)]
public sealed class BagPlacedComponent : BoolComponent;

/// <summary>The item takes in items that are dropped on it.</summary>
[Item(45)]
public sealed class DropInAbilityComponent : BoolComponent;

/// <summary>The item acts on the item that it is dropped on.</summary>
[Item(46)]
public sealed class DropOnAbilityComponent : BoolComponent;

/// <summary>The cell of the other item in this frame's drop.</summary>
[Item(83), RemoveOnCleanup(11)]
public sealed class ProcessingDropAbilityComponent : ValueComponent<int>;
