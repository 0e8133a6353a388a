using System.Globalization;
using System.Text.RegularExpressions;
using Harrowdine.Engine.Storage;

namespace Harrowdine.Engine.Languages;

/// <summary>Translates terms into the player's language. Texts take parameters as <c>{0}</c> or <c>{name}</c>.</summary>
public static partial class Localization
{
    public const string DefaultLanguageCode = "en";

    public const string LanguageKey = "Language";

    /// <summary>Raised when the language or the sources have changed.</summary>
    public static event Action LanguageChanged
    {
        add => Current.Changed.Add(value);
        remove => Current.Changed.Remove(value);
    }

    /// <summary>The language chosen, or else the first of the system's languages that has texts, or else English.</summary>
    public static string CurrentLanguageCode => Current.LanguageCode ?? SystemLanguageCode();

    /// <summary>The default language first, then the others in the order of their codes.</summary>
    public static IReadOnlyList<string> LanguageCodes =>
        [
            .. Current
                .Sources.SelectMany(source => source.LanguageCodes)
                .Distinct()
                .OrderBy(code => code != DefaultLanguageCode),
        ];

    private static State Current => Runtime.Local<State>();

    public static void AddSource(LanguageSource source)
    {
        if (!Current.Sources.Contains(source))
            Current.Sources.Insert(0, source);
        Current.Changed.Invoke();
    }

    /// <summary>The system's languages, most preferred first, as codes such as <c>de</c> or <c>de-AT</c>.</summary>
    public static void UseSystemLanguages(IEnumerable<string> codes) => Current.SystemLanguages = [.. codes];

    public static void SetLanguage(string code, bool remember = true, bool force = false)
    {
        if (remember)
        {
            Preferences.SetString(LanguageKey, code);
            Preferences.Flush();
        }
        var previous = CurrentLanguageCode;
        Current.LanguageCode = code;
        if (code == previous && !force)
            return;

        Current.Changed.Invoke();
    }

    public static bool HasTerm(string term) => Find(term) is not null;

    /// <summary>An empty term gives an empty text; an unknown one is logged once and stands for itself.</summary>
    public static string Translate(string? term)
    {
        if (string.IsNullOrEmpty(term))
            return "";
        if (Find(term) is { } text)
            return text;

        if (Current.Missing.Add(term))
            Log.Error($"[Localization] No text for \"{term}\"");
        return term;
    }

    public static string Translate(string? term, params object?[] values) => Format(Translate(term), values);

    public static string Translate(string? term, params (string Name, object? Value)[] values) =>
        Fill(Translate(term), name => Array.Find(values, pair => pair.Name == name).Value);

    /// <summary>Fills in numbered parameters; one without a value stays as it is written.</summary>
    public static string Format(string text, params object?[] values) =>
        Fill(text, name => int.TryParse(name, out var index) && index < values.Length ? values[index] ?? "" : null);

    /// <summary>The names and numbers of a text's parameters.</summary>
    public static IEnumerable<string> ParametersOf(string text) =>
        Parameter().Matches(text).Select(match => match.Groups[1].Value).Distinct();

    /// <summary>Fills in the parameters for which <paramref name="valueOf"/> has a value.</summary>
    public static string Fill(string text, Func<string, object?> valueOf) =>
        Parameter()
            .Replace(
                text,
                match => Convert.ToString(valueOf(match.Groups[1].Value) ?? match.Value, CultureInfo.InvariantCulture)!
            );

    // A system language counts by its code or by the language that leads it, so "de-AT" finds "de".
    private static string SystemLanguageCode()
    {
        var available = LanguageCodes;
        foreach (var code in Current.SystemLanguages)
        {
            var language = code.Split('-', '_')[0];
            var match =
                available.FirstOrDefault(known => string.Equals(known, code, StringComparison.OrdinalIgnoreCase))
                ?? available.FirstOrDefault(known =>
                    string.Equals(known, language, StringComparison.OrdinalIgnoreCase)
                );
            if (match is not null)
                return match;
        }
        return DefaultLanguageCode;
    }

    private static string? Find(string term) => Find(CurrentLanguageCode, term) ?? Find(DefaultLanguageCode, term);

    private static string? Find(string languageCode, string term)
    {
        foreach (var source in Current.Sources)
        {
            if (source.Find(languageCode, term) is { } text)
                return text;
        }
        return null;
    }

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Parameter();

    private sealed class State
    {
        public readonly List<LanguageSource> Sources = [];
        public readonly HashSet<string> Missing = [];
        public readonly CallbackList Changed = new();
        public IReadOnlyList<string> SystemLanguages = [];

        /// <summary>Null until a language is set; a choice remembered from an earlier run counts as set.</summary>
        public string? LanguageCode = Runtime.Find<PreferenceStore>()?[LanguageKey]?.Value as string;
    }
}
