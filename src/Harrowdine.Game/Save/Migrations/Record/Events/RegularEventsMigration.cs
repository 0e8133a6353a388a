using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Gives every regular event's progress the type tag that it needs now that there are several kinds.</summary>
public sealed class RegularEventsMigration : IPlayerModelMigration
{
    private const string Tag = "Core.Scripts.Controllers.PlayerData.RegularEvents.RegularEventProgress, Core";

    public void Migrate(JObject playerModel)
    {
        if (playerModel["RegularEventProgresses"] is not JObject progresses)
            return;

        foreach (var progress in progresses.PropertyValues().OfType<JObject>())
        {
            // The reader looks for the tag only in first place.
            progress.Remove("$type");
            progress.AddFirst(new JProperty("$type", Tag));
        }
    }
}
