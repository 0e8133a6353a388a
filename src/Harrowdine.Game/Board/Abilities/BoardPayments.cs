using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Describes the payments that are made for an item of the open board.</summary>
public static class BoardPayments
{
    /// <summary>Energy spent on a tap that handed out an item.</summary>
    public static ProcessInfo TapPayment(this GameContext game, string itemId) =>
        game.Payment(ResourceMovement.ToFieldItem, itemId);

    /// <summary>Currency that is also reported to product analytics as spent or earned on the board.</summary>
    public static ProcessInfo FieldPayment(this GameContext game, ResourceMovement movement, string itemId) =>
        game.Payment(movement, itemId, GaItemType.Field);

    public static ProcessInfo Payment(
        this GameContext game,
        ResourceMovement movement,
        string itemId,
        GaItemType type = GaItemType.None
    ) =>
        new()
        {
            Movement = movement,
            ItemId = itemId,
            FieldId = game.hasBuildingId ? game.BuildingId : null,
            GaItemType = type,
        };
}
