using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Lets the quest generator use every producer again.</summary>
public sealed class ResetGenerationRemovedBuildingsMigration : IPlayerModelMigration
{
    public void Migrate(JObject playerModel) => playerModel.GetFilled("StoryInfo")?["RemovedProducers"] = new JArray();
}
