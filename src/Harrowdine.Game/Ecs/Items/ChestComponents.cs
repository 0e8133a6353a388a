using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Ecs;

/// <summary>The price of each drop taken from the chest.</summary>
[Item(27)]
public sealed class ChestEnergyCostComponent : ValueComponent<IPrice>;

/// <summary>The guaranteed drops that are still in the chest.</summary>
[Item(28)]
public sealed class ChestGuaranteedItemsComponent : IComponent
{
    public List<ItemSpawnInfo> Items = [];
    public List<float> Weights = [];

    public override string ToString() => "ChestGuaranteedItems";
}

/// <summary>The chest's unlock timer runs.</summary>
[Item(29)]
public sealed class ChestInProgressComponent : BoolComponent;

/// <summary>The random drops of a chest.</summary>
[Item(30)]
public sealed class ChestItemComponent : IComponent
{
    public ItemSpawnInfo[] RandomItems = [];
    public float[] RandomItemWeights = [];

    public override string ToString() => "ChestItem";
}

/// <summary>The id of the item that the chest dropped in this frame.</summary>
[Item(31), RemoveOnCleanup(3)]
public sealed class ChestItemDroppedComponent : ValueComponent<string>;

/// <summary>A drop has been taken from the chest, so it no longer merges.</summary>
[Item(32)]
public sealed class ChestOpenedComponent : BoolComponent;

/// <summary>The price of opening the chest.</summary>
[Item(33)]
public sealed class ChestOpenPriceComponent : ValueComponent<IPrice>;

/// <summary>The chest is unlocked and gives its drops on taps.</summary>
[Item(34)]
public sealed class ChestReadyToOpenComponent : BoolComponent;

/// <summary>The share of the unlock time that a watched ad is about to remove.</summary>
[Item(35)]
public sealed class ChestTimeSkipComponent : ValueComponent<float>;

/// <summary>Seconds that the chest takes to unlock.</summary>
[Item(36)]
public sealed class ChestUnlockTimeComponent : ValueComponent<float>;

/// <summary>The numbers of drops that the chest began with.</summary>
[Item(68)]
public sealed class MaxChestItemsComponent : IComponent
{
    public int MaxRandomItemsCount;
    public int MaxGuaranteedItemsCount;
}
