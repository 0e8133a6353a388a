using System.Text.Json;

namespace Harrowdine.Tools.Checks;

/// <summary>
/// No object in a JSON content file names a key twice: the reader keeps only the last one, so the first would be
/// dropped without a word.
/// </summary>
public sealed class DuplicateKeyRule : IContentRule
{
    private static readonly JsonReaderOptions Syntax = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public IEnumerable<ContentFault> Check(ContentSet content)
    {
        var root = Application.ContentPath;
        var files = Directory
            .EnumerateFiles(root, "*.json", SearchOption.AllDirectories)
            .Select(file => (Name: Path.GetRelativePath(root, file).Replace('\\', '/'), Path: file))
            .OrderBy(file => file.Name, StringComparer.Ordinal);
        foreach (var (name, path) in files)
        {
            foreach (var (line, key) in Duplicates(File.ReadAllBytes(path)))
                yield return new ContentFault(name, "", $"line {line}: the key \"{key}\" comes twice in one object");
        }
    }

    /// <summary>Every key met again in the object that holds it, with its line; nothing for a file that does not parse.</summary>
    private static List<(int Line, string Key)> Duplicates(byte[] json)
    {
        var found = new List<(int, string)>();
        var open = new Stack<HashSet<string>?>();
        var reader = new Utf8JsonReader(json, Syntax);
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        open.Push([]);
                        break;
                    case JsonTokenType.StartArray:
                        open.Push(null);
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        open.Pop();
                        break;
                    case JsonTokenType.PropertyName when !open.Peek()!.Add(reader.GetString()!):
                        found.Add((LineAt(json, (int)reader.TokenStartIndex), reader.GetString()!));
                        break;
                }
            }
        }
        catch (JsonException)
        {
            // The catalogue already names a file that is not JSON.
        }

        return found;
    }

    private static int LineAt(byte[] json, int offset) => 1 + json.AsSpan(0, offset).Count((byte)'\n');
}
