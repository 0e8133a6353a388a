using Newtonsoft.Json;

namespace Harrowdine.Engine.Scene;

/// <summary>The named colours of <c>content/palette.json</c>, which templates and clips may use in place of hex values.</summary>
public sealed class Palette
{
    private readonly Dictionary<string, string> _colors = Read(Path.Combine(Application.ContentPath, "palette.json"));

    /// <summary>Reads <c>#RRGGBB</c>, <c>#RRGGBBAA</c>, a name, or a name and an opacity: <c>ink/0.5</c>.</summary>
    public static Color Parse(string text)
    {
        if (text.Split('/') is [var name, var opacity])
            return Parse(name).WithAlpha(Numbers.Parse(opacity));
        return Color.Parse(
            text.StartsWith('#') ? text : Runtime.Local<Palette>()._colors.GetValueOrDefault(text, text)
        );
    }

    private static Dictionary<string, string> Read(string path) =>
        File.Exists(path)
            ? JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path)) ?? []
            : [];
}
