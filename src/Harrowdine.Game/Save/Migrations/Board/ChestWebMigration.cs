using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Turns the guaranteed items of the chests on a board from ids into records, which can carry a web.</summary>
public sealed class ChestWebMigration : ILevelModelMigration
{
    public void Migrate(string buildingId, JObject levelModel, JObject playerModel)
    {
        foreach (var chest in levelModel.GetRecords("Chests"))
            MigrationUtils.MigrateChest(chest);
    }
}
