using Harrowdine.Game.Player;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether an item is the next to come from the open board's queue.</summary>
public sealed class ItemInQueue : IConditionData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<ItemInQueueCondition>().WithData(this);
}

/// <inheritdoc cref="ItemInQueue"/>
public sealed class ItemInQueueCondition(GameContext game, BuildingPlayerDataController buildings)
    : Condition<ItemInQueue>
{
    public override bool Check() =>
        game.hasBuildingId && buildings.TryGetFirstQueueItem(game.BuildingId, out var itemId) && itemId == Data.Item;
}
