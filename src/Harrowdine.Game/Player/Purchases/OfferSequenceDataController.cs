/*
 * Keeps one purchase count per sequence id: the first increment makes the entry and takes it to 1,
 * a missing entry reads as 0, and clearing removes it, so the count restarts.
 */
namespace Harrowdine.Game.Player;

/// <summary>Records how many offers of each running offer sequence were bought.</summary>
public sealed class OfferSequenceDataController(IPlayerModelProvider playerModelProvider)
    : PlayerSlice(playerModelProvider)
{
    public int GetOfferProgress(string remoteId) => Model.OfferSequenceProgress.Find(remoteId)?.OffersPurchased ?? 0;

    public void IncrementOfferProgress(string remoteId) =>
        (Model.OfferSequenceProgress ??= []).GetOrAdd(remoteId).OffersPurchased++;

    public void ClearOfferProgress(string remoteId) => Model.OfferSequenceProgress?.Remove(remoteId);
}
