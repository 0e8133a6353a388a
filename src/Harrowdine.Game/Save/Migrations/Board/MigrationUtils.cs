using Harrowdine.Game.Board;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>What the board migration steps share.</summary>
internal static class MigrationUtils
{
    public static void MigrateChest(JToken? chest)
    {
        if (chest is not JObject record || record["GuaranteedItems"] is not JArray { Count: > 0 } items)
            return;
        if (items.Any(item => item.HasValues))
            return;

        record.Write("GuaranteedItems", items.Select(item => new ItemSpawnInfo { ItemId = item.ToString() }).ToList());
    }

    /// <summary>Reads a member as a list; null when it is missing. Any other shape fails the step.</summary>
    public static List<T>? ReadList<T>(this JObject levelModel, string name)
    {
        var records = levelModel[name]?.ToObject<List<T>>();
        records?.RemoveAll(record => record is null);
        return records;
    }

    public static void Write<T>(this JObject levelModel, string name, List<T> records) =>
        levelModel[name] = JArray.FromObject(
            records,
            JsonSerializer.Create(BuildingStateSerializer.SerializerSettings)
        );
}
