using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Turns the rewards of undelivered purchases from a map by product into a list of records.</summary>
public sealed class LatePurchaseMigration : IPlayerModelMigration
{
    private const string PendingProperty = "PendingIapRewards";

    public void Migrate(JObject playerModel)
    {
        if (playerModel[PendingProperty] is not { } pending)
            return;

        var products = (pending as JObject)?.Properties() ?? [];
        playerModel[PendingProperty] = new JArray(
            products.Select(product => new JObject { ["ProductId"] = product.Name, ["RewardInfos"] = product.Value })
        );
    }
}
