using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Sums the price points of the purchases made so far.</summary>
public sealed class TotalSpentMigration : IPlayerModelMigration
{
    public void Migrate(JObject playerModel)
    {
        if (playerModel["Purchases"] is not JArray)
            return;

        playerModel["TotalSpentInPricePoints"] = playerModel
            .GetRecords("Purchases")
            .Aggregate(0f, (total, purchase) => total + ((float?)purchase["PricePoints"] ?? 0f));
    }
}
