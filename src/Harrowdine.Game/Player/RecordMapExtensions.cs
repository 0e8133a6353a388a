namespace Harrowdine.Game.Player;

/// <summary>Lookups in the maps of the player record, which may be absent and whose entries are made on first use.</summary>
internal static class RecordMapExtensions
{
    /// <summary>The entry of a key, or the default value when the map, the key or the entry is missing.</summary>
    public static T? Find<T>(this Dictionary<string, T>? map, string? key) =>
        map is null || string.IsNullOrEmpty(key) ? default : map.GetValueOrDefault(key);

    public static T GetOrAdd<T>(this Dictionary<string, T> map, string key)
        where T : class, new() => map.GetValueOrDefault(key) ?? (map[key] = new T());
}
