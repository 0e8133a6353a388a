using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Player;

/// <summary>Records how often each offer of a running multi-offer was bought.</summary>
public sealed class MultiOfferDataController(MergePlayerDataController playerData) : PlayerSlice(playerData)
{
    /// <summary>The offer's progress, which is made when it has none; false only before the record is loaded.</summary>
    public bool TryGetMultiOfferProgress(string remoteId, [NotNullWhen(true)] out MultiOfferProgress? progress)
    {
        SaveIf(Model.MultiOfferProgress.Find(remoteId) is null);
        progress = playerData.IsInitialized ? ProgressOf(remoteId) : null;
        return progress is not null;
    }

    public void PurchaseMultiOffer(string remoteId, int offerIndex)
    {
        var counts = ProgressOf(remoteId).PurchasedOffersCount;
        counts[offerIndex] = counts.GetValueOrDefault(offerIndex) + 1;
        Save();
    }

    public void ClearMultiOfferProgress(string remoteId) => SaveIf(Model.MultiOfferProgress?.Remove(remoteId) == true);

    private MultiOfferProgress ProgressOf(string remoteId) => (Model.MultiOfferProgress ??= []).GetOrAdd(remoteId);
}
