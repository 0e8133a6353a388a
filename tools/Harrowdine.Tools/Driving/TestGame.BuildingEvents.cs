using Harrowdine.Game.Map;

namespace Harrowdine.Tools;

// The weekly building events.
public sealed partial class TestGame
{
    public BuildingEventsObserver BuildingEvents => Resolve<BuildingEventsObserver>();

    /// <summary>
    /// Restarts the game past the first episode with the first turnover behind it, so that the lighthouse's event starts
    /// within a second, on any date.
    /// </summary>
    public TestGame StartBuildingEvent()
    {
        if (Story.GetEpisodesCompleted() == 0)
            FinishEpisode();
        var data = new BuildingEventData
        {
            Initialized = true,
            FirstEventStartTime = Resolve<TimeProvider>().GetTimeStamp() - 1,
        };
        data.Init();
        Player.BuildingEvent = data;
        PlayerData.Save(instant: true);
        return Restart().WaitUntil(() => BuildingEvents.HasActiveEvent(Lighthouse), timeout: 5);
    }
}
