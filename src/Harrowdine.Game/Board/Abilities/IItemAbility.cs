namespace Harrowdine.Game.Board;

/// <summary>
/// Authored data that says what an item can do. One record serves every item of its kind, so it keeps no state: the
/// board's systems act on the components it writes.
/// </summary>
public interface IItemAbility
{
    /// <summary>Writes the ability's components onto a new item.</summary>
    void Initialize(ItemEntity entity, Contexts contexts);

    /// <summary>Tells the item information map what the item produces, contains or is.</summary>
    void FillMap(ItemInfoMap map, Dictionary<string, List<string>> chains, string itemId, string chainId) { }
}

/// <summary>Marks the abilities of tools, which are stored in the player's buff bag.</summary>
public interface IBuff;
