/*
 * Tells StoryBuildingMigration which item ids to take out of a saved board whatever the player's
 * level. That step joins the answer with the chains the player has not reached yet, then applies
 * it to the field, the bags and the stored queue, and to the choice of what a reached chain may
 * still offer. Both sets are filled once and only read afterwards, so the answer depends on the id
 * alone.
 */
namespace Harrowdine.Game.Save;

/// <summary>The items that left the game when the story was introduced.</summary>
internal static class RetiredItems
{
    // csharpier-ignore
    private static readonly HashSet<string> ItemsToDelete =
    [
        "8MDofOr", "9FAQA4N", "N60I5fe", "emDTeMD", "pNlQ5gG", "eNWqy92", "TBQqRuN", "84kkU85", "SUQp69I", "PsbKWFX",
        "h4Xj9fR", "WBHXHDr", "EJqnyTH", "TGJGjYw", "VLT3uNR", "yBQvnSo", "5zwPcNI", "cYUgUwV", "QqEpRvm", "vHyrvaU",
        "JuQ05m9", "pHn7bMX", "u9cv8fp", "GenkMTk", "3zt0CW7", "2xXynXV", "VVV5bJp", "KVdbnzw", "QdjDOvs", "zByQzz3",
        "dYPWtJU", "xOSLVz4", "5HDMEDf", "C5BN4QA", "mdQls2d", "4dYJqTd", "QKmNGgF", "Vvv12bL", "nKMelI6", "PSesIOf",
        "xJH3bNQ", "zC8yokh", "PseMQjm", "AtVgeHx", "z8YHmm4", "aNKuuKm", "HXWjvVz", "X69ITgp",
    ];

    // csharpier-ignore
    private static readonly HashSet<string> ChestsToDelete =
    [
        "dDsnMyQ", "FrKPBHT", "VBgpf8S", "aSWCJXs", "RdP1r9a", "qrVfNqG", "L7SLHk5", "8ae3sWg", "JdbUDR5", "lbMOh2K",
        "Eg7DUbw", "c6WFgke", "NhTa4kG", "VRp4nPY", "GXTrXpe", "fYjbQGE", "wFjgWvR", "ySIIvHF", "hdos69Q", "wRlvbM7",
        "c13k6aF", "DdrdLjQ", "Uh2LUSg", "SbJkrzC", "jDqla82", "6erRQIh", "2f3Fjuk", "tKka3xI", "V5SUHXt", "MPcnnuX",
        "llULG2r", "Tr06xcS", "chjXtlt", "2CR5PLr", "SF3bD5G", "pgf4uzw", "wxUqLGl", "LymumNh", "4yduHLn", "GHKHqvb",
        "0oghON7", "mR7JabM", "UGhK4mK", "Ph4LaUh", "0FQIExf", "SBS6odA", "deYKfmR", "1KFwjH0", "HmcoyR9", "MhXksjW",
        "XmJq1L5", "sbCqHN8", "8x4p96x", "8Fljr2p", "5knw0pN", "G5wLuMo", "gs6wFld", "ESHJT55", "03sxkbd", "y9AClyF",
        "Pw8gw5s", "t5PGvCk", "y6fr55p", "lJ81dbR", "6LYC3js", "roNH8Qm", "HBJdbxP", "yxcr0n2", "3OshjaU", "fzh6WmY",
        "xICyaMH", "8M10J29", "RSlIXy3", "UAydpPK", "P27wke8", "0y9bPDz", "R4Pup8m", "rvV4BcP", "j1mGmc8", "tj8ajmA",
        "J3AW5Fd", "SnFc1Hy", "yKjkqty", "7IDHnWy", "p9xsIcf", "EnqhAtz", "1esW60s", "42Kj4uK", "FabNuWU", "h1Jkv9H",
        "L0pAwt2", "jRuIv0u", "yacnoTt", "GG0nnPC", "HldrvoI", "mtwKSBS", "he1dOvn", "7sb5gVw", "0RPLWYR", "BleGyTk",
        "WYhII1B", "NgsOn70", "HLfyfHG", "t0CKv96", "WhjSInS", "wdCFICL", "D9CRfOK", "cL12Uje", "95JCxFC", "KypOkvF",
        "8kSMLtI", "6j5DFPs", "uDo7bV6", "IXJhw0L", "ElyKM7B", "uqawL23", "DJxQ93h", "HgqNNSS", "cOI84A9", "BjsEHDx",
        "JjWuO5w", "M3uEbA6", "cj78oSr", "LBxQC3b",
    ];

    /// <summary>
    /// A match in either set is enough, so callers cannot tell an item from a chest. The comparison
    /// is ordinal and case-sensitive: "8MDofOr" matches, "8mdofor" does not. An id added here
    /// affects only boards that have yet to run the story step, as LevelModelMigrator does not
    /// repeat a step for boards already past it.
    /// </summary>
    public static bool Contains(string itemId) => ItemsToDelete.Contains(itemId) || ChestsToDelete.Contains(itemId);
}
