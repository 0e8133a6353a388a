namespace Harrowdine.Game.Save;

/// <summary>A saved record that is joined to its item by the position of the item's cell.</summary>
public interface IItemInfo
{
    Point? Position { get; set; }
}
