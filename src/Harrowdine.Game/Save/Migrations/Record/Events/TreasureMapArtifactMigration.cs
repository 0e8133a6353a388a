/*
 * Removes each regular event progress whose type tag is exactly the treasure map's, and leaves
 * entries with another tag or none.
 */
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Drops treasure-map progress that was stored before the event had artifacts.</summary>
public sealed class TreasureMapArtifactMigration : IPlayerModelMigration
{
    private const string Tag =
        "Core.Scripts.Controllers.PlayerData.RegularEvents.TreasureMapRegularEventProgress, Core";

    public void Migrate(JObject playerModel)
    {
        if (playerModel["RegularEventProgresses"] is not JObject progresses)
            return;

        // The copy lets entries be removed during the loop, which would otherwise break the
        // enumeration.
        foreach (var entry in progresses.Properties().ToList())
        {
            if (entry.Value is JObject progress && progress.GetText("$type") == Tag)
                entry.Remove();
        }
    }
}
