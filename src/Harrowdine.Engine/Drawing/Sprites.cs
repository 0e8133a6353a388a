using System.Collections.Concurrent;

namespace Harrowdine.Engine.Scene;

/// <summary>The sprites of one game, by key. Records read on another thread during start-up look them up too.</summary>
public sealed class Sprites
{
    private readonly ContentFolder _folder = new("art", ".svg");
    private readonly Dictionary<string, Sprite> _sprites = [];
    private readonly Lock _gate = new();

    public static Sprites Current => Runtime.Local<Sprites>();

    public IEnumerable<string> Keys => _folder.Keys;

    public Sprite Get(string key)
    {
        lock (_gate)
        {
            if (!_sprites.TryGetValue(key, out var sprite))
                _sprites[key] = sprite = new Sprite(key, _folder.PathOf(key));
            return sprite;
        }
    }

    /// <summary>
    /// Lets the world draw each picture of a folder in place of the one named the same in its parent folder:
    /// "map/winter" puts "map/winter/props/oak" in the place of "map/props/oak". Another dress takes this one's place.
    /// </summary>
    public void Dress(string folder)
    {
        Undress();
        var parent = folder.Contains('/') ? folder[..(folder.LastIndexOf('/') + 1)] : "";
        var prefix = folder + "/";
        var keys = Keys.ToHashSet();
        foreach (var key in keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal)))
        {
            var everyday = parent + key[prefix.Length..];
            if (keys.Contains(everyday))
                Get(everyday).StandIn = Get(key);
        }
    }

    /// <summary>Every picture draws as itself again.</summary>
    public void Undress()
    {
        foreach (var sprite in _sprites.Values)
            sprite.StandIn = null;
    }

    /// <summary>Loads all art on other threads, so that first showings only have to rasterise.</summary>
    /// <remarks>A few threads share it, since the splash waits for the map's art and ought to be brief.</remarks>
    public Task WarmUp() => WarmUp(Application.ContentPath, []);

    /// <summary>
    /// Loads all art of a content folder on other threads, those of <paramref name="firstFolders"/> first in their
    /// order: the recordings that the build prepared, or the files parsed. They are shared by every game in the process.
    /// </summary>
    public static Task WarmUp(string contentPath, IReadOnlyList<string> firstFolders)
    {
        var folder = new ContentFolder("art", ".svg", contentPath);
        var threads = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
        return Task.Factory.StartNew(
            () =>
            {
                var paths = folder.Keys.OrderBy(key => RankIn(firstFolders, key)).Select(folder.PathOf).ToList();

                // Handed out one at a time, so that the files come in their order rather than in blocks per thread.
                var inOrder = Partitioner.Create(paths, EnumerablePartitionerOptions.NoBuffering);
                Parallel.ForEach(inOrder, threads, Artwork.Preload);
            },
            TaskCreationOptions.LongRunning
        );
    }

    private static int RankIn(IReadOnlyList<string> firstFolders, string key)
    {
        for (var i = 0; i < firstFolders.Count; i++)
        {
            if (key.StartsWith(firstFolders[i] + "/", StringComparison.Ordinal))
                return i;
        }
        return firstFolders.Count;
    }

    /// <summary>One line for each file that cannot be drawn.</summary>
    public IEnumerable<string> Check() =>
        Keys.Select(key => (key, Fault: Artwork.FaultOf(_folder.PathOf(key))))
            .Where(file => file.Fault is not null)
            .Select(file => $"{_folder.NameOf(file.key)}: {file.Fault}");
}
