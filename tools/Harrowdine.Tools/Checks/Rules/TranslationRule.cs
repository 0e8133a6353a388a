/*
 * Compares every pair of languages term by term. A missing term is reported once for each language
 * that has it, against that language's file, so a term absent from the default language is found
 * too.
 */
namespace Harrowdine.Tools.Checks;

/// <summary>Every term exists in every language, with the same parameters.</summary>
public sealed class TranslationRule : IContentRule
{
    public IEnumerable<ContentFault> Check(ContentSet content)
    {
        var languages = content.Translations.Languages;
        foreach (var (code, terms) in languages)
        foreach (var (term, (text, file)) in terms)
        foreach (var (otherCode, otherTerms) in languages)
        {
            // Parameters are compared only from the default language outwards, so a mismatch is
            // reported once, against the other language's file. A language paired with itself
            // yields nothing.
            if (!otherTerms.TryGetValue(term, out var other))
                yield return new(file, term, $"has no translation in text/{otherCode}");
            else if (code == Localization.DefaultLanguageCode && Parameters(text) != Parameters(other.Text))
                yield return new(
                    other.File,
                    term,
                    $"has the parameters ({Parameters(other.Text)}), but ({Parameters(text)}) in {file}"
                );
        }
    }

    /// <summary>
    /// Repeats are dropped and the names sorted, so word order may differ between languages: b, a,
    /// b and a, b both become "a, b".
    /// </summary>
    private static string Parameters(string text) =>
        string.Join(", ", Localization.ParametersOf(text).Distinct().Order(StringComparer.Ordinal));
}
