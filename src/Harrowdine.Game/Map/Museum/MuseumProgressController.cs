using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Map;

/// <summary>
/// Answers what each building's collection holds and what waits to be handed in, and records hand-ins, claims and
/// stars. A museum chain is one of the building's chains that is authored as plain goods.
/// </summary>
public sealed class MuseumProgressController(
    MuseumPlayerDataController data,
    DiscoveredItemsController discoveredItems,
    LevelInfoHandler levelInfo,
    IAssetProvider assets,
    AnalyticsFacade analytics
)
{
    private readonly List<MuseumChainInfo> _chains = [];

    /// <summary>Raised with the building's id once a star has been recorded for it.</summary>
    public event Action<string>? OnBuildingStarClaim;

    /// <summary>The building's collection; its chain list is reused by the next call.</summary>
    public MuseumBuildingInfo GetBuildingProgress(string buildingId)
    {
        if (!assets.TryGetCachedAsset<Building>(buildingId, out var building))
            return new MuseumBuildingInfo();

        var progress = data.GetBuildingProgress(buildingId);
        _chains.Clear();
        foreach (var chainId in building.Chains)
        {
            if (!TryGetMuseumChain(chainId, out var chain))
                continue;

            var info = new MuseumChainInfo
            {
                Id = chainId,
                NameTerm = chain.NameTerm,
                Completed = progress.CompletedChains.Contains(chainId),
            };
            foreach (var step in chain.Items)
                info.Items.Add(
                    new MuseumItemInfo
                    {
                        Id = step.Item,
                        Rewards = step.FirstMergeReward,
                        Handed = discoveredItems.IsItemWasHanded(step.Item),
                        Merged = discoveredItems.IsItemWasObtained(step.Item),
                        CanBeHanded = IsItemCanBeHanded(buildingId, step.Item),
                    }
                );
            _chains.Add(info);
        }

        return new MuseumBuildingInfo
        {
            Completed = progress.Completed,
            CompletedChains = progress.CompletedChains.Count,
            Chains = _chains,
        };
    }

    /// <summary>The number of the building's chains that the museum collects; 0 when the building is unknown.</summary>
    public int CountMuseumChains(string buildingId) =>
        assets.TryGetCachedAsset<Building>(buildingId, out var building)
            ? building.Chains.Count(chainId => TryGetMuseumChain(chainId, out _))
            : 0;

    public void CompleteChain(string buildingId, string chainId) => data.CompleteChain(buildingId, chainId);

    public void CompleteBuilding(string buildingId) => data.CompleteBuilding(buildingId);

    public bool IsChainCompleted(string buildingId, string chainId) => data.IsChainCompleted(buildingId, chainId);

    public bool IsBuildingCompleted(string buildingId) => data.IsBuildingCompleted(buildingId);

    public void SetChainReady(string chainId, string buildingId) => data.SetChainReady(buildingId, chainId);

    public int GetBuildingStars(string buildingId) => data.GetBuildingStars(buildingId);

    public bool IsShowBuildingFirstAnim(string buildingId) => data.IsShowBuildingFirstAnim(buildingId);

    public void SetBuildingFirstShowState(string buildingId, bool isNeedAnim) =>
        data.SetBuildingFirstAnimState(buildingId, isNeedAnim);

    public void HandItem(string itemId) => discoveredItems.HandItem(itemId);

    /// <summary>
    /// Forgets the building's collection and what was found of each of its chains, museum chains or not, so that the
    /// pass-event building starts its next event unseen. Saving is the caller's.
    /// </summary>
    public void ClearBuildingProgress(string buildingId)
    {
        data.ClearBuilding(buildingId);
        if (!assets.TryGetCachedAsset<Building>(buildingId, out var building))
            return;

        foreach (var chainId in building.Chains)
        {
            if (!assets.TryGetCachedAsset<Chain>(chainId, out var chain))
                continue;
            foreach (var step in chain.Items)
                discoveredItems.ClearItem(step.Item);
        }
    }

    /// <summary>Records one more star for the building; paying it is the caller's job.</summary>
    public void ClaimStar(string buildingId)
    {
        data.ClaimStar(buildingId, out var totalStars);
        OnBuildingStarClaim?.Invoke(buildingId);
        if (assets.TryGetCachedAsset<Building>(buildingId, out var building))
            analytics.StarProgress(building, totalStars);
    }

    /// <summary>Only a copy on the building's own board counts: bags, the queue and other boards do not.</summary>
    public bool IsItemCanBeHanded(string buildingId, string itemId) =>
        !discoveredItems.IsItemWasHanded(itemId) && levelInfo.GetItemCount(buildingId, itemId, false) > 0;

    public bool IsContainReadyItem(Chain chain, string buildingId) =>
        chain.Items.Any(step => IsItemCanBeHanded(buildingId, step.Item));

    /// <summary>
    /// The first chain that waits for its claim, else the first open museum chain with an item to hand in. A chain
    /// that is both ready and claimed is dropped from the ready ones on the way.
    /// </summary>
    public bool IsContainReadyChain(Building building, MuseumBuildingProgress progress, out string? readyChainId)
    {
        foreach (var chainId in building.Chains)
        {
            if (!progress.ReadyChains.Contains(chainId))
                continue;
            if (!progress.CompletedChains.Contains(chainId))
            {
                readyChainId = chainId;
                return true;
            }
            progress.ReadyChains.Remove(chainId);
        }

        foreach (var chainId in building.Chains)
        {
            if (
                !progress.CompletedChains.Contains(chainId)
                && TryGetMuseumChain(chainId, out var chain)
                && IsContainReadyItem(chain, building.Id)
            )
            {
                readyChainId = chainId;
                return true;
            }
        }

        readyChainId = null;
        return false;
    }

    public bool IsHasItemsOrChainToHand(string buildingId, out string? chainId)
    {
        chainId = null;
        var progress = data.GetBuildingProgress(buildingId);
        return !progress.Completed
            && assets.TryGetCachedAsset<Building>(buildingId, out var building)
            && IsContainReadyChain(building, progress, out chainId);
    }

    /// <summary>Whether any of the buildings has something to hand in or claim.</summary>
    public bool IsHasItemsOrChainToHand(IEnumerable<string> openedBuildings)
    {
        foreach (var buildingId in openedBuildings)
        {
            var progress = data.GetBuildingProgress(buildingId);
            if (
                !progress.Completed
                && assets.TryGetCachedAsset<Building>(buildingId, out var building)
                && IsContainReadyChain(building, progress, out _)
            )
                return true;
        }
        return false;
    }

    private bool TryGetMuseumChain(string chainId, [NotNullWhen(true)] out Chain? chain) =>
        assets.TryGetCachedAsset(chainId, out chain) && chain.SimpleItemsChain;
}
