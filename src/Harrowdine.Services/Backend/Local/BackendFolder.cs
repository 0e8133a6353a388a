using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Services;

/// <summary>The folder that stands in for the backend's servers; two installations may share it.</summary>
internal sealed class BackendFolder(string path)
{
    /// <summary>Does the work in the next frame, and turns what the disk does wrong into the backend's errors.</summary>
    public Promise<T> Answer<T>(Func<T> work) =>
        Promise.NextFrame(() =>
        {
            try
            {
                Directory.CreateDirectory(path);
                return work();
            }
            catch (Exception exception) when (exception.IsDiskFailure())
            {
                throw new BackendException(BackendError.Unavailable, exception.Message, exception);
            }
        });

    /// <inheritdoc cref="Answer{T}"/>
    public Promise Answer(Action work) =>
        Answer(() =>
        {
            work();
            return true;
        });

    /// <summary>The object in a file of the folder, or at an absolute path; a missing file holds an empty one.</summary>
    public JObject Read(string name)
    {
        var file = Path.Combine(path, name);
        if (!File.Exists(file))
            return [];

        try
        {
            using var reader = new JsonTextReader(File.OpenText(file)) { DateParseHandling = DateParseHandling.None };
            return JObject.Load(reader);
        }
        catch (JsonException exception)
        {
            throw new BackendException(BackendError.Malformed, $"{file}: {exception.Message}", exception);
        }
    }

    public void Write(string name, JObject content) =>
        AtomicFile.WriteAllText(Path.Combine(path, name), content.ToString());
}
