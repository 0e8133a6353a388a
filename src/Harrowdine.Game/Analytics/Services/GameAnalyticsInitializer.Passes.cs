/*
 * Builds colon-separated design event names for season passes and pass events from the kind, the
 * given name, an optional stage or chest, and a status. Starts and single stages or chests go out
 * as a bare name, while completing or failing a whole pass or event adds the points. No state is
 * kept here, so sending a start before its end is up to the callers.
 */
namespace Harrowdine.Game.Analytics;

// The progress through season passes and pass events, whose stages and chests are reported as counted from 1.
public sealed partial class GameAnalyticsInitializer
{
    private const string Fail = "Fail";

    public void SendSeasonPassStart(string name) => SendDesign($"seasonPass:{name}:{Start}");

    public void SendSeasonPassComplete(string name, int points) => SendDesign($"seasonPass:{name}:{Complete}", points);

    public void SendSeasonPassFail(string name, int points) => SendDesign($"seasonPass:{name}:{Fail}", points);

    /// <summary>
    /// Takes a zero-based index: 0 for a pass named "spring" gives
    /// "seasonPass:spring:Stage1:Start".
    /// </summary>
    public void SendSeasonPassStageStart(string name, int index) =>
        SendDesign($"seasonPass:{name}:Stage{index + 1}:{Start}");

    public void SendSeasonPassStageComplete(string name, int index) =>
        SendDesign($"seasonPass:{name}:Stage{index + 1}:{Complete}");

    public void SendSeasonPassChestStart(string name, int index) =>
        SendDesign($"seasonPass:{name}:Chest{index + 1}:{Start}");

    public void SendSeasonPassChestComplete(string name, int index) =>
        SendDesign($"seasonPass:{name}:Chest{index + 1}:{Complete}");

    public void SendPassEventStart(string name) => SendDesign($"event:{name}:{Start}");

    public void SendPassEventComplete(string name, int points) => SendDesign($"event:{name}:{Complete}", points);

    public void SendPassEventFail(string name, int points) => SendDesign($"event:{name}:{Fail}", points);

    public void SendPassEventStageStart(string name, int index) => SendDesign($"event:{name}:Stage{index + 1}:{Start}");

    public void SendPassEventStageComplete(string name, int index) =>
        SendDesign($"event:{name}:Stage{index + 1}:{Complete}");

    /// <summary>
    /// The points travel as a parameter and not in the name, so the event's name stays the same
    /// whatever the score.
    /// </summary>
    private void SendDesign(string name, int value) => _sink.Write("design", name, [new("value", value)]);
}
