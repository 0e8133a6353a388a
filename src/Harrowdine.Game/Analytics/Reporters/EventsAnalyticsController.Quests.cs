namespace Harrowdine.Game.Analytics;

public sealed partial class EventsAnalyticsController
{
    private const int PaidQuestType = 0;
    private const int ActivityQuestType = 2;

    /// <summary>A quest started in a slot of a pass event's board.</summary>
    public void EventQuestStarted(EventQuestAnalyticInfo info) =>
        SendQuestReport(
            AnalyticEventNames.EventQuestStart,
            new()
            {
                ["quest_difficulty"] = info.Difficulty + 1,
                ["quest_type"] = info.Type == PaidQuestType ? "payed" : "common",
                ["quest_purpose"] = info.Type == ActivityQuestType ? "activity" : "item",
            },
            info
        );

    /// <summary>A board quest was replaced by another, for crystals or an ad.</summary>
    public void EventQuestChanged(EventQuestAnalyticInfo info) =>
        SendQuestReport(
            AnalyticEventNames.EventQuestChanged,
            new()
            {
                ["quest_id_new"] = info.QuestIdNew,
                ["price"] = info.Price,
                ["price_type"] = info.Price == 0 ? "ad" : "gems",
                ["change_number"] = info.Rerolls,
            },
            info
        );

    /// <summary>A board quest ended, handed in or replaced.</summary>
    public void EventQuestCompleted(EventQuestAnalyticInfo info) =>
        SendQuestReport(
            AnalyticEventNames.EventQuestEnd,
            new() { ["end_type"] = info.WasRerolled ? "changed" : "normal" },
            info
        );

    // The board's reports name the quest and the event, but not the event's run.
    private void SendQuestReport(string eventName, Dictionary<string, object?> parameters, EventQuestAnalyticInfo info)
    {
        parameters["quest_id"] = info.QuestId;
        parameters["event_stage"] = info.Level;
        parameters["event_level"] = info.Stage;
        if (assetProvider.TryGetCachedAsset(info.EventId, out ConfigAsset? asset))
            parameters["event_name"] = asset.AssetName;
        parameters["event_id"] = info.EventId;
        analytics.Send(eventName, parameters);
    }
}
