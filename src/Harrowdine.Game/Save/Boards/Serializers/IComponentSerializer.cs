namespace Harrowdine.Game.Save;

/// <summary>Saves and restores one kind of board state, for a whole board or for a single item.</summary>
public interface IComponentSerializer
{
    /// <summary>Appends a record for every entity of the open board that has this kind of state.</summary>
    void Serialize(Contexts contexts, SerializedLevelModel serializedLevelModel);

    /// <summary>Fills this serializer's record of the slot, if the item has this kind of state.</summary>
    void Serialize(ItemEntity entity, Contexts contexts, BagItemInfo bagItemInfo) { }

    /// <summary>Restores this serializer's records and the time since. False stops the whole restore.</summary>
    bool Deserialize(SerializedLevelModel serializedLevelModel, Contexts contexts);

    /// <summary>Restores this serializer's record of the slot as it was: time stands still off the board.</summary>
    void Deserialize(BagItemInfo bagItemInfo, Contexts contexts) { }
}
