using Harrowdine.Game.Events;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    /// <summary>What a player taps to be done with a season pass's welcome and end: its close, then what the end pays.</summary>
    public static readonly string[] SeasonPassExits =
    [
        "SeasonPassWelcome/Close",
        "ReceivedRewards/Take",
        "HouseChoice/Take",
    ];

    /// <summary>Whether a season pass's window is open.</summary>
    public bool InSeasonPassWindows => Resolve<SeasonPassStateMachine>().IsActive();

    /// <summary>Closes a new pass's welcome, or takes an ended pass's end window through to the end, until none is open.</summary>
    public TestGame CloseSeasonPassWindows(double timeout = 30)
    {
        for (var waited = 0.0; (InSeasonPassWindows || CanTap("HouseChoice/Take")) && waited < timeout; waited += 0.25)
        {
            if (Array.Find(SeasonPassExits, CanTap) is { } button)
                Tap(button);
            else if (Sees("SeasonPassEnd/Continue"))
                Tap(Stage.Center);
            Wait(0.25);
        }
        return InSeasonPassWindows
            ? throw new ScenarioException($"The season pass's windows stayed open.\n{Tree()}")
            : this;
    }

    // Heard before the hubs, which listen from their entry on: a new run is marked as greeted before they ask.
    private void SkipSeasonPassWelcomes()
    {
        var store = Resolve<SeasonPassPlayerDataController>();
        Resolve<SeasonPassObserver>().OnEventUpdated += () =>
        {
            if (store.Progress is { IsNeedWelcomeView: true })
                store.SetWelcomeViewed();
        };
    }
}
