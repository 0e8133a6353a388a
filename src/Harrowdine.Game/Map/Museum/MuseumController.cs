using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>
/// The museum's level gate, and the start-up repair of buildings whose last chain was claimed but whose completion
/// was never recorded.
/// </summary>
public sealed class MuseumController(
    IAssetProvider assets,
    IPlayerModelProvider player,
    MuseumPlayerDataController data,
    MuseumProgressController progress,
    IFinanceProcessor finance,
    MergePlayerDataController playerData,
    ResourcesViewMediator resources
) : IPromiseInitializable, IDisposable
{
    private readonly StarReward _star = new();
    private MuseumConfig? _config;

    public int RequiredLevel => _config?.RequiredLevel ?? 0;

    public int LevelToShow => _config?.LevelToShow ?? 0;

    public string TooltipTerm => _config?.TooltipTerm ?? "";

    public async Promise Initialize()
    {
        _config = await assets.LoadSingleConfig<MuseumConfig>();
        playerData.OnPlayerLevelUpdate -= ShowStars;
        playerData.OnPlayerLevelUpdate += ShowStars;
        ShowStars();
    }

    public void Dispose() => playerData.OnPlayerLevelUpdate -= ShowStars;

    /// <summary>Never without its config, which a failed start-up step leaves unread.</summary>
    public bool IsActive() => _config is not null && player.GetPlayerLevel() >= RequiredLevel;

    /// <summary>
    /// Completes every building whose museum chains are all claimed, with its reward and the stars it still lacks.
    /// Runs once every kind of reward can be granted, so that a quit during the last claim loses nothing.
    /// </summary>
    public void ClaimMissingStars()
    {
        if (!IsActive() || data.AllProgress is not { } records)
            return;

        foreach (var (buildingId, record) in records.ToList())
        {
            var chains = progress.CountMuseumChains(buildingId);
            // A record without museum chains (an unknown building, say) has nothing to complete.
            if (record.Completed || chains == 0 || record.CompletedChains.Count < chains)
                continue;

            data.CompleteBuilding(buildingId);
            if (assets.TryGetCachedAsset<Building>(buildingId, out var building) && building.MuseumReward is { } reward)
                Grant(reward, new ProcessInfo { Movement = ResourceMovement.FromMuseum, FieldId = buildingId });
            for (var star = record.StarsClaimed; star < 3; star++)
            {
                Grant(_star, null);
                progress.ClaimStar(buildingId);
            }
        }
    }

    private void ShowStars(int _ = 0) => resources.SetStarsState(IsActive());

    private void Grant(IReward reward, ProcessInfo? info) => finance.Process(reward, info).Catch(Log.Exception).Done();
}
