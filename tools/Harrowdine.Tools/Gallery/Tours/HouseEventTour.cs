using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>The house event's welcome, its main window at the start and further on, its widget and its end.</summary>
public sealed class HouseEventTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start(new() { HouseEventWelcomes = true, Prepare = HouseMapTour.RunHouseEvent });
        // The event waits for a player past the first lessons, who has been asked to rate the game.
        game.Player.PlayerLevel = 9;
        game.PlayerData.SetIsRateUsShowed();
        game.Skip(TimeSpan.FromMinutes(1)).Wait(2);
        var observer = game.Resolve<HouseEventObserver>();
        game.WaitUntil(() => observer.IsEventActive(), timeout: 10);
        game.WaitUntil(() => game.Sees("HouseEventWelcome/HouseEventStart"), timeout: 10);
        photographer.Shoot(game, "house-welcome", afterSeconds: 1.2);

        game.Tap("HouseEventWelcome/HouseEventStart");
        // Start plays the start dialog, and the main window follows it.
        game.PlayLessonsUntil(() => MainWindowShows(game));
        photographer.Shoot(game, "house-main-start", afterSeconds: 1.5);
        game.Tap("HouseEventMain/Close").Wait(1);
        photographer.Shoot(game, "house-hud");

        // Two stages done: the bar reaches the second gift, and the window opens on the house's third look.
        game.Player.HouseEventProgress!.EventLevel = 2;
        observer.SetNewQuest();
        game.Tap("HouseEventHud");
        game.WaitUntil(() => MainWindowShows(game), timeout: 10);
        photographer.Shoot(game, "house-main-level-2", afterSeconds: 1.5);
        game.Tap("HouseEventMain/Close").Wait(1);

        game.Resolve<MetaStateMachine>()
            .Enter<HouseEventMetaEnterState, HouseEventPayload>(new(HouseEventEnterState.End));
        // The end dialog comes before the end window.
        game.PlayLessonsUntil(() => game.Resolve<UIWindowContainer>().Ref<EventEndWindow>().OrNull?.IsVisible == true);
        photographer.Shoot(game, "house-end", afterSeconds: 1.2);
    }

    private static bool MainWindowShows(TestGame game) =>
        game.Resolve<UIWindowContainer>().Ref<HouseEventMainWindowView>().OrNull?.IsVisible == true;
}
