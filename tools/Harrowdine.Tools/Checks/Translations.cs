/*
 * Loads each language's JSON texts into one table per language and gathers what goes wrong as data
 * rather than throwing on bad JSON. The constructor does all the reading, so the tables, the
 * source and the faults are filled together before a caller sees them. Folders and files are
 * walked in ordinal order, which settles which file owns a term that two of them define: the first
 * keeps it, the later one becomes a fault.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Tools.Checks;

/// <summary>The texts of every language, each with the file that it stands in.</summary>
public sealed class Translations
{
    /// <summary>
    /// Without this setting a key repeated within one file would silently replace the earlier
    /// value; with it, parsing throws and Read records the fault.
    /// </summary>
    private static readonly JsonLoadSettings Strict = new()
    {
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
    };

    public Translations(string contentPath)
    {
        foreach (
            var folder in Directory.GetDirectories(Path.Combine(contentPath, "text")).Order(StringComparer.Ordinal)
        )
        {
            var language = Path.GetFileName(folder);
            Languages[language] = [];
            foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
                Read(language, $"text/{language}/{Path.GetFileName(path)}", File.ReadAllText(path));
        }
    }

    /// <summary>Language code to term to text.</summary>
    public Dictionary<string, Dictionary<string, (string Text, string File)>> Languages { get; } = [];

    public LanguageSource Source { get; } = new();

    /// <summary>What could not be read.</summary>
    public List<ContentFault> Faults { get; } = [];

    public bool HasTerm(string term) => Languages.Values.Any(terms => terms.ContainsKey(term));

    private void Read(string language, string file, string json)
    {
        try
        {
            // The whole file is parsed before the loop starts, so malformed JSON adds none of its
            // terms.
            foreach (var (term, value) in JObject.Parse(json, Strict))
            {
                if (value is not JValue { Value: string text })
                    Faults.Add(new(file, term, "is not a text"));
                else if (Languages[language].TryAdd(term, (text, file)))
                    Source.Add(language, term, text);
                else
                    Faults.Add(new(file, term, $"is already translated in {Languages[language][term].File}"));
            }
        }
        catch (JsonException exception)
        {
            Faults.Add(new(file, "", exception.Message));
        }
    }
}
