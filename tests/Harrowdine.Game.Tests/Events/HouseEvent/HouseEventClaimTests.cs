using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.HouseEvent;

/// <summary>The shipped old hall's first stage claimed by pointer, on its board and from the map.</summary>
public sealed class HouseEventClaimTests
{
    private const string Hall = "house-event-hall";

    // What the hall's first stage asks for.
    private const string Grid = """
        window-frame window-frame window-frame window-frame window-frame
        stencil-kit  stencil-kit  stencil-kit  stencil-kit  .
        """;

    private static TestGame Open()
    {
        LevelController Levels(Scope scope)
        {
            var levels = new LevelController(scope.Resolve<IAssetProvider>());
            levels.Add("house-event-hall-board", BoardLayout.Parse(Grid));
            return levels;
        }

        var options = Options($"[{Entry("house-1", "old-hall", Repeatable(10080, 2880))}]");
        options = options with { Overrides = bindings => bindings.BindMethod(Levels) };
        var game = TestGame.Start(options).Pass();
        // The hall's event waits for a player past the first lessons, who has been asked to rate the game.
        game.Player.PlayerLevel = game.HouseEventLevel;
        game.PlayerData.SetIsRateUsShowed();
        game.Away(TimeSpan.FromMinutes(1));
        var store = game.Resolve<HouseEventPlayerDataController>();
        store.SetWelcomeSeen();
        store.SetEventEntered();
        game.Resolve<HouseEventStateMachine>().Dispose();
        game.Resolve<MetaStateMachine>().EnterHub();
        return game.Wait(1);
    }

    private static bool MainWindowShows(TestGame game) =>
        game.Resolve<UIWindowContainer>().Ref<HouseEventMainWindowView>().OrNull?.IsVisible == true;

    private static string Look(TestGame game) =>
        game.SpritesOf(Hall).Single(key => key?.StartsWith("map/buildings/") == true)!["map/buildings/".Length..];

    // How far from the middle of the screen the hall stands on the map.
    private static float FromCentre(TestGame game) =>
        Vector2.Distance(game.MapCamera.WorldToScreenPoint(game.Building(Hall).HandPosition), Stage.Center);

    // Hands the stage in from the open window and plays the sequence through to the window on the next stage; gives
    // the seconds from the gift box's close to the village's word on the change.
    private static double ClaimFromWindow(TestGame game)
    {
        game.WaitUntil(() => MainWindowShows(game), 10).Wait(1);
        game.Tap("HouseEventMain/HouseEventAction").WaitUntil(() => game.Sees("GiftWindow"), 10).TakeGifts();
        var giftGone = game.Clock.Elapsed;
        game.WaitUntil(() => game.Visible<DialogView>() is not null, 15);
        var waited = (game.Clock.Elapsed - giftGone).TotalSeconds;
        game.PlayLessonsUntil(() => MainWindowShows(game)).Wait(1);
        return waited;
    }

    [Fact]
    public void A_stage_claimed_on_the_halls_board_ends_with_its_window_over_that_board_and_its_close_returns_there()
    {
        using var game = Open().EnterBuilding(Hall);
        var screens = new List<Type>();
        game.Resolve<GameStateMachine>().OnStateChanged += (_, state) => screens.Add(state);
        var board = game.Resolve<CoreStateMachine>();

        game.Tap("Journal");
        var waited = ClaimFromWindow(game);

        // The board was never left: no flight to the map took the player off it.
        Assert.DoesNotContain(typeof(MetaGameState), screens);
        Assert.Equal(1, game.Resolve<HouseEventObserver>().GetEventLevel());
        Assert.True(board.IsActiveState<HouseEventCoreEnterState>());
        Assert.Equal(Hall, game.Resolve<GameContext>().BuildingId);
        Assert.Equal("house-event-hall-1", Look(game));
        Assert.True(game.Resolve<InputBlocker>().IsInputEnabled);
        // No smoke that nobody sees holds the board still: the word follows the gift box.
        Assert.True(waited < 1.5, $"{waited:F2} s from the gift box to the word");

        game.Tap("HouseEventMain/Close").Wait(1);
        Assert.True(board.IsActiveState<MergeState>());
        Assert.Equal(Hall, game.Resolve<GameContext>().BuildingId);
        Assert.False(MainWindowShows(game));
        Assert.False(game.Resolve<HouseEventStateMachine>().IsActive());
    }

    [Fact]
    public void A_stage_claimed_from_the_map_flies_to_the_hall_as_it_changes_and_ends_with_its_window_over_the_map()
    {
        // The hall's board is laid out at its first entry; its things then count from the map too.
        using var game = Open().EnterBuilding(Hall).LeaveBoard();
        game.PanTo(TestGame.Diner);
        var fromCentreBefore = FromCentre(game);

        game.Tap("HouseEventHud");
        var waited = ClaimFromWindow(game);

        // The smoke is watched on the map, and a pause after it.
        Assert.True(waited > 6, $"{waited:F2} s from the gift box to the word");
        Assert.True(FromCentre(game) < Math.Min(fromCentreBefore, 200), $"{fromCentreBefore} -> {FromCentre(game)}");
        Assert.Equal(1, game.Resolve<HouseEventObserver>().GetEventLevel());
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<HouseEventMetaEnterState>());
        Assert.Equal("house-event-hall-1", Look(game));
        Assert.True(game.Resolve<InputBlocker>().IsInputEnabled);

        game.Tap("HouseEventMain/Close").Wait(1);
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>());
        Assert.False(MainWindowShows(game));
    }
}
