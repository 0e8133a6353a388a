using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>The item queue of one building inside the tree that is being migrated, which no service holds yet.</summary>
internal sealed class StoredQueue(JObject playerModel, string buildingId)
{
    private const string QueueDataProperty = "BuildingQueueData";
    private const string QueuesProperty = "BuildingData";

    private IEnumerable<JToken> Items =>
        playerModel.GetFilled(QueueDataProperty)?.GetFilled(QueuesProperty)?[buildingId] as JArray ?? [];

    public bool Contains(string itemId) => Items.Any(item => item.AsText() == itemId);

    public void Prepend(string itemId) => GetOrCreate()?.AddFirst(itemId);

    public void Append(string itemId) => GetOrCreate()?.Add(itemId);

    /// <summary>Removes every entry that matches, and returns their item ids.</summary>
    public List<string> RemoveAll(Func<string, bool> match)
    {
        var entries = Items.Where(item => item.AsText() is { } itemId && match(itemId)).ToList();
        entries.ForEach(entry => entry.Remove());
        return entries.ConvertAll(entry => entry.ToString());
    }

    private JArray? GetOrCreate()
    {
        var queues = playerModel.GetOrAddObject(QueueDataProperty).GetOrAddObject(QueuesProperty);
        if (queues[buildingId] is null or { Type: JTokenType.Null })
            queues[buildingId] = new JArray();
        return queues[buildingId] as JArray;
    }
}
