using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Ecs;

/// <summary>The id of the quest that this target is part of.</summary>
[Quest(1), MultiIndex]
public sealed class BelongsToQuestComponent : ValueComponent<string>;

/// <summary>The building holds at least one of the items that this target wants.</summary>
[Quest(2)]
public sealed class EnoughItemsComponent : BoolComponent;

/// <summary>The id of a quest that wants items from this board.</summary>
[Quest(3), PrimaryIndex]
public sealed class QuestIdComponent : ValueComponent<string>;

/// <summary>The highlight colour of the items with an id.</summary>
[Quest(4), PrimaryIndex(nameof(ItemId))]
public sealed class QuestItemColorComponent : IComponent
{
    public string ItemId = "";
    public QuestColorType ColorType;
}

/// <summary>The kind of the quest.</summary>
[Quest(5)]
public sealed class QuestTypeComponent : ValueComponent<QuestWrapperType>;

/// <summary>The building holds the whole amount that this target wants.</summary>
[Quest(6)]
public sealed class ReadyComponent : BoolComponent;

/// <summary>The id of a quest target.</summary>
[Quest(7), PrimaryIndex]
public sealed class TargetIdComponent : ValueComponent<string>;

/// <summary>The item id that this target wants.</summary>
[Quest(8), MultiIndex]
public sealed class TargetItemComponent : ValueComponent<string>;
