using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    /// <summary>What a player taps to be done with the house event's windows: the welcome's and main window's close.</summary>
    public static readonly string[] HouseEventExits = ["HouseEventWelcome/Close", "HouseEventMain/Close"];

    /// <summary>Whether one of the house event's windows is open.</summary>
    public bool InHouseEventWindows => Resolve<HouseEventStateMachine>().IsActive();

    /// <summary>The window state of the house event that is open, if any.</summary>
    public Type? HouseEventScreen => Resolve<HouseEventStateMachine>().ActiveStateType;

    /// <summary>The house event that runs, once its observer has loaded it.</summary>
    public HouseGameEvent? RunningHouseEvent =>
        Resolve<HouseEventObserver>() is var observer && observer.HasEvent() && observer.IsEventActive()
            ? observer.HouseEvent
            : null;

    /// <summary>The stored progress of the house event's last run, running or ended.</summary>
    public HouseEventProgress? HouseEventProgress => Player.HouseEventProgress;

    /// <summary>Whether the house event's main window is up.</summary>
    public bool SeesHouseEventMain =>
        Resolve<UIWindowContainer>().Ref<HouseEventMainWindowView>().OrNull?.IsVisible == true;

    /// <summary>Whether the end window of a house event is up.</summary>
    public bool SeesHouseEventEnd => Resolve<UIWindowContainer>().Ref<EventEndWindow>().OrNull?.IsVisible == true;

    /// <summary>
    /// Taps through the house event's windows as a player who is done with them: closes a new run's welcome or the
    /// main window, reads a dialog of the event through, and takes an ended run's end window and what it pays, until
    /// none is open.
    /// </summary>
    public TestGame CloseHouseEventWindows(double timeout = 30)
    {
        for (var waited = 0.0; (InHouseEventWindows || IsPlayingHouseEventDialog) && waited < timeout; waited += 0.25)
        {
            if (Array.Find(HouseEventExits, CanTap) is { } button)
                Tap(button);
            else if (SeesHouseEventEnd || Sees("GiftWindow"))
                Tap(Stage.Center);
            else if (IsPlayingHouseEventDialog)
                ClickDialog();
            Wait(0.25);
        }
        return InHouseEventWindows
            ? throw new ScenarioException($"The house event's windows stayed open.\n{Tree()}")
            : this;
    }

    // The start dialog plays on the map between the welcome and the main window.
    private bool IsPlayingHouseEventDialog => Resolve<MetaStateMachine>().IsActiveState<MetaStartEventDialogState>();

    // Heard before the hubs, which listen from their entry on: a new run is marked as greeted before they ask.
    private void SkipHouseEventWelcomes()
    {
        var observer = Resolve<HouseEventObserver>();
        observer.OnEventUpdated += () =>
        {
            if (observer.NeedShowWelcomeView())
                observer.SetWelcomeViewed();
        };
    }
}
