using System.Text.RegularExpressions;

namespace Harrowdine.Tools.Checks;

/// <summary>
/// One word names the board in German: "Spielfeld". "Brett" is a plank, and never stands where the English text
/// speaks of the board.
/// </summary>
public sealed partial class BoardWordingRule : IContentRule
{
    public IEnumerable<ContentFault> Check(ContentSet content)
    {
        var languages = content.Translations.Languages;
        if (!languages.TryGetValue("de", out var german) || !languages.TryGetValue("en", out var english))
            yield break;

        foreach (var (term, (text, file)) in german)
        {
            if (
                english.TryGetValue(term, out var source)
                && Board().IsMatch(source.Text)
                && Plank().Match(text) is { Success: true } found
            )
                yield return new(file, term, $"calls the board \"{found.Value}\": say \"Spielfeld\"");
        }
    }

    [GeneratedRegex(@"\bboards?\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Board();

    [GeneratedRegex(@"\bBrett(s|es|er|ern)?\b", RegexOptions.CultureInvariant)]
    private static partial Regex Plank();
}
