namespace Harrowdine.Game.Player;

/// <summary>The index of a currency glyph in a label's sprite tag.</summary>
public enum TextSpriteId
{
    HardCurrency,
    SoftCurrency,
    Energy,
    Xp,
    Key,
    EventXp,
    QuestXp,
    NYCoins,
    DecorLighthouse,
    DecorDiner,
    ValentineCoins,
    DecorLibrary,
    DecorFarm,
    DecorWorkshop,
    EasterCoins,
    HalloweenCoins,
}
