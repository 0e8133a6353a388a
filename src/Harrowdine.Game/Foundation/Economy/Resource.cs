namespace Harrowdine.Game.Foundation;

/// <summary>The kinds of resource that the player gains and spends.</summary>
public enum Resource
{
    Coins,
    Crystals,
    Energy,
    Xp,
    Keys,
    PassEventPoints,
    Avatar,
    Star,
    QuestXp,
    EventCoins,
    DecorCoins,
    EventEnergy,
}
