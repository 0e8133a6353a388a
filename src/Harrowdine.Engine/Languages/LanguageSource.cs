/*
 * Keeps texts by language code and then by term, filled from disk through Load or singly through
 * Add. Find gives null for an unknown language or term, which lets Localization go on to its next
 * source and then to the default language.
 */
using Newtonsoft.Json;

namespace Harrowdine.Engine.Languages;

/// <summary>Terms and their texts: a folder per language code, holding flat JSON maps.</summary>
public sealed class LanguageSource
{
    /// <summary>
    /// Ordinal comparison makes codes case-sensitive and their order independent of the system's
    /// culture.
    /// </summary>
    private readonly SortedDictionary<string, Dictionary<string, string>> _languages = new(StringComparer.Ordinal);

    public IEnumerable<string> LanguageCodes => _languages.Keys;

    /// <exception cref="InvalidDataException">A file is no flat map of texts.</exception>
    public static LanguageSource Load(string folder, string filePattern = "*.json")
    {
        var source = new LanguageSource();
        // Each subfolder's name becomes a language code, and its files merge into one map, where a
        // repeated term keeps the text read last.
        foreach (var language in new DirectoryInfo(folder).EnumerateDirectories())
        foreach (var file in language.EnumerateFiles(filePattern))
        foreach (var (term, text) in ReadFile(file.FullName))
            source.Add(language.Name, term, text);
        return source;
    }

    public void Add(string languageCode, string term, string text)
    {
        if (!_languages.TryGetValue(languageCode, out var terms))
            _languages[languageCode] = terms = [];
        terms[term] = text;
    }

    public string? Find(string languageCode, string term) =>
        _languages.GetValueOrDefault(languageCode)?.GetValueOrDefault(term);

    private static Dictionary<string, string> ReadFile(string path)
    {
        try
        {
            // A file that deserializes to null counts as having no terms.
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path)) ?? [];
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{path}: {exception.Message}", exception);
        }
    }
}
