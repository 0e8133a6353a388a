namespace Harrowdine.Game.Board;

/// <summary>Makes a producer or transformator draw charge from the batteries beside it.</summary>
public sealed class BatteryConsumer : IItemAbility
{
    /// <summary>The charge drawn per use.</summary>
    public int ConsumptionAmount { get; init; }

    /// <summary>The item ids of the batteries it accepts.</summary>
    [IdOf(AssetLabel.Item)]
    public string[] BatteriesId { get; init; } = [];

    public void Initialize(ItemEntity entity, Contexts contexts) =>
        entity.ReplaceBatteryConsumer(BatteriesId, ConsumptionAmount);
}
