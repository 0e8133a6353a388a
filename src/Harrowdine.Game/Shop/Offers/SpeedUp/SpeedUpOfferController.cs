using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;

namespace Harrowdine.Game.Shop;

/// <summary>Finds the running speed-up offer that cheapens the skips of an item on the open board.</summary>
public sealed class SpeedUpOfferController(
    OffersController offersController,
    EventsPlayerDataController eventsPlayerDataController,
    Contexts contexts
)
{
    public static SpeedUpAbilityType GetSpeedUpAbilityType(ItemEntity item) =>
        item.hasProducer || item.isAutoProducer ? SpeedUpAbilityType.Producer
        : item.hasTransformator ? SpeedUpAbilityType.Transformator
        : SpeedUpAbilityType.None;

    /// <summary>
    /// The running offer that cheapens the item's skip now. A skip so cheap that the discount, rounded up, takes nothing
    /// off has none: no discount is shown that saves nothing.
    /// </summary>
    public bool TryGetItemDiscount(ItemEntity item, [NotNullWhen(true)] out SpeedUpOffer? speedUpOffer)
    {
        speedUpOffer = null;
        return item.GetSkipPriceBeforeDiscount() is not null
            && TryGetSuitableSpeedUpOffer(GetSpeedUpAbilityType(item), out speedUpOffer);
    }

    /// <summary>The latest running offer that covers every kind asked for and leaves the open building in.</summary>
    public bool TryGetSuitableSpeedUpOffer(
        SpeedUpAbilityType abilityType,
        [NotNullWhen(true)] out SpeedUpOffer? speedUpOffer
    )
    {
        speedUpOffer = null;
        var game = contexts.game;
        if (!game.hasBuildingId || abilityType == SpeedUpAbilityType.None)
            return false;

        var remoteIds = offersController.SpeedUpOffersRemoteIds;
        for (var i = remoteIds.Count - 1; i >= 0; i--)
        {
            var remoteId = remoteIds[i];
            if (
                !eventsPlayerDataController.IsEventActive(remoteId)
                || !offersController.SpeedUpOffers.TryGetValue(remoteId, out var offer)
                || (offer.AbilityType & abilityType) != abilityType
                || offer.UnavailableBuildings.Contains(game.BuildingId)
            )
                continue;

            speedUpOffer = offer;
            return true;
        }
        return false;
    }
}
