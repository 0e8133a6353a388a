using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Engine.Storage;

/// <summary>
/// The shipped settings file: addresses, cipher values and folders, one section per feature. What is damaged there is
/// logged and read from the copy that the program was built with.
/// </summary>
public sealed class Settings(JObject values, JObject builtIn)
{
    public const string FileName = "settings.json";

    public static Settings Load(string path, string builtInText)
    {
        var builtIn = JObject.Parse(builtInText);
        try
        {
            return new Settings(JObject.Parse(File.ReadAllText(path)), builtIn);
        }
        catch (Exception exception) when (exception is JsonException || exception.IsDiskFailure())
        {
            Log.Error($"[Settings] Could not read {path}: {exception.Message}");
            return new Settings([], builtIn);
        }
    }

    /// <summary>A section that the build itself has used, and that the shipped file therefore cannot change.</summary>
    public T BuiltInSection<T>(string name)
        where T : class, new()
    {
        if (values[name] is { } shipped && !JToken.DeepEquals(shipped, builtIn[name]))
            Log.Error($"[Settings] \"{name}\" differs from what the program was built with, and is ignored");
        return ReadBuiltIn<T>(name);
    }

    public T Section<T>(string name)
        where T : class, new()
    {
        var section = ReadBuiltIn<T>(name);
        if (values[name] is not { } changes)
            return section;

        try
        {
            var serializer = new JsonSerializer { NullValueHandling = NullValueHandling.Ignore };
            serializer.Populate(changes.CreateReader(), section);
            return section;
        }
        catch (JsonException exception)
        {
            Log.Error($"[Settings] Could not read \"{name}\": {exception.Message}");
            return ReadBuiltIn<T>(name);
        }
    }

    /// <summary>Lays other values over those of the file, for this run only.</summary>
    public void Override(string json) => values.Merge(JObject.Parse(json));

    private T ReadBuiltIn<T>(string name)
        where T : class, new() => builtIn[name]?.ToObject<T>() ?? new T();
}
