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

    /// <summary>The sail regatta's coins, which the boathouse's own decoration shop also counts in.</summary>
    BoathouseCoins,

    /// <summary>The kite festival's coins.</summary>
    KiteCoins,
}

/// <summary>Builds the labels that show an amount of a currency.</summary>
public static class TextSpriteExtensions
{
    public static string Label(this TextSpriteId glyph, int amount) => $"<sprite={(int)glyph}>{amount}";
}
