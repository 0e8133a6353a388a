using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>
/// A run of the house event played through its stages: the start dialog, a gift's bubble, the hall's board with its
/// buttons and its window over it, a stage's reward sequence, the last stage and the end after it, and the end of a
/// run that the week ran out on.
/// </summary>
public sealed class HouseEventStagesTour : ITour
{
    // What the hall's first and last stages ask for, and two coins that its end pays.
    private const string Board = """
        .            .            .            .            .            .            .
        .            .            .            .            .            .            .
        .            window-frame window-frame window-frame window-frame window-frame .
        .            stencil-kit  stencil-kit  stencil-kit  stencil-kit  stencil-kit  .
        .            carved-door  carved-door  gilded-sign  .            .            .
        .            .            .            .            .            .            .
        .            .            coin         .            coin         .            .
        .            .            .            .            .            .            .
        .            .            .            .            .            .            .
        """;

    public void Walk(Photographer photographer)
    {
        Completed(photographer);
        TimedOut(photographer);
        Lessons(photographer);
    }

    private static void Completed(Photographer photographer)
    {
        using var game = Start(photographer);
        var observer = game.Resolve<HouseEventObserver>();
        game.WaitUntil(() => game.Sees("HouseEventWelcome/HouseEventStart"), timeout: 10).Wait(1);
        game.Tap("HouseEventWelcome/HouseEventStart");
        game.WaitUntil(() => DialogShows(game), timeout: 10);
        photographer.Shoot(game, "house-start-dialog", afterSeconds: 3);
        game.PlayLessonsUntil(() => MainWindowShows(game)).Wait(1);

        var window = game.Resolve<HouseEventMainWindowMediator>().View;
        game.Tap(window.Gifts[2].Button.Node);
        photographer.Shoot(game, "house-main-gift-bubble", afterSeconds: 0.8);

        // Play leads to the hall's board, its quest button back to the window, which now hands the items in.
        game.Tap(Stage.Center).Wait(0.5).Tap("HouseEventMain/HouseEventAction");
        game.WaitUntil(() => game.Resolve<CoreStateMachine>().IsActiveState<MergeState>(), timeout: 10);
        photographer.Shoot(game, "house-board-buttons", afterSeconds: 1.5);
        game.Tap("Journal").WaitUntil(() => MainWindowShows(game), timeout: 10);
        photographer.Shoot(game, "house-board-quest", afterSeconds: 1.5);

        // The stage's claim on the hall's board: the bar fills, the gift box opens, the village has a word on the
        // change, and the window opens on the new look over the board; the flight to the hall is the map's.
        game.Tap("HouseEventMain/HouseEventAction").WaitUntil(() => game.Sees("GiftWindow"), timeout: 10);
        photographer.Shoot(game, "house-reward-gift", afterSeconds: 1.5);
        game.Tap(Stage.Center);
        photographer.Shoot(game, "house-reward-opened", afterSeconds: 1.2);
        game.TakeGifts();
        game.WaitUntil(() => DialogShows(game), timeout: 15);
        photographer.Shoot(game, "house-reward-dialog", afterSeconds: 3);
        game.PlayLessonsUntil(() => MainWindowShows(game));
        photographer.Shoot(game, "house-main-stage-2", afterSeconds: 1.5);

        // Four stages done: the last stage, claimed from the map's widget, whose gift box also brings what is left on
        // the board, and whose claim flies the camera to the hall as it changes.
        game.Tap("HouseEventMain/Close").Wait(1).LeaveBoard().Wait(1);
        game.Player.HouseEventProgress!.EventLevel = 4;
        observer.SetNewQuest();
        game.Tap("HouseEventHud").WaitUntil(() => MainWindowShows(game), timeout: 10);
        photographer.Shoot(game, "house-main-last-stage", afterSeconds: 1.5);
        game.Tap("HouseEventMain/HouseEventAction").WaitUntil(() => game.Sees("GiftWindow"), timeout: 10);
        photographer.Shoot(game, "house-reward-last-gift", afterSeconds: 1.5);
        game.TakeGifts();
        photographer.Shoot(game, "house-reward-cutscene", afterSeconds: 1.2);
        game.WaitUntil(() => DialogShows(game), timeout: 15);
        photographer.Shoot(game, "house-end-dialog", afterSeconds: 3);
        game.PlayLessonsUntil(() => EndWindowShows(game));
        photographer.Shoot(game, "house-end-complete", afterSeconds: 1.2);
    }

    // The week runs out at stage 2 with two coins on the hall's board: the end window, and the coins in a gift box.
    private static void TimedOut(Photographer photographer)
    {
        using var game = Start(photographer);
        var store = game.Resolve<HouseEventPlayerDataController>();
        game.WaitUntil(() => game.Sees("HouseEventWelcome/Close"), timeout: 10).Wait(1);
        game.Tap("HouseEventWelcome/Close").Wait(1);
        // The start dialog that the first entry of the board plays is in the other run.
        store.SetEventEntered();
        game.EnterBoard("house-event-hall").LeaveBoard();
        store.Progress.EventLevel = 1;

        // The season pass that ran alongside ends in the same week, and its end comes first.
        game.Skip(TimeSpan.FromDays(7)).Wait(2);
        for (var waited = 0.0; !EndWindowShows(game); waited += 0.5)
        {
            if (waited > 30)
                throw new ScenarioException($"No end of the hall's week came.\n{game.Tree()}");
            game.CloseSeasonPassWindows().PlayLessons().Wait(0.5);
        }
        photographer.Shoot(game, "house-end-timeout", afterSeconds: 1.2);
        game.Tap(Stage.Center).WaitUntil(() => game.Sees("GiftWindow"), timeout: 10);
        photographer.Shoot(game, "house-end-timeout-gift", afterSeconds: 1.5);
    }

    // The first run's lessons: over the welcome, over the main window, and after the first stage.
    private static void Lessons(Photographer photographer)
    {
        using var game = Start(photographer, ["house-event-welcome", "house-event-stage", "house-event-production"]);
        game.WaitUntil(() => game.Visible<TutorialView>() is not null, timeout: 10);
        photographer.Shoot(game, "house-lesson-welcome", afterSeconds: 1.2);
        game.PlayLessonGesture();
        game.PlayLessonsUntil(() => MainWindowShows(game) && game.Visible<TutorialView>() is not null);
        photographer.Shoot(game, "house-lesson-stage", afterSeconds: 1.2);
        game.PlayLessons();

        game.Tap("HouseEventMain/HouseEventAction");
        game.WaitUntil(() => game.Resolve<CoreStateMachine>().IsActiveState<MergeState>(), timeout: 10).Wait(1);
        game.Tap("Journal").WaitUntil(() => MainWindowShows(game), timeout: 10).Wait(1);
        game.Tap("HouseEventMain/HouseEventAction").WaitUntil(() => game.Sees("GiftWindow"), timeout: 10).TakeGifts();
        game.PlayLessonsUntil(() => MainWindowShows(game) && game.Visible<TutorialView>() is not null);
        photographer.Shoot(game, "house-lesson-production", afterSeconds: 1.2);
    }

    private static TestGame Start(Photographer photographer, string[]? lessons = null)
    {
        LevelController Levels(Scope scope)
        {
            var levels = new LevelController(scope.Resolve<IAssetProvider>());
            levels.Add("house-event-hall-board", BoardLayout.Parse(Board));
            return levels;
        }

        var game = photographer.Start(
            new()
            {
                HouseEventWelcomes = true,
                Prepare = HouseMapTour.RunHouseEvent,
                Overrides = bindings => bindings.BindMethod(Levels),
                LessonsLeft = lessons ?? [],
            }
        );
        // The event waits for a player past the first lessons, who has been asked to rate the game.
        game.Player.PlayerLevel = 9;
        game.PlayerData.SetIsRateUsShowed();
        game.Skip(TimeSpan.FromMinutes(1)).Wait(2);
        game.WaitUntil(() => game.Resolve<HouseEventObserver>().IsEventActive(), timeout: 10);
        return game;
    }

    private static bool DialogShows(TestGame game) => game.Visible<DialogView>() is not null;

    private static bool MainWindowShows(TestGame game) =>
        game.Resolve<UIWindowContainer>().Ref<HouseEventMainWindowView>().OrNull?.IsVisible == true;

    private static bool EndWindowShows(TestGame game) =>
        game.Resolve<UIWindowContainer>().Ref<EventEndWindow>().OrNull?.IsVisible == true;
}
