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

    public T Section<T>(string name)
        where T : class, new()
    {
        var section = builtIn[name]?.ToObject<T>() ?? new T();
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
            return builtIn[name]?.ToObject<T>() ?? new T();
        }
    }

    /// <summary>Lays other values over those of the file, for this run only.</summary>
    public void Override(string json) => values.Merge(JObject.Parse(json));
}
