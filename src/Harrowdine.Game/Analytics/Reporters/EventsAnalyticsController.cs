using Harrowdine.Game.Events;

namespace Harrowdine.Game.Analytics;

/// <summary>Reports how far the player has come in the live events.</summary>
public sealed class EventsAnalyticsController(AnalyticsFacade analytics, IAssetProvider assetProvider)
{
    /// <summary>A regular event has started, or a stage or cell of it has been reached.</summary>
    public void RegularEventProgressUpdated(IRegularEventProgress progress, string remoteId, string? eventId)
    {
        var step = progress switch
        {
            IRegularEvensStageProgress stages => stages.RewardsClaimed,
            IRegularEventMapProgress map => map.OpenedCells?.Count ?? 0,
            _ => 0,
        };
        var parameters = new Dictionary<string, object?>();
        if (assetProvider.TryGetCachedAsset(eventId, out ConfigAsset? asset))
            parameters["event_name"] = asset.AssetName;
        parameters["event_id"] = remoteId;
        parameters["step"] = $"step_{step:00}";
        analytics.Send(AnalyticEventNames.EventRegularFunnel, parameters);
    }
}
