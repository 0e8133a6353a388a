using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Does for the chests in bags what <see cref="ChestWebMigration"/> did for those on the board.</summary>
public sealed class BagWebMigration : ILevelModelMigration
{
    public void Migrate(string buildingId, JObject levelModel, JObject playerModel)
    {
        foreach (var bag in levelModel.GetRecords("BagInfos"))
            MigrateBag(bag);
    }

    private static void MigrateBag(JObject bag)
    {
        foreach (var slot in bag.GetRecords("ItemInfos"))
        {
            MigrationUtils.MigrateChest(slot["Chest"]);
            if (slot["Bag"] is JObject innerBag)
                MigrateBag(innerBag);
        }
    }
}
