namespace Harrowdine.Game.Player;

/// <summary>A currency, as product analytics sees it.</summary>
public enum GaResource
{
    None,
    Coins,
    Gems,
    Energy,
    EventEnergy,
    Keys,
    PlayerExp,
    DecorCoin,
}
