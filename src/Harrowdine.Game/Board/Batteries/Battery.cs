namespace Harrowdine.Game.Board;

/// <summary>Lets an item power the consumers beside it until its charge is gone.</summary>
public sealed class Battery : IItemAbility
{
    public int Charge { get; init; }

    public void Initialize(ItemEntity entity, Contexts contexts)
    {
        entity.ReplaceBattery(Charge);
        entity.ReplaceCharge(Charge);
    }
}
