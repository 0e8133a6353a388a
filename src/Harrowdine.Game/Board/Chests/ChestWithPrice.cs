using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>A chest that opens when its price is paid.</summary>
public sealed class ChestWithPrice : ChestAbility
{
    public IPrice ChestCost { get; init; } = null!;

    public override void Initialize(ItemEntity entity, Contexts contexts)
    {
        base.Initialize(entity, contexts);
        entity.ReplaceChestOpenPrice(ChestCost);
    }
}
