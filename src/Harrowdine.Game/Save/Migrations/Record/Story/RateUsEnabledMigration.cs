using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Allows the rate prompt unless the player has turned it down.</summary>
public sealed class RateUsEnabledMigration : IPlayerModelMigration
{
    public void Migrate(JObject playerModel) =>
        playerModel["RateUsEnabled"] = playerModel["RateUsEnabled"] is not JValue { Value: false };
}
