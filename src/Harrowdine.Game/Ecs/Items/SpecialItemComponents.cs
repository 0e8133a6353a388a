using Harrowdine.Game.Player;

namespace Harrowdine.Game.Ecs;

/// <summary>The rewards that a tap on the selected item grants.</summary>
[Item(38)]
public sealed class CollectableComponent : ValueComponent<IReadOnlyList<IReward>>;

/// <summary>The digger borders on open ground.</summary>
[Item(40)]
public sealed class DiggerCanBeOpenedComponent : BoolComponent;

/// <summary>A cover that gives way to its target item when the source item is dropped on it.</summary>
[Item(41)]
public sealed class DiggerComponent : IComponent
{
    public string SourceItem = "";
    public string TargetItem = "";
}

/// <summary>The picture that an icon-swap item shows.</summary>
[Item(52)]
public sealed class IconSwapSpriteIndexComponent : ValueComponent<int>;

/// <summary>What an icon-swap item turns into after its last picture.</summary>
[Item(58)]
public sealed class ItemToDropComponent : ValueComponent<string?>;

/// <summary>What is left when the item's lifetime ends, if anything.</summary>
[Item(63)]
public sealed class LifetimeEndItemComponent : ValueComponent<string?>;

/// <summary>The pictures of an icon-swap item, one for each tap.</summary>
[Item(97)]
public sealed class SpritesComponent : ValueComponent<Sprite[]>;
