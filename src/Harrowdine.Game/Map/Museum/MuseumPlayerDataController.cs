using Harrowdine.Game.Player;

namespace Harrowdine.Game.Map;

/// <summary>Keeps each building's museum record in the player record; the only code that touches it.</summary>
public sealed class MuseumPlayerDataController(IPlayerModelProvider playerModelProvider)
    : PlayerSlice(playerModelProvider)
{
    /// <summary>The building's record, created unsaved when it is missing.</summary>
    public MuseumBuildingProgress GetBuildingProgress(string buildingId) =>
        (Model.MuseumProgress ??= []).GetOrAdd(buildingId);

    public bool IsChainCompleted(string buildingId, string chainId) =>
        GetBuildingProgress(buildingId).CompletedChains.Contains(chainId);

    public void CompleteChain(string buildingId, string chainId)
    {
        var progress = GetBuildingProgress(buildingId);
        progress.CompletedChains.Add(chainId);
        Save();
        progress.ReadyChains.Remove(chainId);
    }

    public void SetChainReady(string buildingId, string chainId)
    {
        GetBuildingProgress(buildingId).ReadyChains.Add(chainId);
        Save();
    }

    public void CompleteBuilding(string buildingId) => Set(out GetBuildingProgress(buildingId).Completed, true);

    public void ClaimStar(string buildingId, out int totalStars)
    {
        totalStars = ++GetBuildingProgress(buildingId).StarsClaimed;
        Save();
    }

    public int GetBuildingStars(string buildingId) => Find(buildingId)?.StarsClaimed ?? 0;

    public bool IsBuildingCompleted(string buildingId) => Find(buildingId)?.Completed == true;

    public bool IsShowBuildingFirstAnim(string buildingId) => Find(buildingId)?.ShowAnim == true;

    /// <summary>Not saved: the flag rides along with the next save.</summary>
    public void SetBuildingFirstAnimState(string buildingId, bool state) =>
        GetBuildingProgress(buildingId).ShowAnim = state;

    /// <summary>Forgets the building's record; the caller saves.</summary>
    public void ClearBuilding(string buildingId) => Model.MuseumProgress?.Remove(buildingId);

    /// <summary>The stored records, or none when the museum was never used.</summary>
    public IReadOnlyDictionary<string, MuseumBuildingProgress>? AllProgress => Model.MuseumProgress;

    private MuseumBuildingProgress? Find(string buildingId) => Model.MuseumProgress?.GetValueOrDefault(buildingId);
}
