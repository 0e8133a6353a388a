/*
 * Parses JSON config files and keeps each good result under the file's full path for as long as
 * the write time that the FileInfo gives is unchanged. A failure comes back as an Error with a
 * default Root and is not kept, so the next Open reads the file again.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Harrowdine.Engine.Storage;

namespace Harrowdine.Engine.Content;

/// <summary>The parsed tree of one config file. Trees never change, so all games of a process share them.</summary>
internal sealed record ConfigFile(DateTime Written, JsonElement Root, string? Error)
{
    private static readonly ConcurrentDictionary<string, ConfigFile> Parsed = new();

    public static ConfigFile Open(FileInfo file)
    {
        if (Parsed.TryGetValue(file.FullName, out var known) && known.Written == file.LastWriteTimeUtc)
            return known;

        try
        {
            var root = JsonElement.Parse(File.ReadAllText(file.FullName), RecordReader.Syntax);
            return Parsed[file.FullName] = new ConfigFile(file.LastWriteTimeUtc, root, null);
        }
        catch (JsonException exception)
        {
            var reason = exception.Message.Split(" LineNumber:")[0];
            return new ConfigFile(default, default, $"line {exception.LineNumber + 1}: {reason}");
        }
        catch (Exception exception) when (exception.IsDiskFailure())
        {
            return new ConfigFile(default, default, exception.Message);
        }
    }
}
