using System.Text.RegularExpressions;

namespace Harrowdine.Tools.Checks;

/// <summary>The game is played with a mouse: a text asks the player to click, never to tap.</summary>
public sealed partial class ClickWordingRule : IContentRule
{
    public IEnumerable<ContentFault> Check(ContentSet content)
    {
        foreach (var (code, terms) in content.Translations.Languages)
        {
            if (!Touch.TryGetValue(code, out var words))
                continue;
            foreach (var (term, (text, file)) in terms)
            {
                if (words.Pattern.Match(text) is { Success: true } found)
                    yield return new(
                        file,
                        term,
                        $"says \"{found.Value}\": the game is played by mouse, say \"{words.Say}\""
                    );
            }
        }
    }

    private static readonly Dictionary<string, (Regex Pattern, string Say)> Touch = new()
    {
        ["en"] = (English(), "click"),
        ["de"] = (German(), "klicken"),
    };

    // "tipped his cap" is no tapping, so only the verb's own forms count.
    [GeneratedRegex(@"\btap(s|ped|ping)?\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex English();

    // Any form of tippen, antippen and the like; "Tipp" and "Tipps", a hint, are other words.
    [GeneratedRegex(
        @"\w*tipp(e|en|end|st|t|te|test|ten|tet)\b",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant
    )]
    private static partial Regex German();
}
