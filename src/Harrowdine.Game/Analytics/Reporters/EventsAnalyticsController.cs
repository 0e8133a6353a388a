using Harrowdine.Game.Events;

namespace Harrowdine.Game.Analytics;

/// <summary>Reports how far the player has come in the live events.</summary>
public sealed partial class EventsAnalyticsController(AnalyticsFacade analytics, IAssetProvider assetProvider)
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
        SendEventReport(AnalyticEventNames.SeasonPassStart, [], eventId, remoteId);

    /// <summary>A golden or premium pass was bought.</summary>
    public void SeasonPassActivated(SeasonPassProgress progress, int requiredPoints, bool isPremium) =>
        SendEventReport(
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
        SendEventReport(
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
        SendEventReport(
            AnalyticEventNames.SeasonPassComplete,
            new() { ["stage"] = progress.NextStage + progress.NextCoinStage },
            progress.EventId,
            progress.RemoteId
        );

    /// <summary>A run of a house event has started for the player.</summary>
    public void EventStart(string eventId, string remoteId) =>
        SendEventReport(AnalyticEventNames.EventStart, [], eventId, remoteId);

    /// <summary>A stage of a house event was completed; the progress is the one from before the stage counts.</summary>
    public void HouseEventProgress(HouseEventProgress progress) =>
        SendEventReport(
            AnalyticEventNames.EventProgress,
            HouseEventLevels(progress),
            progress.EventId,
            progress.RemoteId
        );

    /// <summary>A run of a house event has ended, with every stage done or by time.</summary>
    public void HouseEventComplete(HouseEventProgress progress, bool isEventCompleted)
    {
        var parameters = HouseEventLevels(progress);
        parameters["end_type"] = isEventCompleted ? "normal" : "timeout";
        SendEventReport(AnalyticEventNames.EventComplete, parameters, progress.EventId, progress.RemoteId);
    }

    /// <summary>A stage of a pass event was passed; the progress is the one from before the pass.</summary>
    public void PassEventSubStageProgress(PassEventProgress progress, int points) =>
        SendEventReport(
            AnalyticEventNames.EventSpProgress,
            PassEventPoints(progress, points),
            progress.EventId,
            progress.RemoteId
        );

    /// <summary>The gold pass of a pass event was bought.</summary>
    public void PassEventActivated(PassEventProgress progress, int requiredPoints) =>
        SendEventReport(
            AnalyticEventNames.EventSpActivated,
            PassEventPoints(progress, requiredPoints),
            progress.EventId,
            progress.RemoteId
        );

    /// <summary>A pass event reached its final level.</summary>
    public void PassEventCompleted(PassEventProgress progress) =>
        SendEventReport(
            AnalyticEventNames.EventSpComplete,
            new() { ["event_stage"] = progress.Stage, ["event_level"] = progress.TotalSubStagesCompleted },
            progress.EventId,
            progress.RemoteId
        );

    /// <summary>
    /// A stage pass of a pass event also passed its level; the progress has counted the stage, not yet the level.
    /// </summary>
    public void PassEventStageProgress(PassEventProgress progress, int points) =>
        SendEventReport(
            AnalyticEventNames.EventProgress,
            new()
            {
                ["event_stage"] = progress.Stage,
                ["event_level"] = progress.TotalSubStagesCompleted - 1,
                ["building_level"] = progress.Stage,
                ["event_points"] = points,
            },
            progress.EventId,
            progress.RemoteId
        );

    /// <summary>A pass event was settled at its end, won or by time.</summary>
    public void HouseEventComplete(PassEventProgress progress, bool isEventCompleted) =>
        SendEventReport(
            AnalyticEventNames.EventComplete,
            new()
            {
                ["event_stage"] = progress.Stage,
                ["event_level"] = progress.TotalSubStagesCompleted,
                ["building_level"] = progress.Stage,
                ["end_type"] = isEventCompleted ? "normal" : "timeout",
            },
            progress.EventId,
            progress.RemoteId
        );

    private static Dictionary<string, object?> PassEventPoints(PassEventProgress progress, int points) =>
        new()
        {
            ["event_stage"] = progress.Stage,
            ["event_level"] = progress.TotalSubStagesCompleted,
            ["event_points"] = points,
        };

    private static Dictionary<string, object?> HouseEventLevels(HouseEventProgress progress) =>
        new()
        {
            ["event_stage"] = progress.EventLevel,
            ["event_level"] = progress.EventLevel,
            ["building_level"] = progress.EventLevel,
        };

    // The common sender of every live event's report, the pass events' and the house event's alike.
    private void SendEventReport(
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
