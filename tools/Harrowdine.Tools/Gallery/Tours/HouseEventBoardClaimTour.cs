using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>
/// The hall's first stage claimed on its own board: the gift box, the village's word over the board, the window on the
/// hall's next look over the board, and the board again once it closes.
/// </summary>
public sealed class HouseEventBoardClaimTour : ITour
{
    private const string Hall = "house-event-hall";

    // The hall's board as it begins, with what its first stage asks for made already.
    private const string Board = """
        coin         .            .            .            .            .            coin-stack
        .            .            .            .            .            .            .
        window-frame window-frame window-frame window-frame window-frame .            .
        stencil-kit  stencil-kit  stencil-kit  stencil-kit  .            .            .
        .            .            sawhorse     .            paint-cart   .            .
        .            .            .            .            .            .            .
        .            .            .            .            .            .            .
        .            .            .            .            .            .            .
        spark        .            .            .            .            .            bolt
        """;

    public void Walk(Photographer photographer)
    {
        LevelController Levels(Scope scope)
        {
            var levels = new LevelController(scope.Resolve<IAssetProvider>());
            levels.Add("house-event-hall-board", BoardLayout.Parse(Board));
            return levels;
        }

        using var game = photographer.Start(
            new()
            {
                HouseEventWelcomes = true,
                Prepare = HouseMapTour.RunHouseEvent,
                Overrides = bindings => bindings.BindMethod(Levels),
            }
        );
        // The event waits for a player past the first lessons, who has been asked to rate the game.
        game.Player.PlayerLevel = game.HouseEventLevel;
        game.PlayerData.SetIsRateUsShowed();
        game.Skip(TimeSpan.FromMinutes(1)).Wait(2);
        game.WaitUntil(() => game.Resolve<HouseEventObserver>().IsEventActive(), timeout: 10);
        // The welcome and the start dialog are the other tours' to show.
        game.WaitUntil(() => game.Sees("HouseEventWelcome/Close"), timeout: 10).Wait(1);
        game.Tap("HouseEventWelcome/Close").Wait(1);
        game.Resolve<HouseEventPlayerDataController>().SetEventEntered();

        game.EnterBuilding(Hall);
        game.Tap("Journal").WaitUntil(() => MainWindowShows(game), timeout: 10).Wait(1);
        game.Tap("HouseEventMain/HouseEventAction").WaitUntil(() => game.Sees("GiftWindow"), timeout: 10);
        photographer.Shoot(game, "house-board-claim-gift", afterSeconds: 1.5);
        game.TakeGifts();
        game.WaitUntil(() => game.Visible<DialogView>() is not null, timeout: 15);
        photographer.Shoot(game, "house-board-claim-dialog", afterSeconds: 3);
        game.PlayLessonsUntil(() => MainWindowShows(game));
        photographer.Shoot(game, "house-board-claim-window", afterSeconds: 1.5);

        game.Tap("HouseEventMain/Close").Wait(1);
        if (!game.Resolve<CoreStateMachine>().IsActiveState<MergeState>())
            throw new ScenarioException($"The window's close did not return to the hall's board.\n{game.Tree()}");
        photographer.Shoot(game, "house-board-claim-closed", afterSeconds: 1);
    }

    private static bool MainWindowShows(TestGame game) =>
        game.Resolve<UIWindowContainer>().Ref<HouseEventMainWindowView>().OrNull?.IsVisible == true;
}
