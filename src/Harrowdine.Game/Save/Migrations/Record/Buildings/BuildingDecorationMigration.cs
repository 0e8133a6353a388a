/*
 * Swaps old decoration ids for new ones inside the player record, both in the lists of unlocked
 * decorations and in the single current choice stored under each key.
 */
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Replaces the ids of decorations that were renamed.</summary>
public sealed class BuildingDecorationMigration : IPlayerModelMigration
{
    private static readonly Dictionary<string, string> DecorationsMap = new()
    {
        ["HF5Qtv0"] = "93wWSDz",
        ["bMrCNOl"] = "l7qGOdr",
        ["b1oVYt4"] = "guKlanv",
        ["wSFhsGj"] = "SqTwBv5",
        ["WGmo5Wt"] = "VMtcvIF",
        ["cNIYfOR"] = "691xj4A",
        ["GArTwRQ"] = "OmpwBJT",
    };

    public void Migrate(JObject playerModel)
    {
        if (playerModel["UnlockedDecorations"] is JObject unlocked)
            Rename(unlocked.PropertyValues().OfType<JArray>().SelectMany(ids => ids));
        if (playerModel["CurrentBuildingDecorations"] is JObject current)
            Rename(current.PropertyValues());
    }

    private static void Rename(IEnumerable<JToken> ids)
    {
        foreach (var id in ids.OfType<JValue>())
        {
            // Assigning the value changes the token where it sits in the tree, so nothing has to
            // be written back. Ids outside the map stay as they are.
            if (id.Value is string oldId && DecorationsMap.TryGetValue(oldId, out var newId))
                id.Value = newId;
        }
    }
}
