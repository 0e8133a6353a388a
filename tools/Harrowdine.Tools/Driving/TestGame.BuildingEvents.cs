using Harrowdine.Game.Map;
using Harrowdine.Game.Quests;

namespace Harrowdine.Tools;

// The weekly building events.
public sealed partial class TestGame
{
    public BuildingEventsObserver BuildingEvents => Resolve<BuildingEventsObserver>();

    /// <summary>The open quests of the running building events.</summary>
    public List<QuestWrapper> BuildingEventQuests
    {
        get
        {
            List<QuestWrapper> quests = [];
            BuildingEvents.GetActiveQuests(quests);
            return quests;
        }
    }

    /// <summary>
    /// Restarts the game past the first episode with the first turnover behind it, so that an event starts within a
    /// second, on any date: the lighthouse's, when the first episode is the only one done.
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
        return Restart().WaitUntil(() => BuildingEvents.HasActiveEvents(), timeout: 5);
    }

    /// <summary>Stays away until the first turnover once building events have been enabled, if one is ahead.</summary>
    /// <returns>Whether time was skipped.</returns>
    public bool SkipToFirstBuildingEvent()
    {
        var now = Resolve<TimeProvider>().GetTimeStamp();
        if (Player.BuildingEvent is not { Initialized: true } data || data.FirstEventStartTime < now)
            return false;
        Skip(TimeSpan.FromSeconds(data.FirstEventStartTime - now + 2));
        return true;
    }

    /// <summary>Closes the welcome windows of building events that have just started.</summary>
    public TestGame CloseAnyBuildingEventWelcome()
    {
        while (FindReachable("DecorationWelcomePlay") is not null)
            Tap("Close").Wait(1);
        return this;
    }
}
