namespace Harrowdine.Game.Board;

/// <summary>The kinds of item that hand something out when tapped.</summary>
[Flags]
public enum ProducerType
{
    None = 0,
    Producer = 1,
    Transformator = 2,
    ItemUnlockedWithItem = 4,
    Chest = 8,
}
