namespace Harrowdine.Engine.Scene;

/// <summary>The sprites of one game, by key.</summary>
public sealed class Sprites
{
    private readonly ContentFolder _folder = new("art", ".svg");
    private readonly Dictionary<string, Sprite> _sprites = [];

    public static Sprites Current => Runtime.Local<Sprites>();

    public IEnumerable<string> Keys => _folder.Keys;

    public Sprite Get(string key)
    {
        if (!_sprites.TryGetValue(key, out var sprite))
            _sprites[key] = sprite = new Sprite(key, _folder.PathOf(key));
        return sprite;
    }

    /// <summary>Parses all art on another thread, so that first showings only have to rasterise.</summary>
    public Task WarmUp()
    {
        var paths = Keys.Select(_folder.PathOf).ToList();
        return Task.Factory.StartNew(() => paths.ForEach(Artwork.Preload), TaskCreationOptions.LongRunning);
    }

    /// <summary>One line for each file that cannot be drawn.</summary>
    public IEnumerable<string> Check() =>
        Keys.Select(key => (key, Fault: Artwork.FaultOf(_folder.PathOf(key))))
            .Where(file => file.Fault is not null)
            .Select(file => $"{_folder.NameOf(file.key)}: {file.Fault}");
}
