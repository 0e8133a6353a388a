using Harrowdine.Game.Events;

namespace Harrowdine.Tools;

/// <summary>How far the pass event of a <see cref="MonkeyStart.PassEvent"/> save is.</summary>
public enum PassEventStart
{
    /// <summary>The event running for a player at its level, its welcome waiting to be seen.</summary>
    WelcomeUnseen,

    /// <summary>On the event's board part way into a level, its passed stages claimed.</summary>
    MidLevelOnBoard,

    /// <summary>Stages passed whose free rewards wait to be claimed, the main window open over the map.</summary>
    StageToClaim,

    /// <summary>On a story board with a merge's points short of a level's end, so that the next merge passes it.</summary>
    LevelAboutToPass,

    /// <summary>Past the event's end with stages passed and their rewards unclaimed, its settlement due.</summary>
    PastEndUnclaimed,

    /// <summary>The gold pass bought, with stages passed.</summary>
    GoldBought,
}

public sealed partial class TestGame
{
    /// <summary>The player level from which the shipped pass events run.</summary>
    public const int PassEventLevel = 14;

    /// <summary>The running pass event, once its observer has loaded it.</summary>
    public PassGameEvent? RunningPassEvent =>
        Resolve<PassEventObserver>() is var observer && observer.HasEvent() && observer.IsEventActive()
            ? observer.GameEvent
            : null;

    /// <summary>
    /// Brings the running pass event to the given state, as that much play would have: its welcome seen and the event
    /// entered, points earned toward its stages, and the screen of the state opened.
    /// </summary>
    /// <param name="storyBoard">The building whose board the save plays, for a level about to pass on it.</param>
    public TestGame PreparePassEvent(PassEventStart start, Random random, string storyBoard)
    {
        if (Player.PlayerLevel < PassEventLevel)
        {
            PlayLessons().PlayerData.SetIsRateUsShowed();
            ReachLevel(PassEventLevel).Wait(2);
        }
        WaitUntil(() => RunningPassEvent is not null, timeout: 10, what: "a pass event runs");
        if (start == PassEventStart.WelcomeUnseen)
            return Wait(2);

        var pass = RunningPassEvent!;
        var (observer, store) = (Resolve<PassEventObserver>(), Resolve<PassPlayerDataController>());
        store.SetWelcomeSeen();
        store.SetEventEntered();
        store.SetPremiumSeen(true);
        CloseMiniEventWindows().CloseSeasonPassWindows().CloseHouseEventWindows().ClosePassEventWindows();

        // Whole levels before the final one, and a share of the next; a level about to pass stops a merge short.
        var levels = random.Next(0, pass.FinalLevel - 1);
        var stages = pass.Levels[levels].Stages;
        var before = pass.Levels.Take(levels).Sum(level => level.Stages.Sum(stage => stage.RequiredPoints));
        var points = start switch
        {
            PassEventStart.LevelAboutToPass => before + stages.Sum(stage => stage.RequiredPoints) - 1,
            PassEventStart.MidLevelOnBoard => before + random.Next(stages.Sum(stage => stage.RequiredPoints)),
            _ => before + stages.Take(random.Next(1, stages.Length)).Sum(stage => stage.RequiredPoints) + 1,
        };
        if (start == PassEventStart.GoldBought)
            Resolve<EventsPlayerDataController>().PurchaseEvent(observer.RemoteId!);
        observer.AddPoints(points);
        if (start == PassEventStart.MidLevelOnBoard)
            ClaimPassedStages(pass, store);
        PlayerData.Save(instant: true);
        Restart().Wait(2).CloseMiniEventWindows().CloseSeasonPassWindows().CloseHouseEventWindows();
        ClosePassEventWindows().CloseOfferWindows();

        switch (start)
        {
            case PassEventStart.MidLevelOnBoard when IsAtHub:
                // A save still in its lessons meets the main window's first lesson over the Play button.
                OpenPassEvent()
                    .PlayLessons()
                    .Tap("PassEventMain/PassEventPlay")
                    .WaitUntil(() => IsOnBoard, what: "the event's board");
                break;
            case PassEventStart.LevelAboutToPass when IsAtHub:
                // The board's own lessons may begin on the way in; they are played before the merge that passes.
                if (Building(storyBoard).HasReward)
                    TapBuilding(storyBoard); // the first tap collects the building's production
                TapBuilding(storyBoard).WaitUntil(() => IsOnBoard, what: "the story's board").Wait(2).PlayLessons();
                break;
            case PassEventStart.StageToClaim when IsAtHub:
                OpenPassEvent();
                break;
            case PassEventStart.PastEndUnclaimed:
                Resolve<EventsPlayerDataController>().TryGetEventInfo(Player.PassEventProgress!.RemoteId, out var run);
                Skip(TimeSpan.FromSeconds(run!.EndUnixSeconds - Resolve<TimeProvider>().GetTimeStamp() + 60)).Wait(2);
                break;
        }
        return this;
    }

    // Every passed stage's free reward marked as taken, as by a player who claimed them.
    private static void ClaimPassedStages(PassGameEvent pass, PassPlayerDataController store)
    {
        var progress = store.Progress!;
        for (var level = 0; level <= progress.Stage && level < pass.Levels.Length; level++)
        {
            var passed = level < progress.Stage ? pass.Levels[level].Stages.Length : progress.SubStage;
            for (var stage = 0; stage < passed; stage++)
                store.ClaimBox(level, stage, isFreeReward: true);
        }
    }
}
