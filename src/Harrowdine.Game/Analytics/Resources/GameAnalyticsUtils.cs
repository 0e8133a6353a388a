using Harrowdine.Game.Player;

namespace Harrowdine.Game.Analytics;

/// <summary>Translates the game's terms into those of the product-analytics service.</summary>
public static class GameAnalyticsUtils
{
    public static GaResource GetResource(Resource resource) =>
        resource switch
        {
            Resource.Coins => GaResource.Coins,
            Resource.Crystals => GaResource.Gems,
            Resource.Energy => GaResource.Energy,
            Resource.Xp => GaResource.PlayerExp,
            Resource.Keys => GaResource.Keys,
            Resource.EventCoins or Resource.DecorCoins => GaResource.DecorCoin,
            Resource.EventEnergy => GaResource.EventEnergy,
            _ => GaResource.None,
        };
}
