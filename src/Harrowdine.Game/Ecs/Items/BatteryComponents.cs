namespace Harrowdine.Game.Ecs;

/// <summary>The battery is connected to a consumer.</summary>
[Item(13)]
public sealed class BatteryChargeStateComponent : BoolComponent;

/// <summary>A battery, with the charge that it began with.</summary>
[Item(14)]
public sealed class BatteryComponent : IComponent
{
    public int BaseCharge;
}

/// <summary>The item ids of the batteries that the item runs on, and the energy that one use takes.</summary>
[Item(15)]
public sealed class BatteryConsumerComponent : IComponent
{
    public string[] Batteries = [];
    public int Amount;
}

/// <summary>The cells of the batteries that this consumer draws on.</summary>
[Item(39)]
public sealed class ConnectedBatteryCell : IComponent
{
    public List<int> Batteries = [];
}
