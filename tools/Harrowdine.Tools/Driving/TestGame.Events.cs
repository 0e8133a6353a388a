using Harrowdine.Game.Events;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    /// <summary>What a player taps to be done with a mini event's windows: its lines first, then the way out.</summary>
    public static readonly string[] MiniEventExits =
    [
        "MiniEventBubble",
        "MiniEvent/BubbleTap",
        "MiniEvent/Close",
        "MiniEventWelcome/Close",
        "MiniEventLuckyHour/LuckyStart",
        "MiniEventHint/TapToContinue",
    ];

    /// <summary>Whether a mini event's window is open.</summary>
    public bool InMiniEventWindows => Resolve<RegularEventStateMachine>().IsActive();

    /// <summary>Taps through a mini event's windows as a player who is done with them, until none is open.</summary>
    public TestGame CloseMiniEventWindows(double timeout = 30)
    {
        for (var waited = 0.0; InMiniEventWindows && waited < timeout; waited += 0.25)
        {
            if (Array.Find(MiniEventExits, CanTap) is { } button)
                Tap(button);
            else if (Sees("GiftWindow"))
                Tap(Stage.Center);
            Wait(0.25);
        }
        return InMiniEventWindows
            ? throw new ScenarioException($"The mini event's windows stayed open.\n{Tree()}")
            : this;
    }
}
