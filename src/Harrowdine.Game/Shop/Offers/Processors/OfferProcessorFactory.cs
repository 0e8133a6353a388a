using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Events;

namespace Harrowdine.Game.Shop;

/// <summary>Gives the processor of an offer's kind, with the offer set on it.</summary>
public sealed class OfferProcessorFactory(
    Lazy<BuildingOfferProcessor> buildingOfferProcessor,
    Lazy<OfferSequenceProcessor> offerSequenceProcessor,
    Lazy<MultiOfferProcessor> multiOfferProcessor,
    Lazy<BaseOfferProcessor> baseOfferProcessor,
    Lazy<SpeedUpOfferProcessor> speedUpOfferProcessor
)
{
    // A building offer is also a bundle offer, so it is asked for first.
    public bool TryGetProcessor(string remoteId, Offer offer, [NotNullWhen(true)] out IOfferProcessor? processor)
    {
        processor = offer.OfferType switch
        {
            BuildingOffer data => With(buildingOfferProcessor.Value, data),
            OfferSequence data => With(offerSequenceProcessor.Value, data),
            MultiOffer data => With(multiOfferProcessor.Value, data),
            BaseOffer data => With(baseOfferProcessor.Value, data),
            SpeedUpOffer data => With(speedUpOfferProcessor.Value, data),
            _ => null,
        };
        return processor is not null;

        IOfferProcessor With<T>(OfferProcessor<T> chosen, T data)
            where T : class, IOfferTypeData
        {
            chosen.SetData(remoteId, data, offer);
            return chosen;
        }
    }
}
