/*
 * Loads the text styles and sprite keys from a JSON file in the constructor, then answers lookups
 * from memory. The style table begins with a built-in default, so that name resolves even when the
 * file is absent. Style names ignore case, while a sprite tag is first resolved to a key in the
 * list and then to the sprite.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Engine.Scene;
using Newtonsoft.Json;

namespace Harrowdine.Engine.Text;

/// <summary>The named text styles and the inline sprites, as <c>content/views/kit/text.json</c> gives them.</summary>
public sealed class TextTheme
{
    public const string DefaultStyle = "body";

    private readonly Dictionary<string, TextStyle> _styles = new(StringComparer.OrdinalIgnoreCase)
    {
        [DefaultStyle] = new(),
    };
    private readonly List<string> _sprites = [];

    public TextTheme()
    {
        var path = Path.Combine(Application.ContentPath, "views", "kit", "text.json");
        if (!File.Exists(path))
            return;

        // An unknown property in the file throws here instead of being ignored, so a misspelt
        // setting shows up at load.
        var settings = new JsonSerializerSettings
        {
            MissingMemberHandling = MissingMemberHandling.Error,
            Converters = [new ColorReader()],
        };
        var file = JsonConvert.DeserializeObject<ThemeFile>(File.ReadAllText(path), settings)!;
        _sprites = file.Sprites;
        // An entry replaces its namesake whole: properties it leaves out take the defaults of
        // TextStyle, not the values of the style it replaces.
        foreach (var (name, style) in file.Styles)
            _styles[name] = style;
    }

    public static TextTheme Current => Runtime.Local<TextTheme>();

    public TextStyle GetStyle(string name) =>
        TryGetStyle(name, out var style)
            ? style
            : throw new FormatException($"'{name}' is not one of the text styles {string.Join(", ", _styles.Keys)}.");

    public bool TryGetStyle(string name, [NotNullWhen(true)] out TextStyle? style) =>
        _styles.TryGetValue(name, out style);

    /// <summary>The sprite of a tag, which names it by its index or by the last part of its key.</summary>
    public Sprite? FindSprite(string name)
    {
        // A numeric name is only tried as an index, and one outside the list gives null. Otherwise
        // the first key whose last part matches, case included, wins: "coin" finds "icons/coin".
        var key = int.TryParse(name, out var index)
            ? _sprites.ElementAtOrDefault(index)
            : _sprites.Find(key => key.AsSpan(key.LastIndexOf('/') + 1).SequenceEqual(name));
        return key is null ? null : Sprite.Get(key);
    }

    private sealed record ThemeFile(Dictionary<string, TextStyle> Styles, List<string> Sprites);

    private sealed class ColorReader : JsonConverter<Color>
    {
        public override Color ReadJson(
            JsonReader reader,
            Type type,
            Color existing,
            bool hasExisting,
            JsonSerializer serializer
        ) => Palette.Parse((string)reader.Value!);

        public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer) =>
            writer.WriteValue(value.ToString());
    }
}
