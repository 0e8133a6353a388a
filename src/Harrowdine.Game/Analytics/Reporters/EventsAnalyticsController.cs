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

    /// <summary>A season pass has started for the player.</summary>
    public void SeasonPassStart(string eventId, string remoteId) =>
        SendSeasonPass(AnalyticEventNames.SeasonPassStart, [], eventId, remoteId);

    /// <summary>A golden or premium pass was bought.</summary>
    public void SeasonPassActivated(SeasonPassProgress progress, int requiredPoints, bool isPremium) =>
        SendSeasonPass(
            AnalyticEventNames.SeasonPassActivated,
            new()
            {
                ["type"] = isPremium ? "premium" : "normal",
                ["points"] = requiredPoints,
                ["stage"] = progress.NextStage + progress.NextCoinStage,
            },
            progress.EventId,
            progress.RemoteId
        );

    /// <summary>A stage of a season pass, or a coin stage once every stage is done, was completed.</summary>
    public void SeasonPassProgress(SeasonPassProgress progress, int points, bool isAllStagesComplete) =>
        SendSeasonPass(
            isAllStagesComplete
                ? AnalyticEventNames.SeasonPassBonusStageProgress
                : AnalyticEventNames.SeasonPassProgress,
            new()
            {
                ["skip"] = false,
                ["points"] = points,
                ["stage"] = isAllStagesComplete ? progress.NextCoinStage : progress.NextStage,
            },
            progress.EventId,
            progress.RemoteId
        );

    /// <summary>The end window of a season pass has paid it out and closed.</summary>
    public void SeasonPassComplete(SeasonPassProgress progress) =>
        SendSeasonPass(
            AnalyticEventNames.SeasonPassComplete,
            new() { ["stage"] = progress.NextStage + progress.NextCoinStage },
            progress.EventId,
            progress.RemoteId
        );

    private void SendSeasonPass(
        string eventName,
        Dictionary<string, object?> parameters,
        string? eventId,
        string? remoteId
    )
    {
        if (assetProvider.TryGetCachedAsset(eventId, out ConfigAsset? asset))
            parameters["event_name"] = asset.AssetName;
        parameters["event_id"] = eventId;
        parameters["instance_id"] = remoteId;
        analytics.Send(eventName, parameters);
    }
}
