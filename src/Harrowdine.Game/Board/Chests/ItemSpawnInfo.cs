namespace Harrowdine.Game.Board;

/// <summary>One possible drop of a chest. Authored and saved under the same keys.</summary>
public sealed class ItemSpawnInfo
{
    [IdOf(AssetLabel.Item)]
    public string ItemId = "";
    public bool HasWeb;

    /// <summary>Whether the item information window names the chest as a source of this item.</summary>
    public bool VisibleInInfo;
}
