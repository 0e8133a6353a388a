/*
 * Compares the amounts named in an offer's custom description with the amounts of its item
 * rewards. For each reward that resolves to an item, and each language in the number table, it
 * looks up the description and the item's name in that language. It then goes through the pairs of
 * neighbouring words in the description, and where the second begins with the item's name, the
 * first is read as a number. Words that are no known number are passed over.
 */
using System.Text.RegularExpressions;
using Harrowdine.Game.Events;
using Harrowdine.Game.Foundation;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

namespace Harrowdine.Tools.Checks;

/// <summary>
/// An offer's own description that counts one of the items it gives ("two scissors") counts as many as it gives.
/// </summary>
public sealed partial class OfferWordingRule : RecordRule<Offer>
{
    /// <summary>
    /// The outer keys select the translations to check, so a language without an entry here is not
    /// checked. Lookup of the number words ignores case, as one may open a sentence.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, int>> Numbers = new()
    {
        ["en"] = new(StringComparer.OrdinalIgnoreCase)
        {
            ["a"] = 1,
            ["an"] = 1,
            ["one"] = 1,
            ["two"] = 2,
            ["three"] = 3,
            ["four"] = 4,
            ["five"] = 5,
            ["six"] = 6,
        },
        ["de"] = new(StringComparer.OrdinalIgnoreCase)
        {
            ["ein"] = 1,
            ["eine"] = 1,
            ["einen"] = 1,
            ["einem"] = 1,
            ["einer"] = 1,
            ["zwei"] = 2,
            ["drei"] = 3,
            ["vier"] = 4,
            ["fünf"] = 5,
            ["sechs"] = 6,
        },
    };

    protected override IEnumerable<(string, string)> Check(Offer offer, ContentSet content)
    {
        if (offer is not { OfferType: BaseOffer type, OfferCustomSettings: { CustomOfferDescription: true } settings })
            yield break;

        foreach (var reward in type.Rewards.OfType<ItemReward>())
        {
            if (content.Find(reward.Item) is not Item { NameTerm: var nameTerm })
                continue;
            foreach (var (language, words) in Numbers)
            {
                var terms = content.Translations.Languages.GetValueOrDefault(language);
                // An empty name is passed over too, since every word starts with an empty string.
                if (
                    terms?.GetValueOrDefault(settings.OfferDescriptionTerm).Text is not { } description
                    || terms.GetValueOrDefault(nameTerm).Text is not { Length: > 0 } name
                )
                    continue;
                // The counted word is only looked ahead at, so it can open the next pair: "get two
                // scissors" gives "get two" and then "two scissors". Were it consumed, the second
                // pair would be lost.
                foreach (Match counted in Counted().Matches(description))
                {
                    var (number, word) = (counted.Groups["number"].Value, counted.Groups["word"].Value);
                    if (!word.StartsWith(name, StringComparison.OrdinalIgnoreCase))
                        continue;
                    // Zero marks a word that is no number. "two" gives 2, which is reported if the
                    // reward's amount is 3.
                    var count = int.TryParse(number, out var digits) ? digits : words.GetValueOrDefault(number);
                    if (count != 0 && count != reward.Amount)
                        yield return (
                            "_offerCustomSettings.OfferDescriptionTerm",
                            $"text/{language} says \"{number} {word}\" for {reward.Amount} of '{reward.Item}'"
                        );
                }
            }
        }
    }

    // A number, in digits or a word, right before the word that it counts.
    [GeneratedRegex(@"(?<number>\b\w+)\s+(?=(?<word>\w+))", RegexOptions.CultureInvariant)]
    private static partial Regex Counted();
}
