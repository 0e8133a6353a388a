using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Turns the set of discovered item ids into a record for each item.</summary>
public sealed class DiscoveredItemsMigrator : IPlayerModelMigration
{
    public void Migrate(JObject playerModel)
    {
        if (playerModel["DiscoveredItems"] is not JArray itemIds)
            return;

        var items = new JObject();
        foreach (var itemId in itemIds.Select(id => id.AsText()).OfType<string>())
            items[itemId] = new JObject { ["Merged"] = 1, ["Claimed"] = 1 };
        playerModel["DiscoveredItems"] = items;
    }
}
