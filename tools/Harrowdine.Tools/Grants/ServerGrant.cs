/*
 * Parses grant words and writes grants to the backend. Parse splits a word at its first colon and
 * hands the rest to a helper for the kinds with more structure; Write puts the resulting
 * transactions under one new entry below the player's id. Malformed words and ids end in a
 * UsageException that quotes them, while amounts are only checked to be whole numbers. Callers may
 * also build transactions themselves and pass them to Write, which then checks the player id and
 * repeated kinds, but not the ids inside them.
 */
using System.Globalization;
using Harrowdine.Game.Foundation;

namespace Harrowdine.Tools;

/// <summary>
/// What an operator sends a player, written where the backend's "getReward" finds it: one grant, of one or more kinds,
/// below the player's place.
/// </summary>
public static class ServerGrant
{
    /// <summary>
    /// Printed by the command's help and by the errors for a missing or unknown kind. It is plain
    /// text, so a kind added to Parse has to be added here too.
    /// </summary>
    public const string Kinds = """
          coins:N  crystals:N  xp:N  keys:N      the game grants amounts from 1 to 1,000,000
          energy:N[@BUILDING]                     the energy of a building, the main energy without one
          item:ITEM@BUILDING[:N]                  N copies, 1 unless given, into the building's queue
          decoration:ID
          chapter:ID                              moves the story to a later chapter and rebuilds the boards
          reset:all|BUILDING,...[:force]          gives back lost producers, or with force rebuilds the boards
          trim:ITEM@BUILDING:KEEP                 leaves KEEP copies of the item in the building's queue
          pass:ID[:premium]  points:EVENT:N  premium:EVENT
        """;

    /// <summary>Writes one grant of the given kinds for a player.</summary>
    public static Promise Write(IBackend backend, string playerId, IReadOnlyList<ITransaction> transactions)
    {
        // The id becomes the name of a child in the database, and it does not pass through Parse,
        // so it is checked here.
        if (!IsPlainId(playerId))
            throw new UsageException($"'{playerId}' is no player id.");
        // A grant holds one transaction of each kind that is not listed: a second would overwrite the first.
        if (
            transactions
                .Where(transaction => transaction is not ListedTransaction)
                .GroupBy(transaction => transaction.GetType())
                .FirstOrDefault(kind => kind.Count() > 1) is
            { } repeated
        )
            throw new UsageException($"A grant holds one {repeated.Key.Name}; send the others in grants of their own.");

        // Push comes after both checks, so a refused grant leaves no entry behind. Every
        // transaction writes below this one place, which makes them a single grant.
        var place = backend.Database.Child(LocalBackend.RewardsPlace).Child(playerId).Push();
        return Promise.All(transactions.Select(transaction => transaction.Process(place)));
    }

    /// <summary>Reads the kinds that the build grants, as <see cref="Kinds"/> lists them.</summary>
    public static ITransaction Parse(string word)
    {
        // Only the first colon splits: "item:candle@lighthouse:2" gives "item" and
        // "candle@lighthouse:2". A word with no colon, or with one at its start, is taken whole as
        // the kind with an empty value, so "coins" fails for want of a number and ":5" as an
        // unknown kind.
        var (kind, value) = word.IndexOf(':') is var colon and > 0 ? (word[..colon], word[(colon + 1)..]) : (word, "");
        return kind switch
        {
            "coins" => new CoinTransaction { Amount = Number(value, word) },
            "crystals" => new CrystalsTransaction { Amount = Number(value, word) },
            "xp" => new XpTransaction { Amount = Number(value, word) },
            "keys" => new KeysTransaction { Amount = Number(value, word) },
            "energy" => Energy(value, word),
            "item" => Item(value, word),
            "decoration" => new DecorationTransaction { DecorationId = Id(value, word) },
            "chapter" => new SetChapterTransaction { Chapter = Id(value, word) },
            "reset" => Reset(value, word),
            "trim" => Trim(value, word),
            "pass" => new SeasonPassTransaction
            {
                SeasonPassId = Id(value.Split(':')[0], word),
                IsPremium = value.EndsWith(":premium", StringComparison.Ordinal),
            },
            "points" => new SeasonPassPointsTransaction
            {
                EventId = Id(value.Split(':')[0], word),
                Points = Number(value.Split(':').ElementAtOrDefault(1) ?? "", word),
            },
            "premium" => new EventPremiumTransaction { EventId = Id(value, word) },
            _ => throw new UsageException($"'{word}' is no kind of grant. The kinds:\n{Kinds}"),
        };
    }

    /// <summary>
    /// "5@lighthouse" is 5 for that building and "5" leaves BuildingId null for the main energy.
    /// "5@" is refused, as its empty building is no id.
    /// </summary>
    private static EnergyTransaction Energy(string value, string word)
    {
        var (amount, building) = Split(value, '@');
        return new EnergyTransaction
        {
            Amount = Number(amount, word),
            BuildingId = building is null ? null : Id(building, word),
        };
    }

    /// <summary>
    /// Split twice: "candle@lighthouse:2" gives the item "candle" and the rest "lighthouse:2", then
    /// the building and the amount 2. Without the last part the amount is 1; without an "@" there
    /// is no building and the word is refused.
    /// </summary>
    private static ItemTransaction Item(string value, string word)
    {
        var (item, rest) = Split(value, '@');
        var (building, amount) = Split(rest ?? throw new UsageException($"'{word}' names no building."), ':');
        return new ItemTransaction
        {
            Item = Id(item, word),
            Building = Id(building, word),
            Amount = amount is null ? 1 : Number(amount, word),
        };
    }

    /// <summary>
    /// Only the exact word "all" means all buildings; in a list such as "all,lighthouse" it is read
    /// as a building's id. An empty entry, as in "lighthouse,", fails the id check.
    /// </summary>
    private static ResetBuildingTransaction Reset(string value, string word)
    {
        var (buildings, force) = Split(value, ':');
        if (force is not (null or "force"))
            throw new UsageException($"'{word}': a reset is forced with :force.");
        return buildings == "all"
            ? new ResetBuildingTransaction { AllBuildings = true, ForceReset = force is not null }
            : new ResetBuildingTransaction
            {
                Buildings = [.. buildings.Split(',').Select(building => Id(building, word))],
                ForceReset = force is not null,
            };
    }

    /// <summary>
    /// Has the shape of an item word, but the number is how many copies stay, and leaving it out is
    /// an error rather than a default.
    /// </summary>
    private static DeleteItemFromQueueTransaction Trim(string value, string word)
    {
        var (item, rest) = Split(value, '@');
        var (building, keep) = Split(rest ?? throw new UsageException($"'{word}' names no building."), ':');
        return new DeleteItemFromQueueTransaction
        {
            Item = Id(item, word),
            Building = Id(building, word),
            AmountToSave = Number(keep ?? throw new UsageException($"'{word}' says how many to keep."), word),
        };
    }

    /// <summary>
    /// Splits at the first separator. A null tail means that there was none, an empty tail that
    /// nothing followed it; callers use null to pick a default and let the empty text fail its
    /// check.
    /// </summary>
    private static (string Head, string? Tail) Split(string value, char separator) =>
        value.IndexOf(separator) is var at and >= 0 ? (value[..at], value[(at + 1)..]) : (value, null);

    // The game judges the amounts: a grant that it refuses is one that an operator may send by mistake.
    private static int Number(string text, string word) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new UsageException($"'{word}' needs a whole number.");

    /// <summary>
    /// Takes the part to check and the whole word, which is what the error quotes.
    /// </summary>
    private static string Id(string text, string word) =>
        IsPlainId(text) ? text : throw new UsageException($"'{word}' names no id.");

    /// <summary>
    /// Allows 1 to 64 ASCII letters, digits, hyphens and underscores. That keeps the separators
    /// ":", "@" and "," out of ids, as well as slashes and dots; null fails the pattern too.
    /// </summary>
    private static bool IsPlainId(string id) =>
        id is { Length: > 0 and <= 64 } && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
