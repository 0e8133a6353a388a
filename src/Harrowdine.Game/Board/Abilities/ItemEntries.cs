namespace Harrowdine.Game.Board;

/// <summary>One row of a weighted drop table.</summary>
public sealed class ItemWithWeight
{
    public int Weight;

    [IdOf(AssetLabel.Item)]
    public string Item = "";

    /// <summary>The item arrives covered by a web.</summary>
    public bool HasWeb;
}

/// <summary>A number of copies of one item.</summary>
public sealed class ItemWithAmount
{
    [IdOf(AssetLabel.Item)]
    public string Item = "";
    public int Amount = 1;
}
