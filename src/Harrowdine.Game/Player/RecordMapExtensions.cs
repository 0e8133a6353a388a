namespace Harrowdine.Game.Player;

/// <summary>Lookups in the maps of the player record, whose entries are made on first use.</summary>
internal static class RecordMapExtensions
{
    public static T GetOrAdd<T>(this Dictionary<string, T> map, string key)
        where T : class, new() => map.GetValueOrDefault(key) ?? (map[key] = new T());
}
